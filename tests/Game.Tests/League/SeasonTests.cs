
/*
 * Follows a league season through GameManager and LeagueManager, from loading the teams to
 * confirming the final table. LeagueWorld.Start selects the league, loads its teams, sets the
 * user's team and creates the schedule, in that order. After that, CompleteMatch or PlayByeRound
 * records the whole current round, including the computed matches, and moves currentRoundIndex on.
 * The state is saved as it changes, so a restart has to bring back the same season. The remaining
 * tests cover the seeded score simulation, the stored league choice and a league index without
 * data.
 */
namespace Corvane.Game.Tests.League;

public class SeasonTests
{
    [Fact]
    public void The_shipped_leagues_load_with_their_teams()
    {
        using var w = new LeagueWorld();
        Assert.Equal(6, w.Lm.leagues.Length);
        Assert.Equal(w.Lm.leagues.Length, w.Lm.states.Length);
        Assert.Equal(w.Lm.leagues.Length, w.Lm.schedules.Length);
        Assert.Equal(20, w.Lm.leagues[0].teamAddress.Count);
        w.Gm.ActiveLeagueIndex = 5;
        w.Lm.LoadActiveLeagueTeams();
        Assert.Equal(16, w.Lm.ActiveLeagueTeams.Count);
        Assert.All(w.Lm.ActiveLeagueTeams, t => Assert.NotNull(t));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(LeagueOverallStatus.NotCreated, w.Gm.GetLeagueOverallStatus(i)));
        Assert.False(w.Gm.AnyLeagueInProgress());
    }

    [Fact]
    public void A_missing_team_keeps_its_position_in_the_team_list()
    {
        using var w = new LeagueWorld(4);
        // The path is changed before the teams load, so the lookup fails and slot 1 must hold
        // null. Dropping the entry would shift teams 2 and 3 and make saved indices point at the
        // wrong clubs.
        w.Lm.leagues[0].teamAddress[1] = "TeamsNew/Nowhere/Nobody";
        w.Lm.LoadActiveLeagueTeams();
        Assert.Equal(4, w.Lm.ActiveLeagueTeams.Count);
        Assert.Null(w.Lm.ActiveLeagueTeams[1]);
        Assert.Contains("TeamEntry not found at Resources path: TeamsNew/Nowhere/Nobody", w.Lines);
        // The season is made of the three teams that exist.
        var state = w.Start(0, 3);
        // Standings keep the original positions 0, 2 and 3 and are not renumbered, so the user's
        // index 3 still means the fourth team.
        Assert.Equal(new[] { 0, 2, 3 }, state.standings.Select(s => s.team));
        Assert.DoesNotContain(state.scheduleSave!.rounds.SelectMany(r => r.matches), m => m.homeIndex == 1 || m.awayIndex == 1);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_whole_season_plays_to_the_end_and_stays_finished_until_confirmed(int teams, bool doubleRR)
    {
        using var w = new LeagueWorld(teams, 4);
        // This has to be set before Start, because the schedule is built there.
        w.Gm.doubleRoundRobin = doubleRR;
        var state = w.Start(0, 1);
        Assert.Equal(LeagueOverallStatus.NotStarted, w.Gm.GetLeagueOverallStatus(0));
        Assert.True(w.Gm.AnyLeagueInProgress());
        // The cases give 6 rounds for four teams twice, 10 for five teams twice (8 matches and 2
        // byes each) and 5 for six teams once.
        int rounds = state.RoundCount;
        int byes = 0;
        for (int r = 0; r < rounds; r++)
        {
            Assert.Equal(r, state.currentRoundIndex);
            if (state.IsPlayerBye)
            {
                byes++;
                Assert.Null(w.Gm.GetPlayerNextFixture());
                Assert.True(w.Gm.PlayByeRound());
            }
            else
            {
                // The fixture is taken before the match is recorded, since afterwards the round
                // index has moved and the next call would return a later one.
                var next = w.Gm.GetPlayerNextFixture()!;
                // The user's team is listed at home in each of his fixtures, so the first goal
                // number passed to CompleteMatch is his.
                Assert.Equal(1, next.homeTeam);
                // The scores cycle through 0-1, 1-1 and 2-1, so losses, draws and wins all enter
                // the table.
                w.Gm.CompleteMatch(r % 3, 1);
                Assert.Equal((r % 3, 1), (state.FindResult(next.matchId)!.homeGoals, state.FindResult(next.matchId)!.awayGoals));
            }
            Assert.Contains(r, state.completedRounds);
            Assert.True(state.IsRoundFullyPlayed(w.Gm.ActiveLeagueSchedule!, r));
            Assert.Equal(r == rounds - 1 ? LeagueOverallStatus.Completed : LeagueOverallStatus.InProgress, w.Gm.GetLeagueOverallStatus(0));
        }
        // With an odd number of teams everyone rests once per round robin: five teams playing
        // twice gives 2 byes, even sizes give none.
        Assert.Equal(teams % 2 == 1 ? (doubleRR ? 2 : 1) : 0, byes);

        // Finished: the table holds the whole season, the user gets no further fixture and nothing more is recorded.
        Assert.Equal(rounds, state.currentRoundIndex);
        Assert.All(state.standings, s => Assert.Equal((teams - 1) * (doubleRR ? 2 : 1), s.Played));
        // Every goal scored is another team's goal conceded, so the two sums differ if any match
        // is entered on one side only.
        Assert.Equal(state.standings.Sum(s => s.GoalsFor), state.standings.Sum(s => s.GoalsAgainst));
        Assert.Null(w.Gm.GetPlayerNextFixture());
        var before = File.ReadAllText(w.FilePath(0));
        w.Gm.CompleteMatch(9, 0);
        Assert.Equal(before, File.ReadAllText(w.FilePath(0)));
        Assert.False(w.Gm.AnyLeagueInProgress());
        // A finished season no longer counts as in progress, but it is still the one to resume, so
        // that the user can see the final table and confirm it.
        Assert.Equal(0, w.Gm.LeagueToResume());

        // It survives a restart still finished, with its final table.
        w.Restart();
        Assert.Equal(LeagueOverallStatus.Completed, w.Gm.GetLeagueOverallStatus(0));
        var champion = LeagueTable.Build(w.Gm.ActiveLeagueState!, new List<Corvane.MatchEngine.TeamEntry?>())[0];
        // The value 1 is first place in the table, not the user's team, which also happens to be
        // number 1.
        Assert.Equal(1, champion.teamIndex);

        // The first confirmation empties the season; the second finds nothing finished and returns
        // false.
        Assert.True(w.Gm.ConfirmSeasonEnd());
        Assert.False(w.Gm.ConfirmSeasonEnd());
        Assert.Equal(LeagueOverallStatus.NotCreated, w.Gm.GetLeagueOverallStatus(0));
        Assert.Equal(-1, w.Gm.LeagueToResume());
        // The backup must go too: loading falls back to it when the main file is damaged, which
        // could bring the confirmed season back.
        Assert.False(File.Exists(w.FilePath(0) + ".bak"));
        var text = File.ReadAllText(w.FilePath(0));
        Assert.Contains("\"currentRoundIndex\": 0", text);
        Assert.Contains("\"scheduleSave\": {\n    \"doubleRoundRobin\": false,\n    \"rounds\": []\n  }", text.ReplaceLineEndings("\n"));
        w.Restart();
        Assert.False(w.Gm.ActiveLeagueState!.HasSchedule);
        Assert.Equal(LeagueOverallStatus.NotCreated, w.Gm.GetLeagueOverallStatus(0));
    }

    [Fact]
    public void A_result_is_counted_once_and_the_full_time_form_refuses_a_second_report()
    {
        using var w = new LeagueWorld(6);
        var state = w.Start(0, 0);
        var lm = w.Lm;
        Assert.True(LeagueMatchDay.PrepareMatch(w.Gm, lm));
        var id = w.Gm.leagueFixtureId!;
        Assert.Same(lm.ActiveLeagueTeams[0], w.Gm.teamEntry[0]);

        // The user's own fixture recorded earlier (by hand) is never changed by the round's recording.
        var mine = w.Gm.ActiveLeagueSchedule!.GetRound(0)[0];
        state.ApplyMatchResult(mine, 0, 0);
        state.ApplyMatchResult(mine, 5, 0);
        // The 0-0 draw gives one match and one point; the later 5-0 for the same fixture is
        // ignored.
        Assert.Equal((1, 1), (state.GetStanding(0)!.Played, state.GetStanding(0)!.Points));
        // A result already stored for the fixture makes the call return false, and the round does
        // not advance.
        Assert.False(w.Gm.CompleteMatch(id, 4, 0));
        Assert.Equal(0, state.currentRoundIndex);

        // Results and table are reset together, because a result left in the list would block the
        // next report. Wins and Losses need no reset, as only a draw was recorded.
        state.results.Clear();
        state.standings.ForEach(s => { s.Played = s.Points = s.Draws = s.GoalsFor = s.GoalsAgainst = 0; });
        Assert.True(w.Gm.CompleteMatch(id, 2, 1));
        Assert.Null(w.Gm.leagueFixtureId);
        // The screen reporting the same match again records nothing for the next round.
        Assert.False(w.Gm.CompleteMatch(id, 2, 1));
        Assert.Equal(1, state.currentRoundIndex);
        // Six teams make three matches a round, so one accepted report adds the user's match and
        // two computed ones.
        Assert.Equal(3, state.PlayedCount);
        Assert.Equal((1, 3, 2, 1), (state.GetStanding(0)!.Played, state.GetStanding(0)!.Points, state.GetStanding(0)!.GoalsFor, state.GetStanding(0)!.GoalsAgainst));
    }

    [Fact]
    public void Computed_results_restart_from_the_seed_at_each_entry_into_the_menus()
    {
        using var w = new LeagueWorld(8);
        // The bounds are deliberately reversed; the scores must still fall between 1 and 2.
        w.Gm.gmAiGoalsRange = (2, 1);
        w.Gm.LoadLeagueData();
        var first = Enumerable.Range(0, 50).Select(_ => w.Gm.GM_SimulateScore(0, 1)).ToList();
        w.EnterMenu();
        w.Gm.gmAiGoalsRange = (2, 1);
        var again = Enumerable.Range(0, 50).Select(_ => w.Gm.GM_SimulateScore(0, 1)).ToList();
        Assert.Equal(first, again);
        // No team loaded: no rating, so no bonus goal: only the base range 1..2.
        Assert.All(first, s => Assert.InRange(s.home, 1, 2));
        Assert.Contains(first, s => s.home == 1);
        Assert.Contains(first, s => s.home == 2);

        w.Lm.LoadActiveLeagueTeams();
        w.Gm.gmAiGoalsRange = (0, 4);
        Assert.Equal(w.Lm.ActiveLeagueTeams[3]!.Overall, w.Gm.GM_ExtractRating(3));
        // An index beyond the team list gives a rating of 0 instead of an exception.
        Assert.Equal(0f, w.Gm.GM_ExtractRating(99));
        var scores = Enumerable.Range(0, 400).Select(_ => w.Gm.GM_SimulateScore(0, 1)).ToList();
        // The range tops out at 4 and a rating bonus can add one goal, hence the limit of 5.
        Assert.All(scores, s => { Assert.InRange(s.home, 0, 5); Assert.InRange(s.away, 0, 5); });
    }

    [Fact]
    public void The_active_league_is_clamped_and_stored()
    {
        using var w = new LeagueWorld(4, 4, 4);
        // Three leagues allow 0 to 2, so -3 becomes 0 and 7 becomes 2.
        w.Gm.SetActiveLeague(-3);
        Assert.Equal(0, PreferenceKeys.ActiveLeague.Get());
        w.Gm.SetActiveLeague(7);
        Assert.Equal(2, PreferenceKeys.ActiveLeague.Get());
        // Only the front end restarts here, so the index can come from nothing but the stored
        // preference.
        w.Front.Restart();
        Assert.Equal(2, w.Front.WakeGameManager().ActiveLeagueIndex);
    }

    [Fact]
    public void Without_league_data_nothing_is_recorded()
    {
        using var w = new LeagueWorld(4);
        // Only league 0 exists. Both calls must log and return without throwing, and the status
        // query must answer NotCreated.
        w.Gm.ActiveLeagueIndex = 3;
        w.Gm.CompleteMatch(1, 0);
        w.Gm.CreateOrLoadScheduleForActiveLeague();
        Assert.Contains("GameManager.CompleteMatch: active league state or schedule is missing.", w.Lines);
        Assert.Contains("GameManager: League or State missing at active index.", w.Lines);
        Assert.Equal(LeagueOverallStatus.NotCreated, w.Gm.GetLeagueOverallStatus(3));
    }
}
