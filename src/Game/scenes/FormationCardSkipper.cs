using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// In a match the computer plays on both sides nobody presses the formation cards' skip buttons, and the intro and
/// the half-time break would wait on them for ever: this presses each card's skip once its button works.
/// </summary>
public sealed class FormationCardSkipper : MonoBehaviour
{
    /// <summary>Game seconds a card is up before its skip is pressed (its button works after 2).</summary>
    public const float SkipAfterSeconds = 2.5f;

    private Action? card;
    private double shownAt;

    protected override void Update() => Press(MatchManager.Current);

    public void Press(MatchManager? director)
    {
        var cards = director ? director!.showFormationInGame : null;
        if (cards is null || !cards.IsShown || cards.OnSkip is not { } skip) return;
        if (!ReferenceEquals(skip, card))
        {
            card = skip;
            shownAt = Time.timeAsDouble;
            return;
        }
        if (Time.timeAsDouble - shownAt < SkipAfterSeconds) return;
        shownAt = double.PositiveInfinity;
        cards.Skip();
    }
}
