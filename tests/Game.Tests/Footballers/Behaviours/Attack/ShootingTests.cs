using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class ShootingTests
{
    // Posts at z 34 ± 3.66 on x 105; dx is the distance along the pitch, dz from the goal's middle.
    [Theory]
    [InlineData(6f, 40f, false)]     // 6 m out and far wide: both posts beyond 80°
    [InlineData(6.1f, 40f, true)]    // past 6 m any angle will do
    [InlineData(1f, 10f, false)]
    [InlineData(2f, 10f, true)]      // the near post is only 72.5° off
    [InlineData(1f, 4f, true)]       // within 4 m of the middle
    public void Can_shoot(float dx, float dz, bool can)
    {
        var f = new AttackFixture();
        f.FrameTargetGoal();
        var me = f.Mate(105f - dx, 34f + dz);
        var shot = f.Ready(new ShootingBehaviour(), me);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            Assert.Equal(can, shot.CanShoot());
            Assert.Equal(!can, log.Contains("Cannot shoot."));
        }
        finally { Debug.RemoveSink(log); }
    }

    private static void Skills(PlayerBase p, int value, int? shooting = null, int? power = null)
    {
        MatchPlayer m = p.MatchPlayer;
        m.ActualAcceleration = m.ActualTopSpeed = m.ActualPositioning = m.ActualReaction = m.ActualBallControl = value;
        m.ActualShooting = shooting ?? value;
        m.ActualShootPower = power ?? value;
    }

    [Theory]
    [InlineData(80, 60, 70, 0.2f, 0.8f, 1f, 5.125f)]    // S 1.5 + 1 − K 0.75 + Q 0.45 × H 7.5
    [InlineData(80, 60, 70, 0.2f, 0.8f, 2f, 6.625f)]    // the multiplier scales the shooter's term only
    [InlineData(50, 50, 90, 0f, 0.8f, 1f, 1f)]          // 0.9 + 1 − 1.75 = 0.15, raised to the floor
    [InlineData(80, 60, 70, -0.5f, 1f, 1f, 1.75f)]      // a ball on the ground adds nothing near the line
    [InlineData(80, 60, 70, 0.4f, 0.95f, 1f, 759.25f)]  // Q 50.5 × H 15 dominates near the line
    public void Tolerance(int shooting, int power, int keeper, float ballHeight, float progress, float multi, float expected)
    {
        var f = new AttackFixture();
        var me = f.Mate(80f, 34f);
        var gk = f.Rival(104f, 34f, Positions.GK);
        Skills(me, 50, shooting, power);
        Skills(gk, keeper);
        f.Team.BallProgress = progress;
        f.Ball.transform.position = new Vector3(80f, ballHeight, 34f);
        var shot = f.Ready(new ShootingBehaviour(0f, multi), me);
        Assert.Equal(expected, shot.toleranceMod, 3);
    }

    [Theory]
    [InlineData(5f, 3f, false)]     // exactly 5 m off his line is not enough
    [InlineData(6f, 9.9f, true)]
    [InlineData(6f, 10f, false)]    // and he must be closer than 10 m
    public void One_on_one_with_the_keeper(float offLine, float fromShooter, bool expected)
    {
        var f = new AttackFixture();
        f.Rival(105f - offLine, 34f, Positions.GK);
        var me = f.Mate(105f - offLine - fromShooter, 34f);
        Assert.Equal(expected, f.Ready(new ShootingBehaviour(), me).IsOneOnOneWithTheGoalKeeper());
    }

    /// <summary>A shot roll that always passes: distance factor 100, angle divisor 1.</summary>
    private static void ShotAlwaysRolls()
    {
        var s = EngineSettings.Current!;
        s.AI_ShootToleranceDistanceCurveMod = AttackFixture.Flat(100f);
        s.AI_ShootToleranceDividerAngleCurveMod = AttackFixture.Flat(1f);
        s.AI_DistanceToAngleCurveMod = AttackFixture.Flat(1f);
    }

    [Fact]
    public void A_goal_without_aim_points_is_never_shot_at()
    {
        var f = new AttackFixture();
        ShotAlwaysRolls();
        var me = f.Mate(90f, 34f);
        f.Ball.Hold(me);
        var shot = f.Ready(new ShootingBehaviour(), me);
        Assert.False(shot.Behave(false));
        Assert.False(shot.Behave(true));   // activated by name there is nothing to turn to either

        f.FrameTargetGoal();
        AttackFixture.Face(me, Vector3.UnitX);
        Assert.True(shot.Behave(false));
        Assert.Equal(BallHitAnimationEvent.Shoot, me.ballHitAnimationEvent);
        Assert.Equal(Acts.Shoot, me.CurrentAct);
    }

    // The keeper stands on the axis, the shooter on the axis 20 m from goal unless told.
    [Theory]
    [InlineData(20f, 4f, false)]     // 16 m from the keeper against 1.4 × 4 = 5.6
    [InlineData(20f, 8.4f, true)]    // 11.6 < 11.76
    [InlineData(20f, 8.3f, false)]   // 11.7 > 11.62
    [InlineData(17.9f, 17f, false)]  // never from under 18 m
    [InlineData(18f, 7.6f, true)]    // at 18 m he must be more than 7.5 m out
    public void Chip_needs_a_keeper_well_off_his_line(float shooterOut, float keeperOut, bool available)
    {
        var f = new AttackFixture();
        f.Rival(105f - keeperOut, 34f, Positions.GK);
        f.Rival(60f, 20f);
        var me = f.Mate(105f - shooterOut, 34f);
        Assert.Equal(available, f.Ready(new ChipShootingBehaviour(), me).IsGoalNetAvailableForChipShoot());
    }

    [Fact]
    public void Chip_lifts_the_shot_and_keeps_a_third_of_it()
    {
        var f = new AttackFixture();
        var me = f.Mate(73.5f, 34f);   // field progress 0.7: lift 0.6
        var chip = f.Ready(new ChipShootingBehaviour(), me);
        Vector3 w = chip.ChipVelocity(new Vector3(27f, 0f, 0f));
        Assert.True(Vector3.Distance(new Vector3(10f, 6f, 0f), w) < 1e-4f, w.ToString());
    }

    [Theory]
    [InlineData(34f, 92f, 34f, true)]
    [InlineData(5f, 85f, 10f, false)]    // 29 m wide of the axis from 25 m out: more than 45° off it
    public void Chip_is_announced_once_when_the_body_takes_it(float z, float keeperX, float keeperZ, bool chips)
    {
        var f = new AttackFixture();
        f.FrameTargetGoal();
        f.Rival(keeperX, keeperZ, Positions.GK);
        var me = f.Mate(80f, z);
        f.Ball.Hold(me);
        AttackFixture.Face(me, new Vector3(105f, 0f, 34f) - me.Position);
        ScriptedRandom.Install();
        int raised = 0;
        Action<PlayerChipShootEvent> count = _ => raised++;
        EventManager.Subscribe(count);
        try
        {
            var chip = f.Ready(new ChipShootingBehaviour(), me);
            Assert.Equal(chips, chip.Behave(false));
            if (chips) Assert.True(chip.Behave(true));
            Assert.Equal(chips ? 1 : 0, raised);
            Assert.Equal(chips ? BallHitAnimationEvent.Shoot : BallHitAnimationEvent.None, me.ballHitAnimationEvent);
        }
        finally { EventManager.UnSubscribe(count); }
    }

    [Fact]
    public void A_striker_through_on_goal_chooses_the_shot()
    {
        var f = new AttackFixture { OffsideLine = 105f };
        ShotAlwaysRolls();
        f.FrameTargetGoal();
        f.Rival(104f, 34f, Positions.GK);
        var me = f.Fx.Place(f.Team, Positions.ST, new Vector3(93f, 0f, 34f));
        f.Ball.Hold(me);
        f.Team.BallProgress = 0.9f;
        AttackFixture.Face(me, Vector3.UnitX);
        f.ReadyAll(me);

        me.ProcessBehaviours(0f);
        Assert.IsType<ShootingBehaviour>(me.ActiveBehaviour);
        Assert.Equal(BallHitAnimationEvent.Shoot, me.ballHitAnimationEvent);
    }
}
