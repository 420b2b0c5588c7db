/// <summary>"TournamentBracketScreen16": the round of 16.</summary>
public class TournamentBracketScreen16 : TournamentKnockoutListScreen
{
    /// <summary>
    /// Logged by the base OnShow when no round can be shown.
    /// </summary>
    protected override string MissingLine => "Round16Screen: No tournament loaded!";

    /// <summary>
    /// Runs after the round has advanced and the next screen was requested.
    /// </summary>
    protected override void Advanced() => LeagueUi.LogEvent("Tournament_UnifiedKnockoutScreen_from_16ko");
}
