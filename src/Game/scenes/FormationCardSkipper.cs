using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// In a match the computer plays on both sides nobody presses the cards' skips, and the half-time break would wait
/// on the formation cards for ever: this presses a card's skip once it has worked for a moment.
/// </summary>
public sealed class FormationCardSkipper : MonoBehaviour
{
    /// <summary>Game seconds a card is up before its skip is pressed (its button works after 2).</summary>
    public const float SkipAfterSeconds = 2.5f;

    private double readySince = double.NaN;

    protected override void Update() => Press(MatchManager.Current);

    public void Press(MatchManager? director)
    {
        ShowFormationInGame? card = director ? director!.showFormationInGame : null;
        CardSkip? skip = card && card!.isActiveAndEnabled ? card.skip : null;
        if (skip is null || !skip.Ready)
        {
            readySince = double.NaN;
            return;
        }
        if (double.IsNaN(readySince)) readySince = Time.timeAsDouble;
        if (Time.timeAsDouble - readySince < SkipAfterSeconds - CardSkip.DefaultDelay) return;
        readySince = double.NaN;
        skip.Press();
    }
}
