using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvane.MatchEngine;
using Corvane.MatchSim;

namespace Corvane.Benchmarks;

/// <summary>
/// Frames of a computer-against-computer match well past its kick-off, on one core: time and bytes per frame
/// after warm-up. Each iteration starts a fresh match so that no iteration runs into the final whistle.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 6, invocationCount: 8)]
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
[SimpleJob(RunStrategy.Monitoring, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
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
