
/*
 * Covers what surrounds a league match: paying the round's fee, preparing the match, sitting out a
 * bye and ordering the table. PayRound depends on a stored paid flag that recording a round
 * clears, so the fee test pays, restarts and completes a match in that order. The table test needs
 * no world, because LeagueTable.Build works from a state filled by hand.
 */
namespace Corvane.Game.Tests.League;

public class MatchDayTests
{
    [Fact]
    public void The_fee_is_charged_once_per_round_however_often_the_match_day_is_shown()
    {
        using var w = new LeagueWorld(4);
        w.Start(0, 0);
        var wallet = EconomyManager.Instance!;
        // The fee is ten tickets: 9 is refused with wallet and flag untouched, while 10 leaves 0.
        wallet.Tickets = 9;
        Assert.Equal(LeagueMatchDay.FeeOutcome.NotEnoughTickets, LeagueMatchDay.PayRound(wallet));
        Assert.Equal(9, wallet.Tickets);
        Assert.NotEqual(1, PreferenceKeys.IsRoundPayed.Get());

        wallet.Tickets = 10;
        Assert.True(LeagueMatchDay.PrepareMatch(w.Gm, w.Lm));
        Assert.Equal(LeagueMatchDay.FeeOutcome.Charged, LeagueMatchDay.PayRound(wallet));
        Assert.True(LeagueMatchDay.PrepareMatch(w.Gm, w.Lm));
        Assert.Equal(LeagueMatchDay.FeeOutcome.AlreadyPaid, LeagueMatchDay.PayRound(wallet));
        Assert.Equal(0, wallet.Tickets);

        // Paid and left before the match: the flag survives a restart, nothing is charged again.
        wallet.Tickets = 20;
        wallet.SaveEconomy();
        w.Restart();
        wallet = EconomyManager.Instance!;
        Assert.Equal(LeagueMatchDay.FeeOutcome.AlreadyPaid, LeagueMatchDay.PayRound(wallet));
        Assert.Equal(20, wallet.Tickets);

        // The round recorded, the next round's match day charges again.
        w.Gm.CompleteMatch(1, 0);
        Assert.Equal(LeagueMatchDay.FeeOutcome.Charged, LeagueMatchDay.PayRound(wallet));
        Assert.Equal(10, wallet.Tickets);
    }

    [Fact]
    public void A_bye_round_puts_no_other_team_into_the_users_slot()
    {
        using var w = new LeagueWorld(5);
        // With five teams one sits out each round, and in the first round it is team 2, the
        // user's.
        var state = w.Start(0, 2);
        Assert.True(state.IsPlayerBye);
        Assert.Null(state.GetPlayerTeam());
        Assert.False(LeagueMatchDay.PrepareMatch(w.Gm, w.Lm));
        Assert.Null(w.Gm.teamEntry[0]);
        Assert.False(w.Gm.CompleteMatch("00000000000000000000000000000000", 1, 0));
        Assert.True(w.Gm.PlayByeRound());
        // Five teams with one resting make two matches, so both computed results are counted while
        // the user's row stays at zero.
        Assert.Equal(2, state.PlayedCount);
        Assert.Equal(0, state.GetStanding(2)!.Played);
        // The season has moved to a round where the user has a fixture, so a second bye is
        // refused.
        Assert.False(w.Gm.PlayByeRound());
        Assert.True(LeagueMatchDay.PrepareMatch(w.Gm, w.Lm));
        Assert.Same(w.Lm.ActiveLeagueTeams[2], w.Gm.teamEntry[0]);
        Assert.Equal(MatchType.League, w.Gm.matchType);
    }

    [Fact]
    public void The_table_orders_by_points_goal_difference_goals_then_team()
    {
        var state = new LeagueStateSO();
        void Row(int team, int w, int d, int l, int gf, int ga) => state.standings.Add(new LeagueStateSO.TeamStanding
        { team = team, Wins = w, Draws = d, Losses = l, Played = w + d + l, Points = 3 * w + d, GoalsFor = gf, GoalsAgainst = ga });
        Row(0, 1, 0, 1, 3, 3);
        Row(1, 1, 0, 1, 4, 4);
        Row(2, 1, 0, 1, 4, 4);
        Row(3, 0, 3, 0, 1, 1);
        Row(4, 2, 0, 0, 2, 0);
        Row(5, 1, 0, 1, 5, 3);
        var table = LeagueTable.Build(state, new List<Corvane.MatchEngine.TeamEntry?>());
        // Team 4 leads with 6 points and the rest have 3. Team 5 follows on goal difference +2;
        // teams 1 and 2 tie on 4 goals and fall back to team number, ahead of team 0 with 3 goals
        // and team 3 with 1.
        Assert.Equal(new[] { 4, 5, 1, 2, 0, 3 }, table.Select(l => l.team));
        // Here teamIndex is the one-based place in the table, while team identifies the club.
        Assert.Equal(Enumerable.Range(1, 6), table.Select(l => l.teamIndex));
        Assert.Equal(2, table[1].goalDifference);
    }
}
