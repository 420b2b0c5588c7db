/*
 * Checks how a league season is written to its JSON file, read back, and recovered when that file
 * is unusable. Each save keeps the previous file as a .bak copy; a file that fails to parse or
 * breaks a season rule is renamed to .corrupt and the copy is tried instead. Loading happens when
 * a LeagueManager wakes, so the tests change files on disk first and then enter the menu again or
 * restart.
 */
using System.Text.Json.Nodes;
using Corvane.Engine;

namespace Corvane.Game.Tests.League;

public class SaveFileTests
{
    [Fact]
    public void A_season_reads_back_equal_in_the_files_member_order()
    {
        // Eleven leagues are needed for index 10 to exist, which also proves a two-digit index in
        // the file name.
        using var w = new LeagueWorld(5, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4);
        w.Gm.startDateISO = "2027-08-01";
        var state = w.Start(10, 2);
        w.Gm.CompleteMatch(3, 3);
        w.Gm.CompleteMatch(1, 2);
        Assert.True(File.Exists(Path.Combine(PersistentData.Root, "league_state_10.json")));
        var text = File.ReadAllText(w.FilePath(10)).ReplaceLineEndings("\n");
        Assert.Equal(new[] { "playerTeam", "currentRoundIndex", "seasonInitialized", "standings", "results", "completedRounds", "scheduleSave" },
            JsonNode.Parse(text)!.AsObject().Select(p => p.Key));
        // Two completed matches in a four-team league, which has no byes, move the round index
        // from 0 to 2.
        Assert.StartsWith("{\n  \"playerTeam\": 2,\n  \"currentRoundIndex\": 2,", text);
        Assert.DoesNotContain("GoalDifference", text);
        Assert.Contains("\"team\": 0,\n      \"Played\": ", text);

        w.Restart();
        var back = w.Lm.states[10];
        // The old state object is still held by the test, so comparing serialized text covers
        // every saved member at once.
        Assert.Equal(Json.Serialize(state), Json.Serialize(back));
        Assert.Equal(LeagueOverallStatus.InProgress, w.Gm.GetLeagueOverallStatus(10));
        Assert.Equal(state.scheduleSave!.rounds.Count, w.Lm.schedules[10]!.rounds.Length);
        Assert.Equal(state.scheduleSave.rounds.SelectMany(r => r.matches).Select(m => m.kickoffISO), w.Lm.schedules[10]!.matches.Select(m => m.kickOffISO8601));
        Assert.Equal(10, w.Gm.LeagueToResume());
    }

    [Fact]
    public void Members_missing_from_a_file_keep_their_empty_values()
    {
        using var w = new LeagueWorld(4);
        File.WriteAllText(w.FilePath(0), "{ \"playerTeam\": 0, \"currentRoundIndex\": 0 }");
        w.EnterMenu();
        var state = w.Lm.states[0];
        Assert.NotNull(state.completedRounds);
        Assert.Empty(state.completedRounds);
        Assert.False(state.HasSchedule);
        Assert.Contains("LeagueStateSO loaded successfully", w.Lines);
    }

    private static void Edit(LeagueWorld w, Action<JsonObject> change)
    {
        // Only the main file is rewritten, and it stays valid JSON, so a rejection must come from
        // the season checks or the member's type and not from a syntax error. The .bak copy is
        // left alone.
        var root = JsonNode.Parse(File.ReadAllText(w.FilePath(0)))!.AsObject();
        change(root);
        File.WriteAllText(w.FilePath(0), root.ToJsonString());
    }

    /// <summary>
    /// Each entry breaks one rule for a season of six teams, whose valid indices are 0 to 5. The
    /// last two change the league definition and not the file. The keys matter: the test below
    /// picks its expected outcome from their wording.
    /// </summary>
    private static readonly Dictionary<string, Action<LeagueWorld>> Damages = new()
    {
        { "truncated", w => File.WriteAllText(w.FilePath(0), File.ReadAllText(w.FilePath(0))[..200]) },
        { "not json", w => File.WriteAllText(w.FilePath(0), "league") },
        { "wrong shape", w => File.WriteAllText(w.FilePath(0), "[1, 2, 3]") },
        { "standings is a number", w => Edit(w, o => o["standings"] = 7) },
        { "user team out of range", w => Edit(w, o => o["playerTeam"] = 12) },
        { "fixture index out of range", w => Edit(w, o => o["scheduleSave"]!["rounds"]![1]!["matches"]![1]!["awayIndex"] = 6) },
        { "negative round", w => Edit(w, o => o["currentRoundIndex"] = -1) },
        { "round past the end", w => Edit(w, o => o["currentRoundIndex"] = 99) },
        { "a team plays twice in a round", w => Edit(w, o => o["scheduleSave"]!["rounds"]![0]!["matches"]![1]!["homeIndex"] = o["scheduleSave"]!["rounds"]![0]!["matches"]![0]!["awayIndex"]!.GetValue<int>()) },
        { "the user away", w => Edit(w, o => { var m = o["scheduleSave"]!["rounds"]![0]!["matches"]![0]!; var h = m["homeIndex"]!.GetValue<int>(); m["homeIndex"] = m["awayIndex"]!.GetValue<int>(); m["awayIndex"] = h; }) },
        { "table does not add up", w => Edit(w, o => o["standings"]![0]!["Points"] = 40) },
        { "a team removed from the league", w => w.Lm.leagues[0].teamAddress.RemoveAt(5) },
        { "a team whose record is gone", w => w.Lm.leagues[0].teamAddress[3] = "TeamsNew/Nowhere/Nobody" },
    };

    public static TheoryData<string> Damage => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_used(string what)
    {
        var damage = Damages[what];
        using var w = new LeagueWorld(6);
        var state = w.Start(0, 0);
        w.Gm.CompleteMatch(2, 0); // the file is written again: the created season is the good copy now
        // The second save turned the freshly created season into the .bak copy, so this text has
        // round 0 and no results.
        var good = File.ReadAllText(w.FilePath(0) + ".bak");

        // The league changed under its save: the team list lives in the definition, so re-enter with it changed.
        var defs = w.Lm.leagues;
        damage(w);
        // EnterMenu would build fresh definitions and lose a changed team list, so the manager is
        // created here over the edited ones. The source is static and has to be cleared
        // afterwards, even on failure, or it would leak into other tests.
        LeagueManager.DefinitionSource = () => defs.ToList();
        try { w.Lm = new GameObject("LeagueManager").AddComponent<LeagueManager>(); }
        finally { LeagueManager.DefinitionSource = null; }

        // The key "a team plays twice in a round" shares the prefix but damages the file, so it is
        // excluded by the word "twice".
        bool leagueChanged = what.StartsWith("a team", StringComparison.Ordinal) && !what.Contains("twice");
        Assert.True(File.Exists(w.FilePath(0) + ".corrupt"), what);
        Assert.Contains(w.Front.Log.Errors, e => e.Contains("league_state_0.json is damaged", StringComparison.Ordinal));
        if (leagueChanged)
        {
            // The good copy does not fit the league either: nothing is left, the season counts as absent.
            Assert.Contains("Failed to load LeagueStateSO: ", string.Join("\n", w.Front.Log.Errors));
            Assert.Equal(LeagueOverallStatus.NotCreated, w.Gm.GetLeagueOverallStatus(0));
            Assert.False(w.Lm.states[0].HasSchedule);
        }
        else
        {
            // The previous save is used and put back in place.
            Assert.Equal(LeagueOverallStatus.NotStarted, w.Gm.GetLeagueOverallStatus(0));
            // The match played after creation is lost with the damaged file, which is why the
            // season is back at round 0.
            Assert.Equal(0, w.Lm.states[0].currentRoundIndex);
            Assert.True(File.Exists(w.FilePath(0)));
            // Both texts are parsed and written again, so the comparison ignores indentation and
            // line endings.
            Assert.Equal(JsonNode.Parse(good)!.ToJsonString(), JsonNode.Parse(File.ReadAllText(w.FilePath(0)))!.ToJsonString());
        }
        // Six teams meeting twice need (6 - 1) * 2 = 10 rounds.
        Assert.Equal(10, state.scheduleSave!.rounds.Count);
    }

    [Fact]
    public void A_state_without_a_fixture_list_saves_an_empty_snapshot()
    {
        using var w = new LeagueWorld(4);
        // This state was never given a schedule, yet saving must succeed and loading must accept
        // the result as a state without a season.
        var state = new LeagueStateSO { playerTeam = 1 };
        Assert.True(state.SaveToDisk("league_state_0.json"));
        Assert.Contains("LeagueStateSO saved to " + w.FilePath(0), w.Lines);
        var back = new LeagueStateSO();
        Assert.True(back.LoadFromDiskIfAny("league_state_0.json", 4));
        Assert.False(back.HasSchedule);
        Assert.Equal(1, back.playerTeam);
        // Nothing was written for league 3, so loading returns false and logs the path without
        // treating it as an error.
        Assert.False(new LeagueStateSO().LoadFromDiskIfAny("league_state_3.json", 4));
        Assert.Contains("No save file found at " + w.FilePath(3), w.Lines);
    }
}
