/*
 * Checks where the match officials run and where a footballer is predicted to meet the ball. The
 * official and prediction targets are computed by direct calls with plain positions, so most cases
 * need no stepping; only the test of the standing referees runs the scene. The prediction tests
 * cover an ordinary ball, whose meeting point lies on the ground, and a cross, whose point lies on
 * the flight line through the target.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Director;

public class RefereeAndPredictionTests
{
    /// <summary>
    /// The assistant on side false follows the home line and never goes below x = 52; the one on
    /// side true follows the away line and never goes above it. Both run half a metre outside the
    /// pitch and face into it.
    /// </summary>
    [Theory]
    [InlineData(false, 80f, 30f, 80f, -0.5f)]
    [InlineData(false, 30f, 30f, 52f, -0.5f)]   // past his half: held on the half-way line, 52 (whole metres), not 52.5
    [InlineData(true, 80f, 20f, 20f, 68.5f)]
    [InlineData(true, 80f, 70f, 52f, 68.5f)]
    public void Assistants_run_their_touch_line_level_with_their_line_inside_their_half(bool side, float homeLine, float awayLine,
        float x, float z)
    {
        var w = new UnstartedMatchScene();
        var assistant = (LinemanReferee)w.Director.Referees![side ? 2 : 0];
        Assert.Equal(side, assistant.Side);

        Vector3 target = assistant.Target(105, 68, new Vector3(homeLine, 0f, 34f), new Vector3(awayLine, 0f, 34f), out Vector3 facing);

        Assert.Equal(new Vector3(x, 0f, z), target);
        Assert.Equal(side ? -Vector3.UnitZ : Vector3.UnitZ, facing);
    }

    /// <summary>
    /// Worked for (92, 64): the centre (52, 34) lies 50 m away in direction (-0.8, -0.6), so 20 m
    /// leads to (76, 52), and 10 m across gives z = 62. For (12, 4) the same steps give (28, 16)
    /// and then z = 6. A ball at exactly z = 34 counts toward the far line.
    /// </summary>
    [Theory]
    [InlineData(52f, 34f, 52f, 44f)]       // on the spot (whole metres): no direction, only the 10 m across
    [InlineData(92f, 64f, 76f, 62f)]   // 20 m back toward the centre, then 10 m toward the far touch line
    [InlineData(12f, 4f, 28f, 6f)]
    public void The_referee_keeps_20_m_toward_the_centre_and_10_m_toward_the_balls_touch_line(float bx, float bz, float ex, float ez)
    {
        Vector3 t = MiddleReferee.Target(105, 68, new Vector3(bx, 0f, bz));
        Assert.Equal(ex, t.X, 1);
        Assert.Equal(ez, t.Z, 1);
    }

    [Fact]
    public void Referees_have_their_fixed_pace_a_random_build_and_stand_still_without_play()
    {
        var w = new UnstartedMatchScene();
        foreach (AbstractReferee r in w.Director.Referees!)
        {
            PlayerEntry e = r.MatchPlayer.Player;
            Assert.Equal((50, 70, 70), (e.agility, e.acceleration, e.topSpeed));
            Assert.InRange(e.height, 170, 184);
            Assert.InRange(e.weight, 65, 94);
            Assert.False(r.PlayerController.IsPhysicsEnabled);
        }
        w.Director.MatchFlags = MatchStatus.WaitingForKickOff;
        // Moving the ball far from the centre would give the officials new targets if they were
        // following play, so unchanged positions mean something.
        w.Ball.ResetBall(new Vector3(90f, 0.11f, 60f));
        Vector3[] before = w.Director.Referees.Select(r => r.Position).ToArray();
        w.Run(0.5f);
        Assert.Equal(before, w.Director.Referees.Select(r => r.Position).ToArray());
    }

    private static EngineOptions_BallDropPrediction Ordinary(float curveValue)
    {
        var s = new EngineOptions_BallDropPrediction();
        // Both curves are flat, so the result does not depend on where the rule samples them and
        // only curveValue varies between cases.
        s.RelaxationToVelocityCurve = AnimationCurve.Linear(0f, curveValue, 1f, curveValue);
        s.BallPrediction_Angle_Effect_DistanceCurve = AnimationCurve.Linear(0f, 1f, 100f, 1f);
        return s;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]    // a ball at rest
    [InlineData(12f, 0f, 0f, 0f)]   // a curve value of 0 takes the ball's speed away
    [InlineData(12f, 0f, 0f, 1f)]   // standing straight on its horizontal path: no angle, no offset
    public void The_ordinary_rule_predicts_the_point_under_the_ball_when_nothing_pushes_it(float speed, float vy, float playerZ, float curve)
    {
        var b = new Vector3(50f, 1.5f, 30f);
        Vector3 p = Ball.MeetingPoint(Ordinary(curve), b, new Vector3(speed, vy, 0f), new Vector3(70f, 0f, 30f + playerZ), 1.8f, 0.5f);
        Assert.Equal(new Vector3(50f, 0f, 30f), p);
    }

    [Fact]
    public void A_moving_ball_is_met_ahead_along_its_path_on_the_ground()
    {
        // The footballer stands well off the ball's path, which gives the angle the previous test
        // avoids. Only the direction of the shift is checked, not its length.
        Vector3 p = Ball.MeetingPoint(Ordinary(1f), new Vector3(50f, 0.11f, 30f), new Vector3(10f, 0f, 0f), new Vector3(60f, 0f, 45f), 1.8f, 0f);
        Assert.Equal(0f, p.Y);
        Assert.Equal(30f, p.Z, 3);
        Assert.True(p.X > 50f);
    }

    [Fact]
    public void During_a_cross_the_point_lies_on_the_flight_line_through_the_target_and_relaxation_is_ignored()
    {
        // The settings the ball reads: the loaded tuning asset, or the defaults without one.
        var c = EngineOptions_BallDropPredictionForCrosses.Current ?? new EngineOptions_BallDropPredictionForCrosses();
        var target = new Vector3(95f, 0f, 34f);
        var velocity = new Vector3(0f, 4f, 12f);
        var player = new Vector3(95f, 0f, 40f);
        // The two calls differ only in relaxation, so equal points show that it plays no part
        // during a cross.
        Vector3 p = Ball.BallPosition(new Vector3(95f, 2f, 10f), velocity, true, target, 4f, player, Vector3.Zero, 1.8f, relaxation: 0.3f);
        Vector3 q = Ball.BallPosition(new Vector3(95f, 2f, 10f), velocity, true, target, 4f, player, Vector3.Zero, 1.8f, relaxation: 7f);
        Assert.Equal(p, q);

        // A standing footballer: the pace factor is divider / 1 × multiplier (14 with the defaults).
        Vector3 u = Vector3.Normalize(velocity);
        // The distance is 6 m. The angle lies between the rising flight (0, 4, 12) and the level
        // direction (0, 0, 6), about 18.4 degrees, so it is not zero even though the footballer
        // stands straight down the flight in plan.
        float d = Vector3.Distance(player, target);
        float a = Vectors.Angle(u, player - target);
        float angle = c.Angle_Mod * MathF.Pow(a * MathF.Pow(d, c.DistToAngle_Pow), c.Angle_Pow);
        float pace = c.PlayerVelocityDivider / 1f * c.PlayerVelocityMul;
        float along = angle * (1f + pace) - 1.8f * c.Velocity_Height_Mod_As_Minus + MathF.Pow(4f, c.CrossHeight_Pow) * c.CrossHeight_Mod
            + MathF.Pow(d, c.DistanceToBallPow) * c.DistanceToBallMod;
        // The shift follows the full flight direction, including its rise, so the point may lie
        // off the ground. The ball's own position does not enter the sum.
        Vector3 expected = target + u * along;
        Assert.Equal(expected.X, p.X, 3);
        Assert.Equal(expected.Y, p.Y, 3);
        Assert.Equal(expected.Z, p.Z, 3);

        // With the defaults the angle term of a standing footballer counts fifteen times (pace factor 14).
        var defaults = new EngineOptions_BallDropPredictionForCrosses();
        float angle0 = defaults.Angle_Mod * MathF.Pow(a * MathF.Pow(d, defaults.DistToAngle_Pow), defaults.Angle_Pow);
        float along0 = angle0 * 15f - 1.8f * defaults.Velocity_Height_Mod_As_Minus + MathF.Pow(4f, defaults.CrossHeight_Pow) * defaults.CrossHeight_Mod
            + MathF.Pow(d, defaults.DistanceToBallPow) * defaults.DistanceToBallMod;
        // Calls the cross rule with the default settings directly, so this check does not depend
        // on a loaded tuning asset. The factor 15 above is 1 + 14.
        Vector3 p0 = Ball.CrossMeetingPoint(defaults, velocity, target, 4f, player, Vector3.Zero, 1.8f);
        Assert.Equal((target + u * along0).Z, p0.Z, 1);
    }
}
