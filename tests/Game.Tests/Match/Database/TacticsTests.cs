/*
 * Checks how a formation slot becomes a point on the pitch. A slot has a horizontal and a vertical
 * placement from 0 to 1; TeamTactics spreads these by its dispersions, and the behaviour preset,
 * the marking target and the direction of play then move the result. The helpers build tactics
 * whose other influences are switched off, so a case shows one effect at a time. The last test
 * covers chaser rounding and the pass-and-run roll.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.Database;

public class TacticsTests
{
    private sealed class Goal : IGoalFrame
    {
        public Vector3 MiddlePointPosition { get; init; }
        public Vector3 MiddlePointForward { get; init; }
    }

    private sealed class Target : IMarkingTarget
    {
        public Vector3 MarkingPosition { get; init; }
        public float PlayerFieldProgress { get; init; }
    }

    /// <summary>
    /// The two goals sit at opposite ends of a pitch 100 long, and the forward vector tells which
    /// way the side plays.
    /// </summary>
    private static readonly Goal FacingPlusX = new() { MiddlePointPosition = new(0, 0, 30), MiddlePointForward = Vector3.UnitX };
    private static readonly Goal FacingMinusX = new() { MiddlePointPosition = new(100, 0, 30), MiddlePointForward = -Vector3.UnitX };

    /// <summary>
    /// A slider of 0.5 neither pushes up nor pulls back, and the zeros turn off the pulls that
    /// would blur the expected numbers.
    /// </summary>
    private static BehaviourPreset Neutral(float slider = 0.5f, float mark = 0f) => new()
    {
        DefenceAttackSlider = slider, HorizontalSuppress = 0, VerticalSuppress = 0, StayCloseToBallVertically = 0,
        HorizontalSupressWhenGoingForward = 0, HorizontalSupressWhenGoingDefense = 0,
        MarkOpponentByBallProgress = AnimationCurve.Constant(0, 1, mark),
    };

    /// <summary>
    /// Holds one preset and one behaviour only: Balanced and Defending. Field_position asks for
    /// ParameterCount and Attacking, yet its results change with the slider, so the lookup must
    /// fall back to this entry.
    /// </summary>
    private static TeamTactics Tactics(BehaviourPreset preset)
    {
        var presets = new ManagerTactics();
        presets.Presets.Entries = new[]
        {
            new Entry<TacticPresetTypes, TacticPreset>
            {
                Id = TacticPresetTypes.Balanced,
                Val = new TacticPreset { behaviours = new() { Entries = new[] { new Entry<TeamBehaviour, BehaviourPreset> { Id = TeamBehaviour.Defending, Val = preset } } } },
            },
        };
        return new TeamTactics
        {
            managerTactics = presets,
            sliderPowerCurveByDistanceToTarget = AnimationCurve.Constant(0, 1, 1),
            MarkingDistanceByPlayerFieldProgress = AnimationCurve.Constant(0, 1, 2),
        };
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 105f, 68f)]
    [InlineData(0.5f, 0.5f, 1f, 52.5f, 34f)]
    [InlineData(0.5f, 0.5f, -1f, 52.5f, 34f)]
    [InlineData(0.2f, 0.75f, -1f, 84f, 17f)]
    public void Placement_to_pitch_point(float v, float h, float dirX, float x, float z)
    {
        // Facing +x gives x = v × 105 and z = h × 68. Facing -x turns both round: v 0.2 and h 0.75
        // give 0.8 × 105 = 84 and 0.25 × 68 = 17.
        var p = FieldPositionUtility.PositionToVector3(new Vector3(dirX, 0, 0), 105, 68, new FieldPosition(Positions.CM, h, v));
        Assert.Equal(new Vector3(x, 0, z), p);
    }

    [Theory]
    [InlineData(Positions.GK, 0.2f, 0.5f, 0.05f)]     // keepers spread by 0.5
    [InlineData(Positions.CB_L, 0.2f, 1f, 0f)]       // -0.1 clamped
    [InlineData(Positions.AMF_R, 0.8f, 0f, 0.875f)]  // mean of midfield 0.5 and attack 0
    public void Dispersion_spreads_across_the_pitch(Positions slot, float h, float dispersion, float expected)
    {
        _ = new EngineLoop();
        var asset = new FormalPositioning { FieldPositions = new[] { new FieldPosition(slot, h, 0.4f) } };
        // Dispersion pushes a slot away from the centre line: h + (h - 0.5) × d. The keeper gets
        // 0.2 - 0.3 × 0.5 = 0.05, and AMF_R gets 0.8 + 0.3 × 0.25 = 0.875.
        var t = new TeamTactics { defenseHorizontalDispersion = dispersion, attackHorizontalDispersion = dispersion, midfieldHorizontalDispersion = 0.5f };
        Assert.Equal(expected, t.GetPosition(asset, slot).HorizontalPlacement, 5);
    }

    [Fact]
    public void Vertical_stretch_and_the_full_back_and_wing_additions_are_by_slot()
    {
        _ = new EngineLoop();
        var asset = new FormalPositioning
        {
            FieldPositions = new[] { new FieldPosition(Positions.RB, 0.1f, 0.2f), new FieldPosition(Positions.LW, 0.9f, 0.6f), new FieldPosition(Positions.CB_R, 0.4f, 0.2f) },
        };
        // Vertical dispersion closes that share of the gap to 1, so 0.2 becomes 0.2 + 0.8 × 0.5 =
        // 0.6. The additions scale the gap left by the raw placement: 0.8 for the full back, 0.4
        // for the winger.
        var t = new TeamTactics { verticalDispersion = 0.5f, fullBacksPositioningAddition = 1f, wingPositioningAddition = 0.5f };
        Assert.Equal(1.4f, t.GetPosition(asset, Positions.RB).VerticalPlacement, 5);   // 0.6 + 0.8, not clamped
        Assert.Equal(1f, t.GetPosition(asset, Positions.LW).VerticalPlacement, 5);     // 0.8 + 0.4 × 0.5
        Assert.Equal(0.6f, t.GetPosition(asset, Positions.CB_R).VerticalPlacement, 5); // no addition for centre backs
    }

    /// <summary>
    /// Neutral gives 0.8 × 100 = 80 and 0.65 × 60 = 39, and mirroring gives 100 - 80 and 60 - 39.
    /// Pushing up takes the mirrored side from 20 to 15.5, while pulling back drops the other from
    /// 80 to 56.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float> FieldCases => new()
    {
        // case, slider, mark fraction, facing +x, expected x, expected z (ST_L at H 0.6, V 0.6 → H' 0.65, V' 0.8; pitch 100 × 60)
        { "neutral +x", 0.5f, 0f, true, 80f, 39f },
        { "neutral mirrored", 0.5f, 0f, false, 20f, 21f },
        { "push up mirrored moves toward smaller x", 0.75f, 0f, false, 15.5f, 21f },
        { "pull back +x", 0.25f, 0f, true, 56f, 39f },
        { "full marking ends on the mark point", 0.5f, 1f, true, 28f, 30f },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void Field_position(string name, float slider, float mark, bool plusX, float x, float z)
    {
        _ = new EngineLoop();
        _ = name;
        FormalPositioning.SetInstance(new FormalPositioning { FieldPositions = new[] { new FieldPosition(Positions.ST_L, 0.6f, 0.6f) } });
        var t = Tactics(Neutral(slider, mark));
        // The marking distance is 2, so the player ends 2 from the opponent on the side of his own
        // goal: x = 30 - 2 = 28. Without marking the target is null, which GetFieldPosition must
        // accept.
        IMarkingTarget? target = mark > 0 ? new Target { MarkingPosition = new(30, 0, 30), PlayerFieldProgress = 0.5f } : null;
        var p = t.GetFieldPosition(Positions.ST_L, TacticPresetTypes.ParameterCount, TeamBehaviour.Attacking, 0.5f, 100, 60,
            new Vector3(50, 0, 30), target, plusX ? FacingPlusX : FacingMinusX);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void Chasers_round_half_to_even_and_pass_and_run_fires_when_the_chance_is_below_the_roll()
    {
        Assert.Equal(2, new BehaviourPreset { howManyPlayersWillChaseTheBall = AnimationCurve.Constant(0, 1, 2.5f) }.HowManyPlayersWillChaseTheBall(0.3f));
        Assert.Equal(4, new BehaviourPreset { howManyPlayersWillChaseTheBall = AnimationCurve.Constant(0, 1, 3.5f) }.HowManyPlayersWillChaseTheBall(0.3f));

        // A fixed seed makes the rolls, and so the counts below, the same on each run.
        Engine.Random.InitState(7);
        // The roll succeeds when the chance is below it, so a higher passAndRunChance means fewer
        // runs. No roll exceeds 100. A chance of 0 misses only on a roll of 0, about 1980 hits in
        // 2000, and 20 hits on 21 to 99, about 1580.
        var never = new TeamTactics { passAndRunChance = 100, passAndRunChanceModifierByBallProgress = AnimationCurve.Constant(0, 1, 1) };
        var nearlyAlways = new TeamTactics { passAndRunChance = 0, passAndRunChanceModifierByBallProgress = AnimationCurve.Constant(0, 1, 1) };
        var fifth = new TeamTactics { passAndRunChance = 20, passAndRunChanceModifierByBallProgress = AnimationCurve.Constant(0, 1, 1) };
        int hits = 0, nearly = 0;
        for (int i = 0; i < 2000; i++)
        {
            Assert.False(never.RollPassAndRunChance(0.5f));
            if (nearlyAlways.RollPassAndRunChance(0.5f)) nearly++;
            if (fifth.RollPassAndRunChance(0.5f)) hits++;
        }
        Assert.InRange(nearly, 1960, 1999); // all but a roll of 0
        Assert.InRange(hits, 1500, 1660); // 79 rolls in 100
    }
}
