/*
 * Fills six labels from the stored counters each time the tab is shown, so results saved since the
 * last visit appear without any change event.
 */
using System.Globalization;
using Corvane.Engine.UI;

/// <summary>The career tab: the stored career counters, 0 for one never written.</summary>
public sealed class StatsDisplay : MainMenuBase
{
    public Text? totalGoalText, goalAgainstText, matchPlayedText, gameWinsText, gameLosesText, gameDrawText;

    public override void OnShow()
    {
        Show(totalGoalText, PreferenceKeys.TotalGoals);
        Show(goalAgainstText, PreferenceKeys.GoalAgainst);
        Show(matchPlayedText, PreferenceKeys.MatchPlayed);
        Show(gameWinsText, PreferenceKeys.GameWins);
        Show(gameLosesText, PreferenceKeys.GameLoses);
        Show(gameDrawText, PreferenceKeys.GameDraw);
    }

    private static void Show(Text? label, IntPreference counter)
    {
        // An unassigned label is skipped; the invariant culture keeps the number's format the same
        // in every language.
        if (label is not null) label.text = counter.Get().ToString(CultureInfo.InvariantCulture);
    }
}
