/*
 * Tests the behaviours a user steers: short and through passes, the tackle and the one that blocks
 * the rest. The constructor puts one midfielder on the ball; a test then adds mates, calls Prepare
 * to give the behaviours their match context, sets a trigger if needed and calls Behave. The
 * behaviour objects belong to the footballer, so triggers and targets persist between calls, and
 * several tests depend on that.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Input;

public class InputBehaviourTests
{
    private readonly FootballerFixture fx = new();
    private readonly PlayerBase me;

    public InputBehaviourTests()
    {
        // One user option that lands on the receiver's feet, for short passes only.
        var settings = new EngineSettings
        {
            ThroughtPassOptions = [new ThroughtPassOption { Name = "Feet", IsEnabled = true, EnableUserInput = true, Priority = 1, PassTypes = [PassType.ShortPass] }],
        };
        // The fixture has already installed default settings by now, so this replaces them and
        // must come before the first pass search.
        EngineSettings.SetInstance(settings);
        me = fx.Place(fx.Team, Positions.CM, new Vector3(50f, 0f, 34f));
        fx.Ball.Hold(me);
    }

    /// <summary>
    /// Gives the footballer's whole list the same context and returns the one of type T, with the
    /// stick pointing along +x. Place assigns a new GamePlayers collection, so mates have to be
    /// added before this call to be seen.
    /// </summary>
    private T Prepare<T>(bool controlled = true, TeamBehaviour side = TeamBehaviour.Attacking, float dt = 0.02f) where T : BaseBehaviour
    {
        T b = default!;
        foreach (var x in me.Behaviours) if (x is T t) b = t;
        foreach (var x in me.Behaviours)
            x.SetBehaviour(me, controlled, Time.time, dt, 105, 68, MatchStatus.Playing, side, 80f, 30f, fx.Ball,
                fx.OwnGoal, fx.TargetGoal, fx.Team.GamePlayers, fx.Rivals.GamePlayers);
        if (b is IInputBehaviour input) input.InputDirection = Vector3.UnitX;
        return b;
    }

    /// <summary>
    /// Angles are measured from +x, the stick's default direction, toward +z: 90 is +z and -90 is
    /// -z.
    /// </summary>
    private PlayerBase MateAt(float angleDegrees, float distance = 15f)
    {
        float r = angleDegrees * Mathf.Deg2Rad;
        return fx.Place(fx.Team, Positions.ST, me.Position + new Vector3(MathF.Cos(r), 0f, MathF.Sin(r)) * distance);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(100f, true)]
    [InlineData(177f, false)]
    public void The_cone_widens_until_it_finds_a_mate_but_never_looks_straight_back(float angle, bool found)
    {
        var mate = MateAt(angle);
        var pass = Prepare<InputShortPassBehaviour>();
        var target = pass.SearchTarget();
        Assert.Equal(found, target.IsValid);
        if (found) Assert.Same(mate, target._ActualTarget);
    }

    [Fact]
    public void The_mate_nearest_the_stick_wins_and_without_his_option_nobody_else_is_tried()
    {
        MateAt(40f);
        var nearer = MateAt(-30f);
        // He is 30 degrees off the stick against 40, and the side he is on makes no difference.
        Assert.Same(nearer, Prepare<InputShortPassBehaviour>().SearchTarget()._ActualTarget);
        // The single option covers ShortPass alone, so a through pass finds nobody despite two
        // mates in reach.
        Assert.False(Prepare<InputThroughtPassBehaviour>().SearchTarget().IsValid);
    }

    [Fact]
    public void With_nobody_to_pass_to_he_plays_it_10m_straight_ahead_at_power_one()
    {
        var pass = Prepare<InputThroughtPassBehaviour>();
        pass.SetUserPower(1f);
        pass.IsTriggered = true;

        Assert.True(pass.Behave(true));

        // Straight ahead follows the way his body faces, not the stick.
        Vector3 ahead = me.Position + me.PlayerController.Forward * 10f;
        Assert.Equal(BallHitAnimationEvent.Pass, me.ballHitAnimationEvent);
        Assert.Equal(ahead.X, me.targetBallHitVector.X, 3);
        Assert.Equal(ahead.Z, me.targetBallHitVector.Z, 3);
        Assert.Equal(1f, me.targetBallHitSpeed);
    }

    [Fact]
    public void A_target_is_forgotten_when_the_pass_is_dropped_before_the_kick()
    {
        MateAt(-90f);
        // A tiny time step keeps him from finishing the turn within one call, so the pass is aimed
        // but not yet kicked.
        var pass = Prepare<InputShortPassBehaviour>(dt: 0.001f);
        pass.InputDirection = -Vector3.UnitZ;
        pass.IsTriggered = true;
        Assert.True(pass.Behave(true));           // aims, and starts turning from +z toward the mate behind him
        Assert.True(pass.PassTarget.IsValid);
        Assert.Equal(BallHitAnimationEvent.None, me.ballHitAnimationEvent);
        Assert.Equal(Acts.InputPass, me.CurrentAct);

        // Losing the ball ends the pass, and the target must go with it or a later pass could
        // start with a stale one.
        fx.Ball.Release();
        Assert.False(pass.Behave(true));
        Assert.False(pass.PassTarget.IsValid);
    }

    [Fact]
    public void Tackle_is_refused_and_its_trigger_cleared_while_the_side_attacks()
    {
        // The constructor gave him the ball; a tackle needs him without it.
        fx.Ball.Release();
        var tackle = Prepare<InputTackleBehaviour>(side: TeamBehaviour.Attacking);
        tackle.IsTriggered = true;
        Assert.False(tackle.Behave(false));

        // Called for its effect on the same tackle object: only the side's situation changes, so a
        // surviving trigger would now start the tackle.
        Prepare<InputTackleBehaviour>(side: TeamBehaviour.Defending);
        Assert.False(tackle.Behave(false));       // the trigger did not survive

        tackle.IsTriggered = true;
        Assert.True(tackle.Behave(true));          // loose ball: he runs at it
        Assert.Equal(Acts.GoingToTackle, me.CurrentAct);
    }

    /// <summary>
    /// The rows differ in the controlled flag alone; he has the ball in both.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_rest_of_the_list_is_blocked_only_for_the_controlled_footballer(bool controlled, bool blocks)
        => Assert.Equal(blocks, Prepare<InputBlockRestBehaviour>(controlled).Behave(false));
}
