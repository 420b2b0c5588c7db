/*
 * Checks the small formulas behind the tuning settings: long-ball weighting, the shot roll, keeper
 * placement, cross targets and through-pass points. Curves are mostly replaced by constants, so an
 * expected value can be worked out by hand from one or two inputs. Each test builds its own
 * settings objects and does not touch the shared Current instances.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class SettingsTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(25f, 1f)]
    [InlineData(40f, 1f)]
    public void Long_ball_weight_ramps_from_15_to_25_metres(float distance, float expected) =>
        Assert.Equal(expected, new EngineSettings().LongBallSkillPercentageAtDistance(distance), 5);

    [Fact]
    public void Shot_roll_never_fires_without_tolerance_or_with_a_zero_divisor()
    {
        _ = new EngineLoop();
        var s = new EngineSettings
        {
            AI_ShootToleranceDistanceCurveMod = AnimationCurve.Constant(0, 50, 10),
            AI_ShootToleranceDividerAngleCurveMod = AnimationCurve.Constant(0, 90, 1),
            AI_DistanceToAngleCurveMod = AnimationCurve.Constant(0, 50, 1),
        };
        float angle = 10, distance = 12, none = 0, full = 1;
        // The roll is random, so one false result would prove little; 200 in a row make a wrong
        // hit very likely to show.
        for (int i = 0; i < 200; i++) Assert.False(s.ShootRoll(ref angle, ref distance, ref none));
        Assert.True(s.ShootRoll(ref angle, ref distance, ref full)); // 10 × 25 / 1 = 250 > any roll
        var noDivisor = new EngineSettings { AI_ShootToleranceDistanceCurveMod = AnimationCurve.Constant(0, 50, 10) };
        Assert.False(noDivisor.ShootRoll(ref angle, ref distance, ref full));
    }

    [Fact]
    public void Keeper_cross_and_through_pass_helpers()
    {
        var gk = new GKSettings
        {
            shieldSideLengthCurve = AnimationCurve.Linear(0, -3, 1, 3),
            shieldSideByForwardCurve = AnimationCurve.Constant(0, 1, 1),
            shieldForwardRadiusCurve = AnimationCurve.Constant(0, 1, 4),
        };
        float progress = 0.3f, width = 68;
        // Side 34 is the middle of a width of 68, where the curve from -3 to 3 crosses 0, so it
        // stays 34; the forward part is the constant 4.
        Assert.Equal((4f, 34f), gk.GKPosition(new Vector3(10, 0, 34), ref progress, ref width));

        var cross = new EngineOptions_CrossBallSettings { distanceSubtractor = AnimationCurve.Constant(0, 50, 2), dragMinusPerDistance = 0.1f };
        var a = new Vector3(10, 0, 10);
        // Start and target coincide, leaving no direction to normalise; the point must come back
        // unchanged, not as NaN.
        Assert.Equal(a, cross.CrossPoint(a, a));
        // The points are 10 apart: subtracting 2 stops at x = 18, while the drag below takes 10 ×
        // 0.1 = 1 and stops at 19.
        Assert.Equal(new Vector3(18, 0, 10), cross.CrossPoint(a, new Vector3(20, 0, 10)));
        Assert.Equal(new Vector3(19, 0, 10), cross.TargetPointForDrag(a, new Vector3(20, 0, 10)));

        var option = new ThroughtPassOption();
        Assert.Equal(new[] { PassType.ShortPass, PassType.LongPass }, option.PassTypes);
        var pos = new Vector3(40, 0, 20);
        // A default option adds neither the taker's velocity nor a pull toward the attack point,
        // so the position is returned as given.
        Assert.Equal(pos, new ThroughtPassPoint(option, pos, new Vector3(5, 0, 5), new Vector3(105, 0, 34)).Position);
        option.TakerVelocityMultiplier = 1; option.ToAttackMultiplier = 2; // the pull is clamped to 1
        Assert.Equal(new Vector3(105, 0, 34), new ThroughtPassPoint(option, pos, new Vector3(5, 0, 5), new Vector3(105, 0, 34)).Position);
    }
}
