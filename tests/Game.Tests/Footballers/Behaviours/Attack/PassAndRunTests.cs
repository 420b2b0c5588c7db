using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class PassAndRunTests
{
    /// <summary>He has just passed to a teammate who now holds the ball (and, standing on it, is the side's chaser).</summary>
    private static (AttackFixture f, PlayerBase me, PassAndRunBehaviour run) AfterAPass(float progress, float x = 50f, float z = 34f,
        float pullToGoal = 1f)
    {
        var f = new AttackFixture { OffsideLine = 105f };
        EngineSettings.Current!.RunningForwardCurves[2] = AttackFixture.Flat(pullToGoal);
        var holder = f.Mate(70f, 20f);
        f.Ball.transform.position = holder.Position;
        f.Ball.Hold(holder);
        f.Team.BallProgress = progress;
        var me = f.Fx.Place(f.Team, Positions.AMF, new Vector3(x, 0f, z));
        PassAndRunBehaviour run = null!;
        foreach (BaseBehaviour b in me.Behaviours)
            if (b is PassAndRunBehaviour p) run = p;
        return (f, me, f.Ready(run, me));
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.5f, 7f)]
    [InlineData(1f, 10f)]
    public void Run_length_by_ball_progress(float progress, float seconds)
    {
        var (f, _, run) = AfterAPass(progress);
        f.Time = 3f;
        Assert.True(f.Ready(run, run.Player).Behave(true));
        Assert.Equal(3f + seconds, run.runUntil, 4);
        Assert.True(run.ForceBehaviour);
    }

    [Fact]
    public void Started_by_name_it_runs_forced_until_the_time_is_up_then_starts_again()
    {
        var (f, me, run) = AfterAPass(0f);
        me.ActivateBehaviour("PassAndRunBehaviour");
        Assert.Same(run, me.ActiveBehaviour);
        me.ProcessBehaviours(0f);
        Assert.True(run.ForceBehaviour);
        Assert.Equal(Acts.PassAndRun, me.CurrentAct);

        f.Time = 4.1f;
        Assert.False(f.Ready(run, me).Behave(true));
        Assert.False(run.ForceBehaviour);
        // Still his active behaviour held by name, the next call begins a fresh run.
        Assert.True(f.Ready(run, me).Behave(true));
        Assert.Equal(8.1f, run.runUntil, 4);
    }

    [Fact]
    public void Never_from_the_list_walk_nor_once_the_side_has_lost_the_ball()
    {
        var (f, me, run) = AfterAPass(0.5f);
        Assert.False(run.Behave(false));
        f.Ball.Hold(f.Rival(80f, 30f));
        Assert.False(f.Ready(run, me).Behave(true));
        Assert.False(run.isActivated);
    }

    [Fact]
    public void The_run_pauses_while_he_is_offside()
    {
        var (f, me, run) = AfterAPass(0.5f, x: 101f);
        f.OffsideLine = 100f;
        f.Ready(run, me);
        Assert.True(me.IsInOffside);
        // Caught in full stride: pausing must slow him, or the body carries him on at his last pace (off the pitch).
        var body = FootballerFixture.Body(me);
        body.Direction = Vector3.UnitZ;
        body.MoveSpeed = body.TargetMoveSpeed = 1f;
        Assert.True(run.Behave(true));
        Assert.True(body.TargetMoveSpeed < 1f, "he keeps running while offside");
        Assert.Equal(Acts.PassAndRun, me.CurrentAct);
    }

    [Theory]
    [InlineData(50f, 34f, 0f, 55f, 34f)]       // no pull: 5 m up the pitch
    [InlineData(50f, 10f, 0.5f, 80f, 22f)]     // halfway from there to the goal
    [InlineData(103f, 60f, 0f, 105f, 60f)]     // 5 m up from 103 is off the pitch: held on the goal line
    public void Run_target(float x, float z, float pull, float ex, float ez)
    {
        var (_, _, run) = AfterAPass(0.5f, x, z, pull);
        Vector3 t = run.RunTarget();
        Assert.True(Vector3.Distance(new Vector3(ex, 0f, ez), t) < 1e-3f, t.ToString());
    }
}
