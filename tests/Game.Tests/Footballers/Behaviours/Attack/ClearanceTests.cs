/*
 * Checks two ways of clearing the ball: SendBallToSafe, which depends on where the holder stands
 * and how his side is placed, and CriticalSendBallToSafe, which depends on an opponent close by.
 * Each test places players on an AttackFixture, gives one the ball, prepares the behaviour with
 * Ready and calls Behave(false) once. The theories read only the returned decision; the facts read
 * targetSendAwayPosition, so they install scripted random rolls before Behave runs.
 */
using System.Numerics;
using Corvane.Game.Tests.Match;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class ClearanceTests
{
    // On a 65 m pitch half the width is 32, so the band is z 10 to 54.
    [Theory]
    [InlineData(10f, 0.2f, 0.3f, true)]
    [InlineData(54f, 0.2f, 0.3f, true)]
    [InlineData(9.9f, 0.2f, 0.3f, false)]
    [InlineData(54.1f, 0.2f, 0.3f, false)]
    [InlineData(32f, 0.31f, 1f, false)]    // too far up the pitch
    [InlineData(32f, 0.1f, 0.05f, false)]  // the side is thinner than its ball progress
    public void Send_to_safe_acts_in_the_central_band_of_a_deep_dense_side(float z, float progress, float density, bool acts)
    {
        var f = new AttackFixture();
        var me = f.Mate(20f, z);
        f.Ball.Hold(me);
        f.Team.BallProgress = progress;
        f.Team.TeamDensity = density;
        Assert.Equal(acts, f.Ready(new SendBallToSafe(), me, fieldEndY: 65).Behave(false));
    }

    [Fact]
    public void Send_to_safe_turns_a_positive_yaw_toward_negative_z()
    {
        var f = new AttackFixture();
        var me = f.Mate(20f, 34f);
        f.Ball.Hold(me);
        f.Team.TeamDensity = 1f;
        var rolls = ScriptedRandom.Install();
        // The yaw roll is recognised by its lower bound of -80 and forced to 80; any other float
        // roll returns its own lower bound, which makes the landing point repeatable.
        rolls.Float = (min, max) => min == -80f ? 80f : min;
        var clear = f.Ready(new SendBallToSafe(), me);
        clear.Behave(false);

        float r = 80f * MathF.PI / 180f;
        // The sine is negated, so a yaw of +80° over 20 m moves the target about 3.5 m up the
        // pitch and 19.7 m toward negative z, to roughly x 23.5, z 14.3.
        Vector3 expected = me.Position + 20f * new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
        Assert.True(Vector3.Distance(expected, clear.targetSendAwayPosition) < 1e-3f, clear.targetSendAwayPosition.ToString());
    }

    [Theory]
    [InlineData(2.9f, true, true)]
    [InlineData(3f, true, false)]     // exactly 3 m does not count
    [InlineData(1f, false, false)]    // an opponent with his physics off is ignored
    public void Critical_clearance_needs_a_live_opponent_within_3m(float distance, bool physics, bool acts)
    {
        var f = new AttackFixture();
        var me = f.Mate(10f, 34f);
        var rival = f.Rival(10f + distance, 34f);
        rival.PlayerController.IsPhysicsEnabled = physics;
        f.Ball.Hold(me);
        f.Team.BallProgress = 0.1f;
        Assert.Equal(acts, f.Ready(new CriticalSendBallToSafe(), me).Behave(false));
    }

    [Fact]
    public void Critical_clearance_goes_halfway_between_upfield_and_his_facing()
    {
        var f = new AttackFixture();
        var me = f.Mate(10f, 34f);
        f.Rival(12f, 34f);
        f.Ball.Hold(me);
        AttackFixture.Face(me, -Vector3.UnitZ);
        me.Stop(1f);   // his running direction catches up with his facing
        ScriptedRandom.Install();
        var clear = f.Ready(new CriticalSendBallToSafe(), me);
        Assert.True(clear.Behave(false));

        // Upfield is +X and he faces -Z, so halfway is the diagonal (1, 0, -1). Normalizing drops
        // the length, which is checked separately as 26 m.
        Vector3 d = Vector3.Normalize(clear.targetSendAwayPosition - me.Position);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 0f, -1f)), d) < 1e-3f, d.ToString());
        Assert.Equal(26f, Vector3.Distance(clear.targetSendAwayPosition, me.Position), 3);
    }
}
