using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match;
using Corvane.MatchEngine;
using static Corvane.MatchEngine.RunForwardWithBallBehaviour;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class CarryingTests
{
    // The fixture's run curves are flat: EarlyToGoal 0 (straight up the pitch), MostlyStraight 1 (at the goal).
    private static RunForwardWithBallBehaviour Run(float min = 0f, float max = 1f, float minHeight = 0f, bool ignoreChasing = true,
        ForwardCurve curve = ForwardCurve.EarlyToGoal, BewareMod mod = BewareMod.Risky)
        => new(min, curve, mod, ignoreChasing, minHeight, max, MovementType.BestHeCanDo);

    private static PlayerBase Carrier(AttackFixture f, float x, float z)
    {
        var me = f.Mate(x, z);
        f.Ball.Hold(me);
        AttackFixture.Face(me, Vector3.UnitX);
        me.Stop(1f);   // running up the pitch
        return me;
    }

    // Field progress from x: 0 at the own goal line, 1 at the attacked one. The angle is from straight up the pitch.
    [Theory]
    [InlineData(BewareMod.Careful, 0f, 34f, 2.8f)]       // 1.8 + 1 + 0 heading straight at the goal
    [InlineData(BewareMod.Careful, 105f, 0f, 2.3f)]      // 1.8 + 0.1 + 0.4 at 90°
    [InlineData(BewareMod.Risky, 0f, 34f, 1.75f)]
    [InlineData(BewareMod.SuperCareful, 0f, 34f, 3.3f)]
    public void Carefulness(BewareMod mod, float x, float z, float expected)
    {
        var f = new AttackFixture();
        var me = f.Mate(x, z);
        var run = f.Ready(new RunForwardWithBallBehaviour(1f, mod, ForwardCurve.EarlyToGoal, 0f), me);
        float angle = MathF.Abs(Vectors.SignedAngle(me.GoalDirection, f.TargetGoal.Position - me.Position));
        Assert.Equal(expected, run.Carefulness(angle), 3);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0f, true)]       // at the minimum
    [InlineData(0.6f, 0f, 0f, true)]       // at the maximum
    [InlineData(0.601f, 0f, 0f, false)]
    [InlineData(0.299f, 0f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0.49f, false)] // the ball must be at least 0.5 m up
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    public void Window_and_ball_height_are_inclusive(float progress, float minHeight, float ballHeight, bool acts)
    {
        var f = new AttackFixture();
        var me = Carrier(f, 40f, 34f);
        f.Team.BallProgress = progress;
        var run = f.Ready(Run(0.3f, 0.6f, minHeight), me);
        f.Ball.transform.position = new Vector3(40f, ballHeight, 34f);
        Assert.Equal(acts, run.Behave(false));
    }

    [Fact]
    public void A_marker_who_can_reach_him_stops_the_carry_unless_it_ignores_markers()
    {
        var f = new AttackFixture();
        var me = Carrier(f, 40f, 34f);
        me.Markers.Add(f.Rival(43f, 34f));
        Assert.False(f.Ready(Run(ignoreChasing: false, mod: BewareMod.Careful), me).Behave(false));
        Assert.True(f.Ready(Run(ignoreChasing: true), me).Behave(false));
    }

    // With a time step of 1/3 s or more the smoothed point lands on the target at once.
    [Theory]
    [InlineData(ForwardCurve.EarlyToGoal, 40f, 34f, -1f, 45f, 34f)]               // 5 m straight up the pitch
    [InlineData(ForwardCurve.MostlyStraight, 40f, 34f, -1f, 365f, 34f)]           // 5 × the way to goal: off the pitch, kept
    [InlineData(ForwardCurve.EarlyToGoal, 40f, 0.5f, 2f, 45f, 0.5f)]              // avoidance would leave the pitch: raw target
    public void Run_target(ForwardCurve curve, float x, float z, float rivalZ, float ex, float ez)
    {
        var f = new AttackFixture { DeltaTime = 0.5f };
        EngineSettings.Current!.AvoidanceCurve = AttackFixture.Flat(1f);
        var me = Carrier(f, x, z);
        if (rivalZ >= 0f) f.Rival(x, rivalZ);
        var run = f.Ready(Run(curve: curve), me);
        run.Behave(false);
        Assert.True(Vector3.Distance(new Vector3(ex, 0f, ez), me.runForwardBehaviourFinalPosition) < 1e-3f,
            me.runForwardBehaviourFinalPosition.ToString());
    }

    [Fact]
    public void Avoidance_bends_the_target_while_it_stays_on_the_pitch()
    {
        var f = new AttackFixture { DeltaTime = 0.5f };
        EngineSettings.Current!.AvoidanceCurve = AttackFixture.Flat(1f);
        var me = Carrier(f, 40f, 34f);
        f.Rival(40f, 35.5f);
        f.Ready(Run(), me).Behave(false);
        Assert.True(me.runForwardBehaviourFinalPosition.Z < 34f - 0.5f, me.runForwardBehaviourFinalPosition.ToString());
    }

    [Theory]
    [InlineData(0.02f, false, 42.18f)]   // a fresh run starts 2 m ahead of him and moves 6 % of the way to 45
    [InlineData(0.02f, true, 40.3f)]     // an active run carries on from where the point was
    [InlineData(1f / 3f, false, 45f)]
    public void Smoothed_run_point(float dt, bool active, float expectedX)
    {
        var f = new AttackFixture { DeltaTime = dt };
        var me = Carrier(f, 40f, 34f);
        me.runForwardBehaviourFinalPosition = new Vector3(40f, 0f, 34f);
        f.Ready(Run(), me).Behave(active);
        Assert.Equal(expectedX, me.runForwardBehaviourFinalPosition.X, 3);
    }

    private static void Skill(PlayerBase p, int value)
        => p.MatchPlayer.ActualTopSpeed = p.MatchPlayer.ActualDribbleSpeed = p.MatchPlayer.ActualBallKeeping = value;

    [Theory]
    [InlineData(49, 105f, 0f)]       // below 50 never
    [InlineData(100, 105f, 0.12f)]   // the best there is
    [InlineData(100, 52.5f, 0.04f)]
    [InlineData(70, 78.75f, 0.02f)]
    public void Dribble_chance(int skill, float x, float expected)
    {
        var f = new AttackFixture();
        var me = f.Mate(x, 34f);
        Skill(me, skill);
        Assert.Equal(expected, f.Ready(new DribblingBehaviour(ForwardCurve.EarlyToGoal), me).Chance(), 4);
    }

    [Theory]
    [InlineData(0.119f, true)]
    [InlineData(0.121f, false)]
    public void Dribble_roll_must_fall_below_the_chance_and_then_ignores_markers(float roll, bool dribbles)
    {
        var f = new AttackFixture { OffsideLine = 105f };
        var me = Carrier(f, 105f, 34f);   // field progress 1
        Skill(me, 100);
        me.Markers.Add(f.Rival(104f, 34f));
        me.runForwardBehaviourFinalPosition = new Vector3(50f, 0f, 34f);
        ScriptedRandom.Install().Float = (_, _) => roll;
        f.Team.BallProgress = 0.9f;
        var dribble = f.Ready(new DribblingBehaviour(ForwardCurve.EarlyToGoal), me);
        Assert.Equal(dribbles, dribble.Behave(false));
        // A dribble never restarts the smoothed point 2 m ahead of him.
        if (dribbles) Assert.True(me.runForwardBehaviourFinalPosition.X < 60f);
    }
}
