/*
 * Times the tactical position lookup for two full teams with fixed inputs. Setup loads one
 * formation's tactics and slots per side and runs Frame once, so that first-call work falls
 * outside the measurement. Frame then asks for a target for each slot, the home side attacking and
 * the away side defending, and changes no state of its own between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame's tactical targets for both sides (22 footballers) from the shipped tactics and placements.
/// Target: well under a microsecond per footballer and 0 B per frame after warm-up.
/// </summary>
[MemoryDiagnoser]
public class TacticsBench
{
    /// <summary>
    /// Minimal goal for the lookup: a point on the goal line and the direction into the pitch. The
    /// two instances face each other from x = 0 and x = 105.
    /// </summary>
    private sealed class Goal : IGoalFrame
    {
        public Vector3 MiddlePointPosition { get; init; }
        public Vector3 MiddlePointForward { get; init; }
    }

    private sealed class Marked : IMarkingTarget
    {
        public Vector3 MarkingPosition { get; set; }
        public float PlayerFieldProgress { get; set; }
    }

    private readonly Goal _home = new() { MiddlePointPosition = new(0, 0, 34), MiddlePointForward = Vector3.UnitX };
    private readonly Goal _away = new() { MiddlePointPosition = new(105, 0, 34), MiddlePointForward = -Vector3.UnitX };
    private readonly Marked _marked = new() { MarkingPosition = new(40, 0, 30), PlayerFieldProgress = 0.6f };
    private TeamTactics _homeTactics = null!, _awayTactics = null!;
    private Positions[] _homeSlots = null!, _awaySlots = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The loop is not kept; it is constructed for its side effects, ahead of the reads of
        // PlayableFormations.Current below.
        _ = new EngineLoop();
        Debug.MinimumLevel = LogLevel.Warning;
        // The lookup is asynchronous but this setup method is not, so it blocks here until the
        // tactics are loaded.
        _homeTactics = PlayableFormations.Current!.Formations.FindAsync(Formations._4_4_2).GetAwaiter().GetResult()!;
        _awayTactics = PlayableFormations.Current!.Formations.FindAsync(Formations._4_3_3).GetAwaiter().GetResult()!;
        _homeSlots = FormationRules.GetTeamFormation(Formations._4_4_2).Positions;
        _awaySlots = FormationRules.GetTeamFormation(Formations._4_3_3).Positions;
        Frame();
    }

    [Benchmark]
    public float Frame()
    {
        // The ball's x matches the progress values passed below: 48 / 105 is about 0.46 for the
        // home side, and 0.54 is the same spot seen from the other goal.
        var ball = new Vector3(48, 0, 22);
        float sum = 0;
        for (int i = 0; i < _homeSlots.Length; i++)
            sum += _homeTactics.GetFieldPosition(_homeSlots[i], TacticPresetTypes.Balanced, TeamBehaviour.Attacking, 0.46f, 105, 68, ball, null, _home).X;
        // Even slots get an opponent to mark and odd ones null, so both paths are timed.
        for (int i = 0; i < _awaySlots.Length; i++)
            sum += _awayTactics.GetFieldPosition(_awaySlots[i], TacticPresetTypes.HighPressure, TeamBehaviour.Defending, 0.54f, 105, 68, ball, i % 2 == 0 ? _marked : null, _away).X;
        // Returning the sum uses every result, which keeps the JIT from discarding the lookups as
        // dead code.
        return sum;
    }
}
