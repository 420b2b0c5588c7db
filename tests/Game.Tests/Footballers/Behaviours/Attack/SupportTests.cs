using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class SupportTests
{
    private sealed class Beware : AbstractTeammatesShouldBeware
    {
        public override bool Behave(bool isAlreadyActive) => false;
    }

    // Our outfield players at x 10, 20, 30, 40. The rivals attack −x with their line at 10: the one at x 5 is offside.
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 2)]
    [InlineData(false, 2, -1)]    // two onside opponents: only the two rearmost stay back
    [InlineData(true, 0, 0)]      // counting the offside one, the rearmost takes him
    [InlineData(true, 2, 2)]
    [InlineData(true, 3, -1)]
    public void The_rearmost_answer_for_the_most_advanced(bool ignoreOffside, int mine, int expectedRival)
    {
        var f = new AttackFixture { OffsideLine = 95f };
        f.Mate(2f, 34f, Positions.GK);
        PlayerBase[] ours = [f.Mate(40f, 30f), f.Mate(10f, 30f), f.Mate(30f, 30f), f.Mate(20f, 30f)];
        Array.Sort(ours, (a, b) => a.Position.X.CompareTo(b.Position.X));
        f.Rival(103f, 34f, Positions.GK);
        PlayerBase[] rivals = [f.Rival(25f, 40f), f.Rival(5f, 40f), f.Rival(15f, 40f)];
        Array.Sort(rivals, (a, b) => a.Position.X.CompareTo(b.Position.X));

        var (beware, opponent) = f.Ready(new Beware(), ours[mine]).ShouldIBeware(ignoreOffside);
        Assert.Equal(expectedRival >= 0, beware);
        Assert.Equal(expectedRival >= 0 ? rivals[expectedRival] : null, opponent);
    }

    [Fact]
    public void Nobody_stays_back_when_every_opponent_is_offside()
    {
        var f = new AttackFixture { OffsideLine = 95f };
        var me = f.Mate(10f, 30f);
        f.Rival(5f, 40f);
        f.Rival(103f, 34f, Positions.GK);
        Assert.False(f.Ready(new Beware(), me).ShouldIBeware(false).beware);
    }

    /// <summary>A side in possession at the given ball progress: a teammate holds the ball at x 60 (he is the chaser).</summary>
    private static (AttackFixture f, PlayerBase holder) InPossession(float progress)
    {
        var f = new AttackFixture();
        var holder = f.Mate(60f, 34f);
        f.Ball.transform.position = holder.Position;
        f.Ball.Hold(holder);
        f.Team.BallProgress = progress;
        return (f, holder);
    }

    [Theory]
    [InlineData(31.5f, true)]    // field progress 0.3: among the rearmost, yet far enough back to go
    [InlineData(42f, false)]     // 0.4 and among the rearmost: stays
    public void Joining_the_attack_respects_who_stays_back(float x, bool joins)
    {
        var (f, _) = InPossession(0.6f);
        var me = f.Mate(x, 20f);
        f.Rival(20f, 40f);
        f.Rival(103f, 34f, Positions.GK);
        Assert.Equal(joins, f.Ready(new JoinTheAttackBehaviour(JoinTheAttackBehaviour.ForwardCurve.GoalFocused, 0.5f, 1f), me).CanIJoinAttack());
    }

    [Theory]
    [InlineData(0.52f, MovementType.Normal)]
    [InlineData(0.6f, MovementType.BestHeCanDo)]
    [InlineData(0.3f, MovementType.Relax)]
    public void Joining_pace(float progress, MovementType pace) => Assert.Equal(pace, JoinTheAttackBehaviour.Pace(progress));

    [Theory]
    [InlineData(99.5f, 0.6f, false)]  // one metre on would be offside (line at 100)
    [InlineData(70f, 0.49f, false)]   // not in the opponents' half
    [InlineData(70f, 0.6f, true)]
    public void Joining_the_attack_starts(float x, float progress, bool starts)
    {
        var (f, _) = InPossession(progress);
        var me = f.Mate(x, 10f);
        var join = f.Ready(new JoinTheAttackBehaviour(JoinTheAttackBehaviour.ForwardCurve.GoalFocused, 0.5f, 1f), me);
        Assert.Equal(starts, join.Behave(false));
        if (starts) Assert.Equal(Acts.JoinTheAttack, me.CurrentAct);
    }

    [Fact]
    public void Bending_round_a_teammate_never_moves_the_stored_run_target()
    {
        var (f, _) = InPossession(0.6f);
        EngineSettings.Current!.AvoidanceCurve = AttackFixture.Flat(1f);
        EngineSettings.Current!.PositioningMistakeModifier = 0f;
        var me = f.Mate(70f, 20f);
        f.Mate(70f, 22f);
        var join = f.Ready(new JoinTheAttackBehaviour(JoinTheAttackBehaviour.ForwardCurve.GoalFocused, 0.5f, 1f), me);
        Assert.True(join.Behave(false));
        Vector3 chosen = join.tacticalPosition;
        for (int i = 0; i < 3; i++) Assert.True(f.Ready(join, me).Behave(true));
        Assert.Equal(chosen, join.tacticalPosition);
    }

    [Fact]
    public void Marking_the_last_guy_stands_5m_goal_side_of_him()
    {
        var (f, _) = InPossession(0.6f);
        var me = f.Mate(25f, 10f);
        var rival = f.Rival(30f, 34f);
        f.Rival(103f, 34f, Positions.GK);
        var mark = f.Ready(new MarkTheLastGuy(), me);
        Assert.True(mark.Behave(false));
        Assert.Equal(rival, mark.targetPlayer);
        // A fresh body heads straight for its first target: (25, 34), between the rival and our goal.
        Assert.True(Vector3.Distance(Vector3.UnitZ, me.Direction) < 1e-3f, me.Direction.ToString());

        f.Team.BallProgress = 0.49f;
        Assert.False(mark.Behave(true));
    }

    [Theory]
    [InlineData(11f, 4.796f, true)]     // 12 m away, 11 m along the pitch
    [InlineData(-11f, -4.796f, true)]   // either way
    [InlineData(16f, 0f, false)]        // too far
    [InlineData(8f, 9f, false)]         // only 8 m along the pitch
    public void Pass_option_eligibility(float dx, float dz, bool eligible)
    {
        var (f, holder) = InPossession(0.5f);
        var me = f.Mate(60f + dx, 34f + dz);
        Assert.Equal(eligible ? me : null, f.Ready(new BecomeAPassOptionBehaviour(), me).NearestSupporter(holder));
    }

    [Fact]
    public void Only_the_nearest_supporter_runs_to_the_first_free_spot_and_then_waits_10s()
    {
        var (f, holder) = InPossession(0.5f);
        var me = f.Mate(71f, 38.796f);      // 12 m from the holder
        var other = f.Mate(74f, 34f);       // 14 m
        var blocker = f.Rival(70f, 34f);    // on the nearest spot (70, 34)
        var option = f.Ready(new BecomeAPassOptionBehaviour(), me);
        f.Time = 1f;
        Assert.False(f.Ready(new BecomeAPassOptionBehaviour(), other).Behave(false));

        Assert.True(f.Ready(option, me).Behave(false));
        Assert.Equal(new Vector3(70f, 0f, 44f), option.targetPosition);   // the next nearest, free
        Assert.Equal(Acts.BecomeAPassOption, me.CurrentAct);
        Assert.Equal(11f, option.nextPassOption);

        blocker.PlayerController.IsPhysicsEnabled = false;   // a switched-off body fills no box
        f.Time = 10.9f;
        Assert.False(f.Ready(option, me).Behave(false));
        f.Time = 11.1f;
        Assert.True(f.Ready(option, me).Behave(false));
        Assert.Equal(new Vector3(70f, 0f, 34f), option.targetPosition);
    }

    [Fact]
    public void Spots_off_the_pitch_are_never_offered()
    {
        var (f, holder) = InPossession(0.5f);
        holder.PlayerController.SetInstantPosition(new Vector3(60f, 0f, 6f));
        var me = f.Mate(71f, 1.2f);
        f.Rival(70f, 6f);                    // the one spot on the pitch among the three nearest is taken
        var option = f.Ready(new BecomeAPassOptionBehaviour(), me);
        Assert.False(option.FindFreeSpot(holder, out _));
    }

    // The offside line is at 80 and he attacks +x; a = 80 − x.
    [Theory]
    [InlineData(5f, 10f, false)]
    [InlineData(5.1f, 10f, true)]
    [InlineData(9.9f, 10f, true)]
    [InlineData(10f, 10f, false)]
    [InlineData(7f, 30f, false)]        // 30 m from the holder
    public void Run_behind_the_line_window(float a, float fromHolder, bool runs)
    {
        var f = new AttackFixture { OffsideLine = 80f };
        var me = f.Mate(80f - a, 34f);
        var holder = f.Mate(80f - a - fromHolder, 34f);
        f.Ball.Hold(holder);
        var run = f.Ready(new RunBehindDefenseLineBehaviour(), me);
        Assert.Equal(runs, run.Behave(false));
        Assert.Equal(runs, run.ForceBehaviour);
    }

    [Fact]
    public void Run_behind_the_line_goes_on_until_he_is_offside()
    {
        var f = new AttackFixture { OffsideLine = 80f };
        var me = f.Mate(73f, 34f);
        f.Ball.Hold(f.Mate(60f, 34f));
        var run = f.Ready(new RunBehindDefenseLineBehaviour(), me);
        Assert.True(run.Behave(false));
        Assert.Equal(new Vector3(5f, 0f, 0f), run.runDirection);

        me.PlayerController.SetInstantPosition(new Vector3(79f, 0f, 34f));
        Assert.True(f.Ready(run, me).Behave(true));
        me.PlayerController.SetInstantPosition(new Vector3(81f, 0f, 34f));
        Assert.False(f.Ready(run, me).Behave(true));
        Assert.False(run.ForceBehaviour);
    }

    [Fact]
    public void Run_behind_the_line_stays_on_the_pitch_when_the_ball_is_on_the_goal_line()
    {
        // A team-mate holds the ball on the goal line: the line is there and nobody can be offside beyond it.
        var f = new AttackFixture { OffsideLine = 105f };
        var me = f.Mate(96f, 34f);
        f.Ball.Hold(f.Mate(104.9f, 20f));
        var run = f.Ready(new RunBehindDefenseLineBehaviour(), me);
        Assert.True(run.Behave(false));

        me.PlayerController.SetInstantPosition(new Vector3(103f, 0f, 34f));
        Assert.True(f.Ready(run, me).Behave(true));
        Assert.InRange(FootballerFixture.Body(me).MoveTarget.X, 100f, 105f);

        me.PlayerController.SetInstantPosition(new Vector3(104.9f, 0f, 34f));
        Assert.False(f.Ready(run, me).Behave(true));
        Assert.False(run.ForceBehaviour);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0f)]       // ball at rest: he stays where he is
    [InlineData(8f, 0f, 20f, 0f, 10f)]      // low side: −90° turns (1, 0) into (0, 1)
    [InlineData(8f, 0f, 34f, 0f, 10f)]      // on the axis counts as the low side
    [InlineData(8f, 0f, 50f, 0f, -10f)]
    [InlineData(0f, -3f, 50f, -10f, 0f)]
    public void Offside_step_aside(float vx, float vz, float z, float ox, float oz)
    {
        var f = new AttackFixture();
        var me = f.Mate(60f, z);
        me.CaughtInOffside = true;
        f.Ball.rigidbody.velocity = new Vector3(vx, 0f, vz);
        var step = f.Ready(new IsInOffsideBehaviour(), me);
        Vector3 t = step.StepAsideTarget() - me.Position;
        Assert.True(Vector3.Distance(new Vector3(ox, 0f, oz), t) < 1e-3f, t.ToString());
        Assert.True(step.Behave(false));
        me.CaughtInOffside = false;
        Assert.False(step.Behave(false));
    }
}
