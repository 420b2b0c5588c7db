using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Corners per side: spots 0 and 1 lie at the home end, so their corners are the away side's.</summary>
public sealed class Corners : IDisposable
{
    public readonly int[] CornerCount = new int[2];

    public Corners() => EventManager.Subscribe<CornerEvent>(OnCorner);

    public void Dispose() => EventManager.UnSubscribe<CornerEvent>(OnCorner);

    private void OnCorner(CornerEvent e) => CornerCount[e.Part is 0 or 1 ? 1 : 0]++;
}
