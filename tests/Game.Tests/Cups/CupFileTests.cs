/*
 * Tests how cups are saved, loaded, deleted and recovered from damaged files. A test works in its
 * own CupWorld, where Drawn starts a cup and the engine writes it to disk. For the damage tests,
 * Damaged turns a sound cup into broken text that is written straight over the file, and Load must
 * then fall back to the .bak copy or report the cup as absent. The order matters there: the group
 * stage is played out first, because Damaged alters the first knockout round.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Cups;

public class CupFileTests
{
    /// <summary>
    /// Creates and draws a cup with the third listed team as the user's, and returns the engine's
    /// live progress, not a copy: later results show up in it.
    /// </summary>
    private static TournamentProgress Drawn(CupWorld w, int size = 48)
    {
        var cup = w.Cup(size);
        w.CreateAndDraw(cup, cup.AllTeams()[2]);
        return w.Progress;
    }

    [Fact]
    public void A_cup_reads_back_equal_and_cups_keep_their_own_files()
    {
        using var w = new CupWorld();
        var p = Drawn(w);
        // Recording a result first puts played fixtures and changed tables into the file, so the
        // comparison covers more than a fresh draw.
        w.Engine.RecordPlayerMatchResult(2, 1);
        Assert.True(File.Exists(TournamentSaveSystem.RootFolder + p.TournamentName + ".json"));
        var back = TournamentSaveSystem.Load(p.TournamentName)!;
        // Member for member, and every list in its order.
        Assert.Equal(Json.Serialize(p), Json.Serialize(back));
        Assert.Equal(p.GroupFixtures.Select(f => f.matchId), back.GroupFixtures.Select(f => f.matchId));
        Assert.Matches("^[0-9a-f]{32}$", back.GroupFixtures[0].matchId);
        // Line endings are normalised because the indented text may be written with the platform's
        // own.
        Assert.StartsWith("{\n  \"TournamentName\": ", File.ReadAllText(w.FilePath(p.TournamentName)).ReplaceLineEndings("\n"));

        var other = new TournamentProgress { TournamentName = "Other Cup", TournamentMode = TournamentMode.KO16, PlayerTeam = "X", CurrentStage = "Round16" };
        Assert.True(TournamentSaveSystem.Save(other));
        Assert.Empty(TournamentSaveSystem.Load("Other Cup")!.KnockoutRounds);
        TournamentSaveSystem.Delete("Other Cup");
        TournamentSaveSystem.Delete("Other Cup"); // nothing left to delete: nothing happens
        Assert.False(TournamentSaveSystem.HasSave("Other Cup"));
        Assert.True(TournamentSaveSystem.HasSave(p.TournamentName));
        // Deleting leaves the cup in memory; it is no longer active.
        TournamentSaveSystem.Delete(p.TournamentName);
        Assert.Null(TournamentSaveSystem.Load(p.TournamentName));
        // Twelve groups of four teams have six fixtures each, so all 72 must still be in memory.
        Assert.Equal(6 * 12, w.Progress.GroupFixtures.Count);
        Assert.False(w.Engine.HasActiveTournament());
    }

    [Fact]
    public void The_first_saved_cup_resumes_at_start_and_a_drawn_cup_by_its_name()
    {
        using var w = new CupWorld();
        var big = w.Cup(48);
        var small = w.Cup(8);
        // The small cup is saved first, yet LoadData must pick the big one: the place in the cup
        // list decides, not the order of saving.
        w.CreateAndDraw(small, small.AllTeams()[0]);
        w.CreateAndDraw(big, big.AllTeams()[0]);
        w.Engine.LoadData();
        Assert.Same(big, w.Engine.currentTournament); // earlier in the list
        Assert.True(w.Engine.LoadTournament(small.TournamentName));
        Assert.Same(small, w.Engine.currentTournament);
        // The engine's mode must follow the progress just loaded. The eight-team cup carries KO32,
        // so the mode cannot be read as the number of teams.
        Assert.Equal((small.TournamentName, TournamentMode.KO32), (w.Progress.TournamentName, w.Engine.tournamentMode));
        Assert.False(w.Engine.LoadTournament("Nowhere Cup"));
        Assert.Same(small, w.Engine.currentTournament);
    }

    [Fact]
    public void Members_missing_from_a_file_keep_their_empty_values()
    {
        using var w = new CupWorld();
        Directory.CreateDirectory(TournamentSaveSystem.RootFolder);
        // The file gives Groups as an explicit null and leaves out KnockoutRounds, MatchResults
        // and CurrentMatchIndex. Both forms must load as empty lists, or zero for the index, so
        // that callers can loop without null checks.
        File.WriteAllText(w.FilePath("Tiny"), "{ \"TournamentName\": \"Tiny\", \"TournamentMode\": 16, \"PlayerTeam\": \"A\", \"CurrentStage\": \"Round16\", \"Groups\": null }");
        var p = TournamentSaveSystem.Load("Tiny")!;
        Assert.Empty(p.Groups);
        Assert.Empty(p.KnockoutRounds);
        Assert.Empty(p.MatchResults);
        Assert.Equal(0, p.CurrentMatchIndex);
    }

    /// <summary>
    /// A name added here needs a case in Damaged; without one the switch falls through and returns
    /// undamaged JSON.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "truncated", "binary", "empty", "array", "null", "deep", "huge",
        "other cup", "unknown mode", "unknown stage", "winner not in tie", "table does not add up",
        "fixture outside its group", "final with three ties", "negative goals", "stage not the current round",
        "groups dropped", "team drawn twice", "no player team", "player in no group", "side twice in a round",
        "round not the winners before", "completed without a final",
    };

    private static string Damaged(string kind, TournamentProgress good)
    {
        // The copy is made through JSON so that the damage stays out of the caller's object, which
        // the engine still holds.
        var p = Json.Deserialize<TournamentProgress>(Json.Serialize(good))!;
        // This needs a cup whose knockout has been drawn; during the group stage the list is empty
        // and the index throws.
        var r32 = p.KnockoutRounds[0];
        switch (kind)
        {
            case "truncated": return Json.Serialize(p)[..300];
            case "binary": return "\0\u0001\u0002garbage\uFFFD";
            case "empty": return "";
            case "array": return "[1, 2, 3]";
            case "null": return "null";
            case "deep": return new string('[', 5000) + new string(']', 5000);
            // The JSON after the padding is sound, so the size is what is wrong: 10 characters
            // over MaxFileBytes before the content starts.
            case "huge": return new string(' ', (int)PersistentData.MaxFileBytes + 10) + Json.Serialize(p);
            case "other cup": p.TournamentName = "Somebody Else"; break;
            case "unknown mode": p.TournamentMode = (TournamentMode)999; break;
            case "unknown stage": p.CurrentStage = "Semis"; break;
            // Played is set as well, so that the tie claims to be decided by a team that is not in
            // it.
            case "winner not in tie": r32.Matches[3].Played = true; r32.Matches[3].Winner = "Nobody"; break;
            case "table does not add up": p.Groups[1].Standings[0].Points += 3; break;
            case "fixture outside its group": p.GroupFixtures[0].TeamB = p.Groups[5].Teams[0]; break;
            // Stage and round name are changed together so that they agree. What is wrong is the
            // number of ties, which stays that of the first round, 16 in a 48-team cup, whatever
            // the case name says.
            case "final with three ties": r32.RoundName = "Final"; p.CurrentStage = "Final"; break;
            case "negative goals": p.GroupFixtures[4].GoalsA = -2; break;
            // The stage name is a known one, but the last round in the list is still the first
            // knockout round.
            case "stage not the current round": p.CurrentStage = "QuarterFinals"; break;
            case "groups dropped": p.Groups.Clear(); break;
            case "team drawn twice": p.Groups[0].Teams[1] = p.Groups[0].Teams[0]; break;
            case "no player team": p.PlayerTeam = ""; break;
            case "player in no group": p.PlayerTeam = "Somebody"; break;
            case "side twice in a round": r32.Matches[1].TeamB = r32.Matches[0].TeamA; break;
            case "round not the winners before":
                // TeamB wins all ties of the first round, but the next round is filled with the
                // pairs of its first eight ties, losers included. Eight ties is the right number
                // after 16, and no side appears twice, so the check has to compare the pairs with
                // the earlier winners.
                foreach (var m in r32.Matches) { m.Played = true; m.Winner = m.TeamB; }
                p.KnockoutRounds.Add(new KnockoutRoundSave { RoundName = "Round16", Matches = r32.Matches.Take(8).Select(m => new KnockoutMatchSave { TeamA = m.TeamA, TeamB = m.TeamB }).ToList() });
                p.CurrentStage = "Round16";
                break;
            case "completed without a final": p.CurrentStage = "Completed"; break;
        }
        return Json.Serialize(p);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cup_file_is_set_aside_and_the_last_good_copy_used(string kind)
    {
        using var w = new CupWorld();
        var good = Drawn(w);
        // Three 3-0 wins finish the group stage and put the user through. TryGenerateKnockout then
        // moves CurrentStage off "Groups", which ends the loop.
        while (good.CurrentStage == "Groups")
        {
            w.Engine.RecordPlayerMatchResult(3, 0);
            if (w.Engine.IsGroupStageComplete()) w.Engine.TryGenerateKnockout();
        }
        var goodText = w.FileText(good.TournamentName);
        w.Engine.AutoSimulateKnockoutAI(); // one more save: the copy before it is kept as .bak
        var bak = File.ReadAllText(w.FilePath(good.TournamentName) + ".bak");
        Assert.Equal(goodText, bak);

        var path = w.FilePath(good.TournamentName);
        // Written past the save system, so the .bak copy is not replaced by the damaged text.
        File.WriteAllText(path, Damaged(kind, good));
        var back = TournamentSaveSystem.Load(good.TournamentName);
        Assert.NotNull(back);
        // The restored cup is one save behind memory: it holds the state from before
        // AutoSimulateKnockoutAI.
        Assert.Equal(goodText, Json.Serialize(back));
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Equal(goodText, File.ReadAllText(path)); // the good copy is back in place
        Assert.Contains(w.Log.Errors, l => l.Contains("is damaged", StringComparison.Ordinal) && l.Contains("set aside as", StringComparison.Ordinal));
        Assert.Contains($"Load: cup '{good.TournamentName}' restored from its last good copy", w.Log.Warnings);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("winner not in tie")]
    public void A_cup_whose_file_and_copy_are_damaged_is_absent_and_the_game_starts(string kind)
    {
        using var w = new CupWorld();
        var good = Drawn(w);
        while (good.CurrentStage == "Groups")
        {
            w.Engine.RecordPlayerMatchResult(3, 0);
            if (w.Engine.IsGroupStageComplete()) w.Engine.TryGenerateKnockout();
        }
        var path = w.FilePath(good.TournamentName);
        File.WriteAllText(path, Damaged(kind, good));
        // With the copy cut down to an unclosed brace, Load has nothing left to restore from.
        File.WriteAllText(path + ".bak", "{");
        // The old engine is destroyed and the loop stepped before the next one is added, because
        // Instance must then be the new engine.
        Corvane.Engine.Object.Destroy(w.Engine.gameObject);
        EngineLoop.Current.Step(0.016f);

        var fresh = new GameObject("cup").AddComponent<TournamentEngine>();
        EngineLoop.Current.Step(0.016f); // its first frame resumes a saved cup
        Assert.Same(fresh, TournamentEngine.Instance);
        Assert.False(fresh.HasProgress);
        Assert.Null(fresh.currentTournament);
        Assert.False(TournamentSaveSystem.HasSave(good.TournamentName));
        Assert.False(fresh.HasActiveTournament());
        Assert.Contains($"Load: cup '{good.TournamentName}' has no sound copy left; it counts as not started", w.Log.Errors);
        // A new cup of that name can be started over the set-aside file.
        fresh.currentTournament = fresh.FindDefinition(good.TournamentName);
        Assert.True(fresh.TryCreateTournament(good.TournamentName, good.PlayerTeam, TournamentMode.GROUPS48));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(" padded")]
    [InlineData("..")]
    public void A_cup_name_never_leaves_the_cup_folder(string name)
    {
        using var w = new CupWorld();
        Assert.False(TournamentSaveSystem.Save(new TournamentProgress { TournamentName = name, PlayerTeam = "A" }));
        Assert.Null(TournamentSaveSystem.Load(name));
        Assert.False(w.Engine.CreateTournament(name, "A", TournamentMode.KO16));
        // The folder's absence shows that the refused calls wrote nothing, not even an empty
        // directory.
        Assert.False(Directory.Exists(TournamentSaveSystem.RootFolder));
    }
}
