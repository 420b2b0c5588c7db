/*
 * Checks when PassingBehaviour plays the ball and what it asks of the passer's body.
 * WithFeetOption leaves a single pass option and flat curves, so the tests can predict target and
 * speed exactly. The first three tests vary ball progress, distance to goal and lead over the
 * passer, and look mainly at whether Behave accepts the pass. The last two turn the passer toward
 * the receiver first, then read the hit event, aim point and speed left on him.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class PassingTests
{
    /// <summary>One pass option at the receiver's feet, of the given type, with pass power 1.</summary>
    private static AttackFixture WithFeetOption(PassType type)
    {
        var f = new AttackFixture();
        // These settings live in the static EngineSettings.Current, not in the returned fixture,
        // so they are written before a test creates or runs its behaviour.
        var s = EngineSettings.Current!;
        s.ThroughtPassOptions = [new ThroughtPassOption { Name = "Feet", IsEnabled = true, PassTypes = [type] }];
        s.PassPowerByPassAngleCurve = AttackFixture.Flat(1f);
        s.PassPowerByAngledPassDistanceCurve = AttackFixture.Flat(1f);
        s.PassPowerReceiverSpeedCurve = AttackFixture.Flat(1.3f);
        s.CrossTargetAdditionNormalByDistance = AttackFixture.Flat(2f);
        return f;
    }

    // The passer stands at x 60; ball progress is set directly.
    [Theory]
    [InlineData("max 0.95", 0.95f, true)]
    [InlineData("max 0.95", 0.951f, false)]
    [InlineData("min 0.8", 0.8f, true)]
    [InlineData("min 0.8", 0.79f, false)]
    [InlineData("min 0.8", 1f, true)]
    public void Ball_progress_window(string kind, float progress, bool acts)
    {
        var f = WithFeetOption(PassType.ShortPass);
        var passer = f.Mate(60f, 34f);
        f.Mate(75f, 40f);
        f.Ball.Hold(passer);
        f.Team.BallProgress = progress;
        // The one-argument form sets the highest ball progress allowed, the three-argument form
        // the lowest. The mate is 15 m ahead and nearer the goal, so the extra conditions hold and
        // progress alone decides.
        PassingBehaviour pass = kind == "max 0.95" ? new(0.95f) : new(0.8f, true, 5f);
        Assert.Equal(acts, f.Ready(pass, passer).Behave(false));
    }

    [Theory]
    [InlineData(0f, false)]    // exactly as far from the goal as the passer
    [InlineData(1f, true)]
    public void Closer_to_goal_is_strict(float closer, bool passes)
    {
        var f = WithFeetOption(PassType.ShortPass);
        var passer = f.Mate(80f, 44f);
        var mate = f.Mate(80f + closer, 24f);   // mirrored about the axis, so equally far at closer 0
        f.Ball.Hold(passer);
        var pass = f.Ready(new PassingBehaviour(0f, onlyIfCloserToGoalNet: true), passer);
        Assert.Equal(passes, pass.Behave(false));
        if (passes) Assert.Equal(mate, pass.target._ActualTarget);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.9f, false)]
    public void In_front_by_the_threshold(float ahead, bool passes)
    {
        var f = WithFeetOption(PassType.ShortPass);
        var passer = f.Mate(60f, 34f);
        // The 10 m sideways does not count toward the threshold. At 4.9 m ahead he is still nearer
        // the goal, about 41.3 m against 45 m, so only the missing 0.1 m rejects him.
        f.Mate(60f + ahead, 44f);
        f.Ball.Hold(passer);
        Assert.Equal(passes, f.Ready(new PassingBehaviour(0f, true, 5f), passer).Behave(false));
    }

    [Fact]
    public void Short_pass_is_played_with_the_passing_speed_and_holds_the_side()
    {
        var f = WithFeetOption(PassType.ShortPass);
        var passer = f.Mate(60f, 34f);
        var mate = f.Mate(75f, 34f);
        var other = f.Mate(40f, 20f);
        f.Ball.Hold(passer);
        AttackFixture.Face(passer, Vector3.UnitX);
        f.Fx.Loop.Step(0.5f);
        var pass = f.Ready(new PassingBehaviour(1f), passer);

        Assert.True(pass.Behave(false));
        Assert.Equal(BallHitAnimationEvent.Pass, passer.ballHitAnimationEvent);
        Assert.Equal(mate.Position, passer.targetBallHitVector);
        // 1.3 comes from the flat receiver speed curve, as the other two power curves return 1.
        Assert.Equal(1.3f, passer.targetBallHitSpeed, 4);
        Assert.Equal(mate, passer.PassingTarget);
        // The pass also puts off the uninvolved teammate's next decision until 0.1 s from now.
        Assert.Equal(Time.time + 0.1f, other.NextBehaviour, 4);
    }

    [Fact]
    public void Long_pass_is_a_cross_aimed_beyond_the_target()
    {
        var f = WithFeetOption(PassType.LongPass);
        var passer = f.Mate(50f, 34f);
        f.Mate(80f, 34f);
        f.Ball.Hold(passer);
        AttackFixture.Face(passer, Vector3.UnitX);
        var pass = f.Ready(new PassingBehaviour(1f), passer);

        Assert.True(pass.Behave(false));
        Assert.Equal(BallHitAnimationEvent.LongBall, passer.ballHitAnimationEvent);
        // The receiver is at x 80 and the flat cross addition is 2, so the aim point lies 2 m past
        // him on the line of the pass.
        Assert.Equal(new Vector3(82f, 0f, 34f), passer.targetBallHitVector);
    }
}
