/// <summary>"TournamentBracketScreen": the round of 32.</summary>
public class TournamentBracketScreen : TournamentKnockoutListScreen
{
    /// <summary>
    /// The base screen logs this line and stops before building rows when there is no progress or
    /// no current round.
    /// </summary>
    protected override string MissingLine => "Round32Screen: No tournament loaded!";

    protected override void Shown() => LeagueUi.LogEvent("Tournament32Knockout_ScreenViewed");

    /// <summary>
    /// Runs from the base Next after the way-out screen has been requested.
    /// </summary>
    protected override void Eliminated() => LeagueUi.LogEvent("Tournament_PlayerEliminated_ATKnockout32");

    protected override void Advanced() => LeagueUi.Interstitial();
}
