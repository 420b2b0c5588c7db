/*
 * Plays whole matches through SimMatch from a fixed seed and judges the MatchResult: finished or
 * refused, invariants held, and the same report line and frame count for the same seed. Setup
 * makes a new engine loop and picks the teams, so it has to be called anew for each match rather
 * than shared between two. Comparisons go through Strip first, because wall time differs from run
 * to run. The missing-asset test redirects Resources.ContentRoot, which is static, and restores it
 * before its temporary folder goes away.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchSim;

namespace Corvane.Game.Tests.Match;

/// <summary>Whole computer-against-computer matches at the shortest length, with the every-frame invariants.</summary>
public class FullMatchTests
{

    private static SimSetup Setup(int seed)
    {
        // Constructed for its side effects on the static engine state; the match does not receive
        // this instance.
        _ = new EngineLoop();
        // No team names are given, so TryPick chooses; its error text becomes the assertion
        // message if it can't.
        Assert.True(SimTeams.TryPick(null, null, out var home, out var away, out string? error), error);
        return new SimSetup { Seed = seed, Length = 3, Home = home!, Away = away! };
    }

    public static TheoryData<int> SoakSeeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(SoakSeeds))]
    public void A_seeded_match_reaches_the_final_whistle_with_every_invariant_held(int seed)
    {
        var result = SimMatch.Play(Setup(seed));

        Assert.True(result.Finished, result.Failure);
        Assert.Null(result.Failure);
        Assert.Empty(result.Violations);
        // The clock advances 0.33 match minutes per game second, so 90 minutes need about 272.7
        // game seconds, and stoppages can only add to that.
        Assert.True(result.GameSeconds >= 90 / 0.33f, "the clock runs only in play, so a match takes at least 90 minutes at its speed");
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = SimMatch.Play(Setup(42));
        var second = SimMatch.Play(Setup(42));

        Assert.True(first.Finished, first.Failure);
        Assert.Equal(SimReport.Line(Strip(first)), SimReport.Line(Strip(second)));
        // The frame count catches two runs that drift apart in timing yet end with the same report
        // line.
        Assert.Equal(first.Frames, second.Frames);
    }

    // Presentation rolls come from their own stream: a presentation that rolls every frame (more commentary lines,
    // more crowd, more picks) plays the very same match as one that rolls nothing extra.
    [Fact]
    public void Cosmetic_rolls_never_change_a_seeded_match()
    {
        // Played to its end before the second match starts, since both use the same static engine
        // state.
        var plain = SimMatch.Play(Setup(7));

        MatchResult shown;
        // The loop adds one cosmetic draw after each step that returns true. If match logic drew
        // from that stream, the extra draws would shift its rolls and the two reports would
        // differ. The result is read before the simulation is disposed.
        using (var sim = SimMatch.Start(Setup(7)))
        {
            while (sim.Step()) CosmeticRandom.Range(0, 100);
            shown = sim.Result;
        }

        Assert.True(plain.Finished, plain.Failure);
        Assert.True(plain.Home.Shots + plain.Away.Shots > 0, "a match without shots would not roll the commentary");
        Assert.Equal(SimReport.Line(Strip(plain)), SimReport.Line(Strip(shown)));
        Assert.Equal(plain.Frames, shown.Frames);
    }

    /// <summary>The wall time is the only thing that may differ between two runs of one seed.</summary>
    private static MatchResult Strip(MatchResult r)
    {
        // Changes the caller's result in place; a constant makes the wall time equal in both
        // report lines.
        r.WallSeconds = 1;
        return r;
    }

    /// <summary>
    /// Finished stays 1 in every row, so the code depends on the failed and violation counts alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 1)] // an invariant break or an error line fails the run, even when every match finished
    public void A_run_exits_1_on_any_failure_or_invariant_break(int failed, int violations, int code) =>
        Assert.Equal(code, SimOptions.ExitCode(new SimReport.Summary { Matches = 1, Finished = 1, Failed = failed, Violations = violations }));

    [Fact]
    public void A_match_that_never_kicks_off_fails_at_the_bound_with_its_warnings()
    {
        var setup = Setup(1);
        setup.KickOffFrames = 200; // the intro alone runs past this
        var warnings = new List<string>();
        setup.Warning = warnings.Add;
        var result = SimMatch.Play(setup);
        Assert.False(result.Finished);
        Assert.StartsWith("no kick-off after 200 frames", result.Failure, StringComparison.Ordinal);
        // Equal counts mean that no warning text was reported twice while the match waited.
        Assert.Equal(warnings.Distinct().Count(), warnings.Count);
    }

    /// <summary>
    /// The first value is a path below the content folder with forward slashes; the second is the
    /// text the failure must contain, which for the tactics is a description and not a path.
    /// </summary>
    [Theory]
    [InlineData("Singletons/KickOffPositioning.json", "Singletons/KickOffPositioning")]
    [InlineData("Singletons/EngineSettings.json", "Singletons/EngineSettings")]
    [InlineData("Singletons/EngineOptions_ShootingSettings.json", "Singletons/EngineOptions_ShootingSettings")]
    [InlineData("Tactics/ManagerTactics.json", "the manager tactics of formation")]
    [InlineData("Animations/Footballer.controller.json", "Animations/Footballer.controller.json")]
    public void A_match_without_an_asset_it_cannot_play_without_is_refused_at_once_with_the_asset_named(string removed, string named)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var copy = Path.Combine(Path.GetTempPath(), "corvane-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(shipped, file);
            // Separators are normalised so the comparison also matches on Windows. Top-level names
            // starting with Audio are left out too, so the refusal has to name the removed asset
            // without any sound files present.
            if (rel.Replace('\\', '/') == removed || rel.StartsWith("Audio", StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, rel))!);
            File.Copy(file, Path.Combine(copy, rel));
        }
        try
        {
            // Set before Setup is evaluated, so the team pick and the match both run against the
            // reduced copy.
            Resources.ContentRoot = copy;
            var result = SimMatch.Play(Setup(1));
            Assert.False(result.Finished);
            Assert.Contains("The match could not start: missing ", result.Failure, StringComparison.Ordinal);
            Assert.Contains(named, result.Failure, StringComparison.Ordinal);
            Assert.True(result.Frames < 100, $"refused at frame {result.Frames}, not at once");
        }
        finally
        {
            // The root goes back before the copy is deleted, so that no later test is left
            // pointing at a missing folder.
            Resources.ContentRoot = shipped;
            Directory.Delete(copy, true);
        }
    }
}
