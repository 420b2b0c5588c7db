/*
 * Checks the cup engine's rules with no screen involved: simulated scores, group tables, who goes
 * out, knockout rounds, the creation of a cup and the check of its definition. Each test builds
 * its own CupWorld, which joins a seeded engine to a fresh data folder, then compares the progress
 * record, the save file and the logged messages with what the rules demand. Calls that must be
 * refused are proved to change nothing by serialising the progress before and after them. The
 * tests of who goes through skip the draw and use a finished group stage built by hand in Tables.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Cups;

public class CupRulesTests
{
    /// <summary>
    /// The third number is the goal bonus of the higher rated side. Leads of 1 and 4 points give 1,
    /// a lead of 5 gives 2 and a lead of 14 gives 3, which fits lead / 5 + 1 in whole numbers, with
    /// 0 kept for equal ratings. The last row puts B ahead, so that the bonus is not tied to the
    /// first side.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 0)]
    [InlineData(61, 60, 1)]
    [InlineData(64, 60, 1)]
    [InlineData(65, 60, 2)]
    [InlineData(60, 74, 3)]
    public void The_stronger_side_adds_a_goal_per_started_five_points(int rA, int rB, int bonus)
    {
        // KnownRatings supplies the ratings directly, so A and B need neither a team record nor a
        // chosen cup.
        using var w = new CupWorld();
        w.Engine.KnownRatings["A"] = rA;
        w.Engine.KnownRatings["B"] = rB;
        // Enough matches are rolled for the lowest and the highest score of both sides to turn up,
        // because the checks below ask for exact limits.
        var scores = Enumerable.Range(0, 300).Select(_ => w.Engine.SimulateMatchScore("A", "B", true)).ToList();
        int bonusA = rA > rB ? bonus : 0, bonusB = rB > rA ? bonus : 0;
        // Apart from the bonus a side scores 0 to 2 goals. At 65 against 60, A must therefore
        // range over 2 to 4 while B stays within 0 to 2.
        Assert.Equal(bonusA, scores.Min(s => s.GoalsA));
        Assert.Equal(bonusA + 2, scores.Max(s => s.GoalsA));
        Assert.Equal(bonusB, scores.Min(s => s.GoalsB));
        Assert.Equal(bonusB + 2, scores.Max(s => s.GoalsB));
        // Without draws a level score goes to the stronger side, to A at equal ratings.
        var knockout = Enumerable.Range(0, 300).Select(_ => w.Engine.SimulateKnockoutMatchScore("A", "B")).ToList();
        Assert.DoesNotContain(knockout, s => s.GoalsA == s.GoalsB);
        // The condition comes down to the score 1-0: A on one goal and B one behind.
        if (rA == rB) Assert.Contains(knockout, s => s.GoalsA == s.GoalsB + 1 && s.GoalsA == 1);
    }

    [Fact]
    public void Ratings_come_from_the_cups_records_and_weigh_the_coin()
    {
        using var w = new CupWorld();
        Assert.Equal(60, w.Engine.LoadTeamRating("Nobody")); // no cup chosen
        var cup = w.Cup(48);
        // Once a cup is chosen, the rating is the Overall value of the side's record in that cup.
        // A name without a record still gets 60, the same value as with no cup at all.
        w.Engine.currentTournament = cup;
        var team = cup.AllTeams()[0];
        Assert.Equal(cup.LoadTeam(team)!.Overall, w.Engine.LoadTeamRating(team));
        Assert.Equal(60, w.Engine.LoadTeamRating("Nobody"));

        // Sides that give the coin no weight toss an even coin rather than always handing B the tie.
        w.Engine.KnownRatings["Z1"] = 0;
        w.Engine.KnownRatings["Z2"] = 0;
        // An even coin gives about 500 wins in 1000 tosses with a standard deviation near 16, so
        // 420 to 580 leaves about five deviations on both sides.
        int aWins = Enumerable.Range(0, 1000).Count(_ => w.Engine.SimulateMatch("Z1", "Z2") == "Z1");
        Assert.InRange(aWins, 420, 580);
        w.Engine.KnownRatings["Z1"] = 90;
        w.Engine.KnownRatings["Z2"] = 10;
        // The chance follows the share of the summed ratings: 90 / (90 + 10) is 0.9, or about 900
        // wins in 1000. The deviation is near 9.5, so the range is a little over four deviations
        // wide on both sides.
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => w.Engine.SimulateMatch("Z1", "Z2") == "Z1"), 860, 940);
    }

    [Fact]
    public void Group_results_keep_the_table_ranked_and_are_recorded_once()
    {
        using var w = new CupWorld();
        var cup = w.Cup(32);
        w.CreateAndDraw(cup, cup.AllTeams()[0]);
        var g = w.Progress.Groups[3];
        // A fresh table is in draw order.
        Assert.Equal(g.Teams, g.Standings.Select(r => r.Team));
        // A match of the third side drawn is chosen because its draw has to move rows. A draw
        // between the first two would leave the table in the order it already had.
        var f = w.Progress.GroupFixtures.First(x => x.GroupName == g.GroupName && x.TeamA == g.Teams[2]);
        w.Engine.RecordGroupMatchResult(f.matchId, 2, 2, true);
        var a = g.RowOf(f.TeamA)!;
        Assert.Equal((1, 1, 0, 2, 1), (a.Draws, a.Points, a.GoalDifference, a.GoalsFor, a.Played));
        // Level on points, difference and goals: the earlier order stands.
        Assert.Equal(new[] { g.Teams[2], g.Teams[3], g.Teams[0], g.Teams[1] }, g.Standings.Select(r => r.Team));

        // The snapshot is taken after the one accepted result. The five calls that follow must
        // leave it as it is: a match already played, an unknown match id, a negative score, an
        // unknown group and a side missing from the group.
        var before = Json.Serialize(w.Progress);
        w.Engine.RecordGroupMatchResult(f.matchId, 5, 0, true);
        w.Engine.RecordGroupMatchResult("nope", 1, 0, true);
        w.Engine.RecordGroupMatchResult(w.Progress.GroupFixtures[0].matchId, -1, 0, true);
        w.Engine.ApplyGroupResultToStandings("Q", "x", "y", 1, 0);
        // One of the two sides does have a row here. Both rows must be found before either is
        // changed, or the first side would keep half a result.
        w.Engine.ApplyGroupResultToStandings(g.GroupName, g.Teams[0], "y", 1, 0);
        Assert.Equal(before, Json.Serialize(w.Progress));
        // The file holds the same text as the record in memory, which shows that the accepted
        // result was saved and the refused ones did not alter it.
        Assert.Equal(before, w.FileText(cup.TournamentName));
        Assert.Contains("RecordGroupMatchResult: match already played " + f.matchId, w.Log.Warnings);
        Assert.Contains("RecordGroupMatchResult: match not found nope", w.Log.Errors);
        Assert.Contains("ApplyGroupResultToStandings: group not found Q", w.Log.Errors);
        Assert.Contains("ApplyGroupResultToStandings: team standings missing in group " + g.GroupName, w.Log.Errors);

        // Past the third matchday nothing is computed, but the cup is still saved.
        w.Progress.CurrentMatchIndex = 3;
        int played = w.Progress.GroupFixtures.Count(x => x.Played);
        // With the file gone, the HasSave check at the end can only pass if the call writes it
        // anew.
        File.Delete(w.FilePath(cup.TournamentName));
        w.Engine.SimulateOneMatchPerTeam();
        Assert.Equal(played, w.Progress.GroupFixtures.Count(x => x.Played));
        Assert.True(TournamentSaveSystem.HasSave(cup.TournamentName));
    }

    /// <summary>A group stage at its end: group g's rows score 9, 6, thirds[g] and 0 points.</summary>
    private static TournamentProgress Tables(TournamentMode mode, int[] thirds, string player)
    {
        // Sides are named by group letter and finishing place, so A1 won group A and L3 came third
        // in group L. Rows are added in ranked order and their goals stay at zero, which leaves
        // points and group order as the only things that can separate third-placed sides.
        var p = new TournamentProgress { TournamentName = "Test Cup", TournamentMode = mode, PlayerTeam = player, CurrentStage = "Groups" };
        for (int g = 0; g < thirds.Length; g++)
        {
            var name = ((char)('A' + g)).ToString();
            var group = new GroupSave { GroupName = name };
            int[] points = [9, 6, thirds[g], 0];
            for (int t = 0; t < 4; t++)
            {
                group.Teams.Add(name + (t + 1));
                group.Standings.Add(new TeamStandingSave(name + (t + 1)) { Points = points[t] });
            }
            p.Groups.Add(group);
        }
        // Four sides meeting once make six matches a group. Twelve groups therefore get 72 blank
        // results and eight get 48, the number a finished group stage holds.
        for (int i = 0; i < 6 * thirds.Length; i++) p.MatchResults.Add(new MatchResultSave());
        return p;
    }

    private static readonly int[] TwelveThirds = [3, 3, 3, 3, 3, 3, 3, 3, 3, 1, 1, 4];

    /// <summary>
    /// With twelve groups the top two give 24 sides and the eight best thirds bring them to 32.
    /// With eight groups the top two already fill the round of 16. A name found in no group counts
    /// as out.
    /// </summary>
    [Theory]
    [InlineData(TournamentMode.GROUPS48, "B2", false)] // second is never out
    [InlineData(TournamentMode.GROUPS48, "B4", true)]  // fourth always is
    [InlineData(TournamentMode.GROUPS48, "L3", false)] // the best third
    [InlineData(TournamentMode.GROUPS48, "G3", false)] // level thirds go through in group order...
    [InlineData(TournamentMode.GROUPS48, "I3", true)]  // ...until eight are through
    [InlineData(TournamentMode.GROUPS48, "J3", true)]
    [InlineData(TournamentMode.GROUPS32, "A3", true)]  // no third goes through with eight groups
    [InlineData(TournamentMode.GROUPS32, "Nobody", true)]
    public void Who_goes_out_in_the_groups(TournamentMode mode, string player, bool out_)
    {
        using var w = new CupWorld();
        // The eight-group cup uses the thirds of groups A to H only, because Tables makes one
        // group for each number it is given.
        w.Engine.LoadFromSave(Tables(mode, mode == TournamentMode.GROUPS48 ? TwelveThirds : TwelveThirds[..8], player));
        Assert.Equal(out_, w.Engine.IsPlayerEliminated());
    }

    [Fact]
    public void The_first_knockout_round_pairs_the_tables()
    {
        using var w = new CupWorld();
        var p = Tables(TournamentMode.GROUPS48, TwelveThirds, "A1");
        var names = TournamentEngine.ComputeRound32Teams(p);
        // The first 24 places belong to the group winners and runners-up. The thirds follow from
        // the best down: L3 on 4 points, then the level ones in group order.
        Assert.Equal(new[] { "L3", "A3", "B3", "C3", "D3", "E3", "F3", "G3" }, names.Skip(24));
        // The checked pairs fit one rule, entry i against entry 31 - i. Pair 0 joins entry 0, A1,
        // to entry 31, G3, and pair 15 joins entries 15 and 16, H2 and I1. The order of the names
        // thus decides the whole round.
        var pairs = TournamentEngine.BuildRoundOf32Matches(names);
        Assert.Equal(("A1", "G3"), (pairs[0].TeamA, pairs[0].TeamB)); // A1 meets the eighth-best third
        Assert.Equal(("D2", "L3"), (pairs[7].TeamA, pairs[7].TeamB));
        Assert.Equal(("E1", "L2"), (pairs[8].TeamA, pairs[8].TeamB));
        Assert.Equal(("H2", "I1"), (pairs[15].TeamA, pairs[15].TeamB));

        var p32 = Tables(TournamentMode.GROUPS32, TwelveThirds[..8], "A1");
        w.Engine.LoadFromSave(p32);
        w.Engine.TryGenerateKnockout();
        Assert.Equal("Round16", p32.CurrentStage);
        // The eight-group cup does not use that first-against-last rule: each group winner meets
        // the runner-up of its own group, so match 0 is A1-A2.
        Assert.Equal(Enumerable.Range(0, 8).Select(g => ((char)('A' + g)) + "1-" + ((char)('A' + g)) + "2"),
            p32.CurrentRound!.Matches.Select(m => m.TeamA + "-" + m.TeamB));
        // Run once only.
        w.Engine.TryGenerateKnockout();
        Assert.Single(p32.KnockoutRounds);
    }

    [Fact]
    public void Knockout_rounds_refuse_what_does_not_fit_the_current_round()
    {
        using var w = new CupWorld();
        var cup = w.Cup(8);
        var player = cup.AllTeams()[0];
        w.CreateAndDraw(cup, player);
        var e = w.Engine;
        var round = w.Progress.CurrentRound!;
        // A match without the user's side is taken, so that the user's own match stays open for
        // RecordPlayerMatchResult further down.
        int other = round.Matches.FindIndex(m => !m.Involves(player));
        var before = Json.Serialize(w.Progress);
        // Five calls that do not fit: a stage that is not the current one, index 4 where four
        // matches end at 3, a negative index, an advance from an unfinished round, and a new draw
        // over an existing one.
        e.RecordKnockoutMatchResult("SemiFinals", other, 1, 0, true);
        e.RecordKnockoutMatchResult("QuarterFinals", 4, 1, 0, true);
        e.RecordKnockoutMatchResult("QuarterFinals", -1, 1, 0, true);
        e.AdvanceKnockoutRound(new List<string> { "a", "b" });
        e.SetKnockoutFromUI(new List<MatchPair> { new("x", "y") });
        Assert.Equal(before, Json.Serialize(w.Progress));
        Assert.Contains("RecordKnockoutMatchResult: active round mismatch.", w.Log.Errors);
        Assert.Contains("RecordKnockoutMatchResult: invalid matchIndex", w.Log.Errors);
        Assert.Contains("AdvanceKnockoutRound: the current round is not finished", w.Log.Errors);

        // A level score handed straight to a tie is settled by the weighted coin.
        e.RecordKnockoutMatchResult("QuarterFinals", other, 1, 1, true);
        var tie = round.Matches[other];
        // The goals stay at 1-1 and only the winner is filled in. WentToPenalties stays false
        // because no shoot-out result was recorded.
        Assert.True(tie.Played && (tie.Winner == tie.TeamA || tie.Winner == tie.TeamB) && !tie.WentToPenalties);
        e.RecordKnockoutMatchResult("QuarterFinals", other, 3, 0, true);
        Assert.Contains("RecordKnockoutMatchResult: match already played", w.Log.Warnings);
        Assert.Equal((1, 1), (tie.GoalsA, tie.GoalsB));

        // Only two of the four matches have been given a score by this test, yet the round has all
        // its winners after this call. Recording the user's match settles the others as well.
        e.RecordPlayerMatchResult(1, 0);
        var winners = e.CurrentRoundWinners()!;
        // These are the right names in the wrong order. The list must match the winners in match
        // order, so it is refused and the stage stays where it is.
        e.AdvanceKnockoutRound(winners.AsEnumerable().Reverse().ToList());
        Assert.Contains("AdvanceKnockoutRound: the names are not the current round's winners", w.Log.Errors);
        Assert.Equal("QuarterFinals", w.Progress.CurrentStage);
        e.AdvanceKnockoutRound(winners);
        Assert.Equal(("SemiFinals", 0), (w.Progress.CurrentStage, w.Progress.CurrentMatchIndex));
        e.RecordPlayerMatchResult(1, 0);
        e.AdvanceKnockoutRound(e.CurrentRoundWinners()!);
        Assert.Equal("Final", w.Progress.CurrentStage);
        Assert.False(e.IsPlayerEliminatedKnockout());
        e.RecordPlayerMatchResult(1, 0);
        e.AdvanceKnockoutRound(e.CurrentRoundWinners()!);
        // One winner completes the cup without another round.
        Assert.Equal(("Completed", 3), (w.Progress.CurrentStage, w.Progress.KnockoutRounds.Count));
        Assert.False(e.IsPlayerEliminatedKnockout());
        Assert.True(TournamentSaveSystem.HasSave(cup.TournamentName));
        // A completed cup still has its save file but no longer counts as active. A further
        // advance adds no round, and a further result reports no shoot-out.
        Assert.False(e.HasActiveTournament());
        e.AdvanceKnockoutRound(new List<string> { player });
        Assert.Equal(3, w.Progress.KnockoutRounds.Count);
        Assert.False(e.RecordPlayerMatchResult(1, 0));
    }

    [Fact]
    public void Cups_that_cannot_be_played_are_refused_before_any_file_is_written()
    {
        using var w = new CupWorld();
        var e = w.Engine;
        // Twelve sides are listed and twelve are wanted, so the only thing wrong with this cup is
        // its size.
        var odd = new TournamentDefinition { name = "Odd", TournamentName = "Odd Cup", TotalTeams = 12, Regions = [new RegionTeams { Teams = Enumerable.Range(0, 12).Select(i => "T" + i).ToArray() }] };
        e.currentTournament = odd;
        Assert.False(e.TryCreateTournament("Odd Cup", "T1", TournamentMode.KO32));
        e.currentTournament = w.Cup(48);
        Assert.False(e.TryCreateTournament(w.Cup(48).TournamentName, w.Cup(48).AllTeams()[0], TournamentMode.GROUPS32));
        Assert.False(e.TryCreateTournament(w.Cup(48).TournamentName, "Not In It", TournamentMode.GROUPS48));
        Assert.False(e.TryCreateTournament(w.Cup(48).TournamentName, "", TournamentMode.GROUPS48));
        Assert.False(e.TryCreateTournament("Loose Cup", "A", (TournamentMode)7));
        // The folder itself must be missing, which proves that the refusals come before the first
        // step that touches the disk.
        Assert.False(Directory.Exists(TournamentSaveSystem.RootFolder));
        Assert.False(e.HasProgress);
        Assert.False(e.HasActiveTournament()); // the empty record is no cup
        Assert.Contains("CreateTournament: unsupported cup size 12 for mode KO32", w.Log.Errors);

        // A cup whose file exists is not created again.
        var cup = w.Cup(16);
        w.CreateAndDraw(cup, cup.AllTeams()[0]);
        var live = w.Progress;
        e.currentTournament = cup;
        Assert.False(e.TryCreateTournament(cup.TournamentName, cup.AllTeams()[1], TournamentMode.KO16));
        // The same object must still be in place, not an equal copy, since a refused creation may
        // not replace the running cup.
        Assert.Same(live, w.Progress);
        Assert.Contains("Tournament already exists. Creation blocked.", w.Log.Warnings);

        // Groups only for group cups, full groups of four, every side once.
        e.SetGroupsFromUI(new List<TournamentGroup> { new() { GroupName = "A", Teams = { "a", "b", "c", "d" } } });
        Assert.Empty(w.Progress.Groups);
        Assert.Equal("Round16", w.Progress.CurrentStage);
    }

    [Fact]
    public void A_cup_definition_with_problems_is_reported_by_name()
    {
        using var w = new CupWorld();
        var def = new TournamentDefinition
        {
            name = "Broken",
            TournamentName = "Bad/Name",
            TotalTeams = 10,
            adress = "TeamsNew/National Teams/",
            Regions = [new RegionTeams { Teams = ["Belava", "Belava", "Nowhere"] }],
            MustAddTeams = ["Dakole"],
        };
        // The order of the messages counts, as sequences are compared item by item. The three
        // distinct names are Dakole, Belava and Nowhere: the repeated Belava counts once and the
        // must-add side is included.
        Assert.Equal(new[]
        {
            "[Broken] cup name 'Bad/Name' cannot name a save file",
            "[Broken] TotalTeams 10 is not 8, 16, 32 or 48",
            "[Broken] lists 3 distinct teams, needs 10",
            "[Broken] team 'Nowhere' has no record at 'TeamsNew/National Teams/Nowhere'",
        }, def.Problems());
        Assert.Equal(new[] { "Dakole", "Belava", "Nowhere" }, def.AllTeams());
        // The shipped cups are all sound and offered in catalogue order.
        Assert.Equal(new[] { 48, 32, 16, 8 }, w.Engine.allTournaments.Select(d => d.TotalTeams));
        // The number in a mode's name is not a reliable size: the eight-side cup, last in the
        // catalogue, runs as KO32.
        Assert.Equal(new[] { TournamentMode.GROUPS48, TournamentMode.GROUPS32, TournamentMode.KO16, TournamentMode.KO32 }, w.Engine.allTournaments.Select(d => d.Mode));
    }
}
