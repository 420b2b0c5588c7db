using BenchmarkDotNet.Attributes;
using Corvane.MatchEngine;
using Corvane.MatchSim;

namespace Corvane.Benchmarks;

/// <summary>
/// Frames of a computer-against-computer match well past its kick-off, on one core: time and bytes per frame
/// after warm-up. Each iteration starts a fresh match so that no iteration runs into the final whistle.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(1), IterationCount(6), InvocationCount(8, unrollFactor: 1)]
public class MatchFrameBench
{
    public const int FramesPerOp = 250;

    private SimMatch? _match;
    private TeamEntry _home = null!, _away = null!;

    [GlobalSetup]
    public void Setup() => (_home, _away) = MatchBenchTeams.Pick();

    [IterationSetup]
    public void StartMatch()
    {
        _match?.Dispose();
        _match = SimMatch.Start(new SimSetup { Seed = 7, Length = 10, Home = _home, Away = _away, MaxFrames = int.MaxValue });
        // Past the intro and the kick-off, into play; every pool and buffer has grown by then.
        for (int i = 0; i < 3000 && _match.Step(); i++) { }
        if (_match.IsOver) throw new InvalidOperationException("the match ended in its warm-up: " + _match.Result.Failure);
    }

    [Benchmark(OperationsPerInvoke = FramesPerOp)]
    public void OpenPlayFrame()
    {
        var m = _match!;
        for (int i = 0; i < FramesPerOp; i++) m.Step();
    }

    [IterationCleanup]
    public void StopMatch()
    {
        _match?.Dispose();
        _match = null;
    }
}

/// <summary>
/// A shortest match from set-up to the final whistle on one core; its game seconds over the measured time is the
/// throughput in match-seconds per wall-second (MatchSim prints the same figure per match).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(1), IterationCount(3), InvocationCount(1, unrollFactor: 1)]
public class WholeMatchBench
{
    private TeamEntry _home = null!, _away = null!;

    [GlobalSetup]
    public void Setup() => (_home, _away) = MatchBenchTeams.Pick();

    [Benchmark]
    public float WholeMatch()
    {
        var result = SimMatch.Play(new SimSetup { Seed = 11, Length = 3, Home = _home, Away = _away });
        if (!result.Finished) throw new InvalidOperationException(result.Failure);
        Console.WriteLine($"// whole match: {result.GameSeconds:0} game s in {result.WallSeconds:0.00} wall s = {result.GameSeconds / result.WallSeconds:0}x real time");
        return result.GameSeconds;
    }
}

internal static class MatchBenchTeams
{
    public static (TeamEntry, TeamEntry) Pick()
    {
        if (!SimTeams.TryPick(null, null, out var home, out var away, out string? error)) throw new InvalidOperationException(error);
        return (home!, away!);
    }
}

/// <summary>
/// One side's behaviour step (its coach, markings and every footballer's choice and run) in a real match in
/// open play, without the rest of the frame. The match is advanced between iterations, not between calls.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3), IterationCount(10), InvocationCount(4, unrollFactor: 1)]
public class SideStepBench
{
    private SimMatch _match = null!;
    private MatchManager _director = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        var (home, away) = MatchBenchTeams.Pick();
        _match = SimMatch.Start(new SimSetup { Seed = 7, Length = 10, Home = home, Away = away, MaxFrames = int.MaxValue });
        for (int i = 0; i < 3000 && _match.Step(); i++) { }
        _director = MatchManager.Current!;
        _time = Corvane.Engine.Time.time;
    }

    [IterationSetup]
    public void Advance()
    {
        for (int i = 0; i < 50; i++) _match.Step();
        _time = Corvane.Engine.Time.time;
    }

    public const int StepsPerOp = 20;

    /// <summary>The same side stepped again and again on one frame's state: the cost of one step.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerOp)]
    public void HomeSideStep()
    {
        for (int i = 0; i < StepsPerOp; i++) Step();
    }

    private void Step()
    {
        var d = _director;
        double time = _time;
        float dt = SimMatch.FrameDelta;
        int fx = d.fieldEndX, fz = d.fieldEndY;
        var flags = MatchStatus.Playing;
        var behaviour = MatchManager.GetTeamEvent(d.GameTeam1);
        float density = d.GameTeam1.TeamDensity;
        d.GameTeam1.Behave(ref time, ref dt, ref fx, ref fz, ref flags, ref behaviour, ref density,
            d.offsideLine2.position, d.offsideLine1.position, d.ball, d.goalNet1, d.goalNet2, d.GameTeam2.GamePlayers);
    }

    [GlobalCleanup]
    public void Cleanup() => _match.Dispose();
}
