using Corvane.Engine;

/// <summary>
/// The match day's rules, apart from its screen: the user's next fixture handed to the game state, and the
/// ticket fee, paid once per round however often the screen is shown.
/// </summary>
public static class LeagueMatchDay
{
    public const int TicketFee = 10;

    public enum FeeOutcome { Charged, AlreadyPaid, NotEnoughTickets }

    /// <summary>
    /// Puts the user's fixture into the hand-over (his team in slot 0, at home) and remembers it for the result.
    /// False when the round has no fixture of his (a bye, or the season is over): the slots are left alone.
    /// </summary>
    public static bool PrepareMatch(GameManager gm, LeagueManager lm)
    {
        var state = gm.ActiveLeagueState;
        var league = lm.ActiveLeague;
        if (league is not null)
        {
            gm.ActiveleagueLogo = league.leagueLogo;
            gm.ActiveleagueName = league.leagueName;
            gm.league_cup = league.trophey;
        }
        var fixture = state?.GetPlayerTeam();
        var home = fixture is null ? null : lm.TeamAt(fixture.homeIndex);
        var away = fixture is null ? null : lm.TeamAt(fixture.awayIndex);
        if (fixture is null || home is null || away is null || fixture.homeIndex != state!.playerTeam) return false;
        gm.teamEntry[0] = home;
        gm.teamEntry[1] = away;
        gm.kit[0] = gm.kit[1] = true;
        gm.matchType = MatchType.League;
        gm.leagueFixtureId = fixture.matchId;
        return true;
    }

    /// <summary>The round's fee: charged when not yet paid and the wallet holds enough; the flag is kept across restarts.</summary>
    public static FeeOutcome PayRound(EconomyManager wallet)
    {
        bool paid = PreferenceKeys.IsRoundPayed.Get() == 1;
        if (paid) return FeeOutcome.AlreadyPaid;
        if (wallet.Tickets < TicketFee) return FeeOutcome.NotEnoughTickets;
        wallet.Tickets = Math.Max(wallet.Tickets - TicketFee, 0);
        PreferenceKeys.IsRoundPayed.Set(1);
        PlayerPrefs.Save();
        return FeeOutcome.Charged;
    }

    /// <summary>Fixtures the season holds: every pair meets once per leg.</summary>
    public static int FixtureCount(int teams, bool doubleRoundRobin) => teams < 2 ? 0 : teams * (teams - 1) / 2 * (doubleRoundRobin ? 2 : 1);
}
