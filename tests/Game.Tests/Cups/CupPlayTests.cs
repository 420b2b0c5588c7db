/*
 * Plays cups through TournamentEngine and checks the rules after each result. The main test takes
 * four cup sizes from the draw to the trophy: it records the user's matches, lets the engine
 * decide the others, then advances the round until the stage is "Completed". Shorter tests cover a
 * lost tie, a failed group stage and a cup left before its shoot-out. The private Assert helpers
 * compare tables with fixtures, the first knockout round with the tables, and the file with
 * memory.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Cups;

public class CupPlayTests
{
    /// <summary>
    /// The stages expected in order, keyed by number of teams. Cups of 8 and 16 start in the
    /// knockout; 48 teams need Round32 because 12 winners, 12 runners-up and 8 thirds make 32
    /// sides.
    /// </summary>
    private static readonly Dictionary<int, string[]> Stages = new()
    {
        [8] = ["QuarterFinals", "SemiFinals", "Final", "Completed"],
        [16] = ["Round16", "QuarterFinals", "SemiFinals", "Final", "Completed"],
        [32] = ["Groups", "Round16", "QuarterFinals", "SemiFinals", "Final", "Completed"],
        [48] = ["Groups", "Round32", "Round16", "QuarterFinals", "SemiFinals", "Final", "Completed"],
    };

    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    public void Each_size_is_played_from_the_draw_to_the_trophy(int size)
    {
        using var w = new CupWorld();
        var gm = new GameObject("gm").AddComponent<GameManager>();
        // The next scene depends on this value: with QuickMatch, set at the end of the test, the
        // same finished cup leads to the menu and not to the trophy.
        gm.matchType = MatchType.Tournament;
        var cup = w.Cup(size);
        var player = cup.AllTeams()[size / 2];
        w.CreateAndDraw(cup, player);
        var e = w.Engine;
        var seen = new List<string> { w.Progress.CurrentStage };

        if (seen[0] == "Groups")
        {
            // A win, a draw and a win always reach the top two: only the side held to a draw can match the points.
            foreach (var (home, away) in new[] { (9, 0), (0, 0), (9, 0) })
            {
                int day = w.Progress.CurrentMatchIndex;
                Assert.NotNull(e.GetNextPlayerGroupMatch());
                // False means that no shoot-out is needed, and that holds for the 0-0 group draw
                // too.
                Assert.False(e.RecordPlayerMatchResult(home, away));
                Assert.Equal(day + 1, w.Progress.CurrentMatchIndex);
                // The user's fixture follows the matchday, so every side has played once per matchday.
                Assert.All(w.Progress.Groups.SelectMany(g => g.Standings), r => Assert.Equal(day + 1, r.Played));
                AssertTablesMatchFixtures(w.Progress);
                AssertFileHoldsMemory(w);
                Assert.Equal(MatchExitRule.MenuScene, MatchExitRule.NextSceneIndex());
            }
            Assert.Null(e.GetNextPlayerGroupMatch());
            Assert.True(e.IsGroupStageComplete());
            Assert.False(e.IsPlayerEliminated());
            // Four teams play three matchdays of two matches, so a group adds six results: 72 for
            // the 12 groups of a 48-team cup.
            Assert.Equal(6 * w.Progress.Groups.Count, w.Progress.MatchResults.Count);
            e.TryGenerateKnockout();
            seen.Add(w.Progress.CurrentStage);
            AssertFirstRoundPairsTheTables(w.Progress);
        }

        // The shoot-out is tried in the first knockout round and the later ones are won 2-0, so
        // both ways of deciding a tie occur in each cup.
        bool first = true;
        while (w.Progress.CurrentStage != "Completed")
        {
            var round = w.Progress.CurrentRound!;
            var tie = e.GetCurrentPlayerKnockoutMatch()!;
            int logged = w.Progress.MatchResults.Count;
            if (first)
            {
                // A level tie waits for its shoot-out in memory only.
                var before = w.FileText(cup.TournamentName);
                Assert.True(e.RecordPlayerMatchResult(1, 1));
                Assert.False(tie.Played);
                Assert.Equal(before, w.FileText(cup.TournamentName));
                e.RecordPlayerPenaltyResult(4, 3);
                Assert.True(tie.WentToPenalties);
                Assert.Equal(player, tie.Winner);
                // The user's score is passed first but stored by side: 4-3 becomes PenaltyA 3 and
                // PenaltyB 4 when the user is TeamB.
                Assert.Equal(tie.TeamA == player ? (4, 3) : (3, 4), (tie.PenaltyA, tie.PenaltyB));
                // The log keeps the level score of the match; penalty goals are not added to it.
                Assert.Equal((1, 1), (w.Progress.MatchResults[^1].GoalsA, w.Progress.MatchResults[^1].GoalsB));
                // A shoot-out played again, or a match handed over again, cannot change a decided tie.
                var decided = w.FileText(cup.TournamentName);
                e.RecordPlayerPenaltyResult(0, 5);
                Assert.False(e.RecordPlayerMatchResult(0, 3));
                Assert.Equal(decided, w.FileText(cup.TournamentName));
                Assert.Equal(player, tie.Winner);
                first = false;
            }
            else
            {
                Assert.False(e.RecordPlayerMatchResult(2, 0));
                Assert.Equal(player, tie.Winner);
                Assert.Equal(tie.TeamA == player ? (2, 0) : (0, 2), (tie.GoalsA, tie.GoalsB));
            }
            // Every tie of the round is decided and logged once, the user's last.
            Assert.True(round.AllPlayed);
            Assert.Equal(logged + round.Matches.Count, w.Progress.MatchResults.Count);
            Assert.True(w.Progress.MatchResults[^1].TeamA == tie.TeamA && w.Progress.MatchResults[^1].Stage == round.RoundName);
            Assert.All(round.Matches, m => Assert.True(m.Winner == m.TeamA || m.Winner == m.TeamB));
            Assert.False(e.IsPlayerEliminatedKnockout());
            // Asked before the round is advanced, so a won final must lead to the trophy while
            // CurrentStage is still "Final".
            Assert.Equal(round.RoundName == "Final" ? MatchExitRule.TrophyScene : MatchExitRule.MenuScene, MatchExitRule.NextSceneIndex());
            AssertFileHoldsMemory(w);
            // Recording results decides the ties but does not change the stage; without this call
            // the loop would not end.
            e.AdvanceKnockoutRound(e.CurrentRoundWinners()!);
            seen.Add(w.Progress.CurrentStage);
        }

        Assert.Equal(Stages[size], seen);
        AssertFileHoldsMemory(w);
        var rounds = w.Progress.KnockoutRounds;
        for (int r = 1; r < rounds.Count; r++)
            Assert.Equal(rounds[r - 1].Matches.Select(m => m.Winner), rounds[r].Matches.SelectMany(m => new[] { m.TeamA, m.TeamB }));
        // For 48 teams this is 16 + 8 + 4 + 2 + 1 = 31, so the repeated calls in the first round
        // added no entry.
        Assert.Equal(rounds.Sum(r => r.Matches.Count), w.Progress.MatchResults.Count(r => r.IsKnockout));
        Assert.False(e.HasActiveTournament());
        Assert.Equal(MatchExitRule.TrophyScene, MatchExitRule.NextSceneIndex());
        gm.matchType = MatchType.QuickMatch;
        Assert.Equal(MatchExitRule.MenuScene, MatchExitRule.NextSceneIndex());
        // This also covers the shoot-out and match handed over twice: they are ignored without an
        // error in the log.
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void A_lost_tie_puts_the_user_out_and_leaves_the_stage()
    {
        using var w = new CupWorld();
        new GameObject("gm").AddComponent<GameManager>().matchType = MatchType.Tournament;
        var cup = w.Cup(16);
        w.CreateAndDraw(cup, cup.AllTeams()[3]);
        Assert.False(w.Engine.RecordPlayerMatchResult(0, 2));
        Assert.True(w.Engine.IsPlayerEliminatedKnockout());
        // The stage stays because the test does not advance the round, although the other ties
        // have been decided along with the user's.
        Assert.Equal("Round16", w.Progress.CurrentStage);
        Assert.Equal(MatchExitRule.MenuScene, MatchExitRule.NextSceneIndex());
        Assert.True(w.Progress.CurrentRound!.AllPlayed);
    }

    [Fact]
    public void Three_group_defeats_put_the_user_out()
    {
        using var w = new CupWorld();
        var cup = w.Cup(32);
        w.CreateAndDraw(cup, cup.AllTeams()[0]);
        // The user ends on no points while each opponent has at least three from beating them, so
        // fourth place is certain however the other matches go.
        for (int i = 0; i < 3; i++) w.Engine.RecordPlayerMatchResult(0, 1);
        Assert.True(w.Engine.IsGroupStageComplete());
        Assert.True(w.Engine.IsPlayerEliminated());
        Assert.False(w.Engine.RecordPlayerMatchResult(1, 0)); // no fourth group match
        Assert.Contains("No group match found for player!", w.Log.Errors);
    }

    [Fact]
    public void A_cup_left_before_its_shoot_out_resumes_with_the_tie_open()
    {
        using var w = new CupWorld();
        var cup = w.Cup(8);
        w.CreateAndDraw(cup, cup.AllTeams()[1]);
        // True leaves the tie waiting for a shoot-out; the 2-2 is held in memory and is lost with
        // this engine.
        Assert.True(w.Engine.RecordPlayerMatchResult(2, 2));
        Corvane.Engine.Object.Destroy(w.Engine.gameObject);
        EngineLoop.Current.Step(0.016f);

        var again = new GameObject("cup").AddComponent<TournamentEngine>();
        // The new engine gets the same definition objects, which lets the test expect
        // currentTournament to be the very same cup.
        again.allTournaments = w.Engine.allTournaments;
        again.LoadData();
        var tie = again.GetCurrentPlayerKnockoutMatch()!;
        Assert.Equal(cup.TournamentName, again.Progress.TournamentName);
        Assert.Same(cup, again.currentTournament);
        Assert.False(tie.Played);
        // The file was last written before the match, so the tie comes back without its 2-2.
        Assert.Equal((0, 0), (tie.GoalsA, tie.GoalsB));
        // No match was handed over to this run, so there is no shoot-out to accept.
        again.RecordPlayerPenaltyResult(5, 4);
        Assert.False(tie.Played);
        Assert.Contains("RecordPlayerPenaltyResult: the tie is not waiting for a shoot-out", w.Log.Errors);
    }

    private static void AssertTablesMatchFixtures(TournamentProgress p)
    {
        foreach (var g in p.Groups)
        {
            // Ranking the stored rows again must not move any, which shows that the tables are
            // kept in ranked order.
            Assert.Equal(TournamentEngine.Rank(g.Standings).Select(r => r.Team), g.Standings.Select(r => r.Team));
            foreach (var row in g.Standings)
            {
                Assert.True(row.IsConsistent);
                var mine = p.GroupFixtures.Where(f => f.Played && f.Involves(row.Team)).ToList();
                Assert.Equal(mine.Count, row.Played);
                // Goals are added up from the fixtures by side: a team that is TeamB in a 2-1 gets
                // 1 for and 2 against.
                Assert.Equal(mine.Sum(f => f.TeamA == row.Team ? f.GoalsA : f.GoalsB), row.GoalsFor);
                Assert.Equal(mine.Sum(f => f.TeamA == row.Team ? f.GoalsB : f.GoalsA), row.GoalsAgainst);
            }
        }
    }

    private static void AssertFirstRoundPairsTheTables(TournamentProgress p)
    {
        var ties = p.CurrentRound!.Matches;
        var top = p.Groups.Select(g => TournamentEngine.Rank(g.Standings)).ToList();
        if (p.TournamentMode == TournamentMode.GROUPS32)
        {
            // With 32 teams, tie i pairs the winner and the runner-up of the same group i.
            for (int i = 0; i < 8; i++) Assert.Equal((top[i][0].Team, top[i][1].Team), (ties[i].TeamA, ties[i].TeamB));
            return;
        }
        Assert.Equal(16, ties.Count);
        Assert.Equal((top[4][0].Team, top[11][1].Team), (ties[8].TeamA, ties[8].TeamB)); // E1 meets L2
        // The 12 third-placed teams are ranked against each other and the best eight go through,
        // so index 7 is the last to qualify.
        var thirds = TournamentEngine.Rank(top.Select(t => t[2]));
        Assert.Equal((top[0][0].Team, thirds[7].Team), (ties[0].TeamA, ties[0].TeamB)); // A1 meets the eighth-best third
    }

    /// <summary>The file holds the live cup, and its check accepts every state the rules reach.</summary>
    private static void AssertFileHoldsMemory(CupWorld w)
    {
        Assert.Equal(Json.Serialize(w.Progress), w.FileText(w.Progress.TournamentName));
        // Load returns null for a cup it rejects, so this comparison fails if the check refuses a
        // state reached by normal play.
        Assert.Equal(Json.Serialize(w.Progress), Json.Serialize(TournamentSaveSystem.Load(w.Progress.TournamentName)));
    }
}
