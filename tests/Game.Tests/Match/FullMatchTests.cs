using Corvane.Engine;
using Corvane.MatchSim;

namespace Corvane.Game.Tests.Match;

/// <summary>Whole computer-against-computer matches at the shortest length, with the every-frame invariants.</summary>
public class FullMatchTests
{

    private static SimSetup Setup(int seed)
    {
        _ = new EngineLoop();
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
        Assert.True(result.GameSeconds >= 90 / 0.33f, "the clock runs only in play, so a match takes at least 90 minutes at its speed");
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = SimMatch.Play(Setup(42));
        var second = SimMatch.Play(Setup(42));

        Assert.True(first.Finished, first.Failure);
        Assert.Equal(SimReport.Line(Strip(first)), SimReport.Line(Strip(second)));
        Assert.Equal(first.Frames, second.Frames);
    }

    [Fact]
    public void A_match_warns_about_no_animator_parameter_or_animation_event()
    {
        var setup = Setup(3);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            Assert.True(SimMatch.Play(setup).Finished);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Animator Parameter Count", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("has no receiver", StringComparison.Ordinal));
    }

    /// <summary>The wall time is the only thing that may differ between two runs of one seed.</summary>
    private static MatchResult Strip(MatchResult r)
    {
        r.WallSeconds = 1;
        return r;
    }
}
