using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>A panel with nothing of its own: it only fades in and out (a label's backing, a card's part).</summary>
public sealed class FadePanel : Panel
{
}
