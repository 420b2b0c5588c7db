/*
 * Checks how TeamInputListener picks the footballer the user controls and turns keys into
 * movement, tackles, kick power and tactic changes. The fixture supplies teams, ball and loop, and
 * the tests place footballers, set who holds the ball, then call the listener directly or run
 * frames through Step. Held tackle and sprint are static flags shared by all listeners, so tests
 * that set them also see them cleared.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers.Input;

public class TeamInputListenerTests : IDisposable
{
    private readonly FootballerFixture fx = new();
    private readonly TeamInputListener listener;

    public TeamInputListenerTests()
    {
        // The player input must exist before the listener is built, since registrations for an
        // index without a player are ignored.
        var player = new GameObject("player").AddComponent<PlayerInput>();
        player.SwitchCurrentActionMap("MatchEngine");
        listener = new TeamInputListener(0, fx.Team, null);
    }

    public void Dispose() => InputListener.UnregisterAll();

    /// <summary>
    /// Runs one frame in the order the result depends on: the loop delivers input and time, the
    /// listener picks the footballer and his direction, then he is moved. The step length is a
    /// fresh local each frame, so a change made through the ref reaches only that frame's movement.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            fx.Loop.Step(0.02f);
            float dt = 0.02f;
            listener.Update(ref dt);
            listener.ActivePlayer?.ProcessMovement(Time.time, dt);
        }
    }

    /// <summary>
    /// Steps only the loop, without updating the listener, so what a tap causes must come from the
    /// input dispatch itself.
    /// </summary>
    private void Tap(KeyCode key)
    {
        VirtualInput.Press(key);
        fx.Loop.Step(0.02f);
        VirtualInput.Release(key);
        fx.Loop.Step(0.02f);
    }

    /// <summary>
    /// Finds the instance the footballer already owns, so a test can set its pace and make that
    /// same object active.
    /// </summary>
    private static T Entry<T>(PlayerBase p) where T : BaseBehaviour
    {
        foreach (var b in p.Behaviours) if (b is T t) return t;
        throw new InvalidOperationException(typeof(T).Name);
    }

    [Fact]
    public void Choice_goes_to_the_own_holder_else_the_calmest_tackler_else_the_nearest_never_keeper_or_current()
    {
        var keeper = fx.Place(fx.Team, Positions.GK, new Vector3(52f, 0f, 34f));
        var near = fx.Place(fx.Team, Positions.CB, new Vector3(50f, 0f, 34f));
        var far = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 34f));
        var rival = fx.Place(fx.Rivals, Positions.ST, new Vector3(60f, 0f, 34f));

        // Loose ball: the nearest by chasing cost; the keeper is never chosen, the current one is never a candidate.
        listener.AssignPlayer();
        Assert.Same(near, listener.ActivePlayer);
        // near is now the current one and the keeper is barred, so far is taken although he stands
        // 20 m further back.
        listener.AssignPlayer();
        Assert.Same(far, listener.ActivePlayer);

        // The rivals hold it: among tacklers the one at the calmer pace; nobody tackling changes nothing.
        fx.Ball.Hold(rival);
        // Clearing the current footballer makes both outfielders candidates again, and shows that
        // the choice stays null while nobody tackles.
        listener.ActivePlayer = null;
        listener.AssignPlayer();
        Assert.Null(listener.ActivePlayer);
        var main = Entry<TryToTackleBehaviour>(near);
        var support = Entry<TryToTackleBehaviour>(far);
        // near tackles at BestHeCanDo and far at Normal, so the calmer far wins.
        main.MovementType = MovementType.BestHeCanDo;
        support.MovementType = MovementType.Normal;
        near.ActiveBehaviour = main;
        far.ActiveBehaviour = support;
        listener.AssignPlayer();
        Assert.Same(far, listener.ActivePlayer);

        // Our keeper holds it: as a loose ball. Our outfield holder: always him.
        fx.Ball.Hold(keeper);
        near.ActiveBehaviour = far.ActiveBehaviour = null;
        listener.AssignPlayer();
        Assert.Same(near, listener.ActivePlayer);
        fx.Ball.Hold(far);
        listener.AssignPlayer();
        Assert.Same(far, listener.ActivePlayer);
    }

    [Theory]
    [InlineData(11.5f, 0f, false)]   // gain 1.5 m: not enough
    [InlineData(12.1f, 0f, true)]
    [InlineData(12.1f, 1f, false)]   // within the cooldown of a manual change
    public void Automatic_switch_needs_a_2m_gain_and_waits_for_the_manual_cooldown(float controlledDistance, float sinceManual, bool switches)
    {
        var rival = fx.Place(fx.Rivals, Positions.ST, new Vector3(50f, 0f, 34f));
        var controlled = fx.Place(fx.Team, Positions.CB, new Vector3(50f - controlledDistance, 0f, 34f));
        // He stands 10 m from the carrier (34 - 24), so a controlled footballer at 11.5 m gives a
        // gain of 1.5 m and one at 12.1 m a gain of 2.1 m.
        var nearest = fx.Place(fx.Team, Positions.CM, new Vector3(50f, 0f, 24f));
        fx.Ball.Hold(rival);
        listener.ActivePlayer = controlled;
        // Rebuilds the time a manual change made sinceManual seconds ago would have left. Zero
        // stands for no manual change, with nothing to wait for.
        listener.nextAutoSwitchAllowedTime = sinceManual > 0f ? Time.time + listener.autoSwitchCooldown - sinceManual : 0f;

        Step();

        Assert.Same(switches ? nearest : controlled, listener.ActivePlayer);
    }

    [Fact]
    public void The_receiver_of_a_pass_takes_over_even_during_the_cooldown_and_tackle_held_near_the_ball_blocks_the_rest()
    {
        var passer = fx.Place(fx.Team, Positions.CB, new Vector3(40f, 0f, 34f));
        var receiver = fx.Place(fx.Team, Positions.CM, new Vector3(60f, 0f, 34f));
        var rival = fx.Place(fx.Rivals, Positions.ST, new Vector3(53f, 0f, 34f));
        listener.ActivePlayer = passer;
        // Far beyond the test's clock, so only the rule for a pass receiver can cause the switch.
        listener.nextAutoSwitchAllowedTime = 1000f;
        fx.Ball.Hold(receiver);
        Step();
        Assert.Same(receiver, listener.ActivePlayer);

        // Rivals win it next to the receiver; the passer is nearer, but tackle is held within 15 m of the ball.
        listener.nextAutoSwitchAllowedTime = 0f;
        fx.Ball.Hold(rival);
        // The passer at x = 40 is now 5 m from the carrier and the receiver at x = 60 is 15 m
        // away. That gain of 10 m would switch at once, so the held tackle alone keeps the
        // receiver until it is let go.
        rival.PlayerController.SetInstantPosition(new Vector3(45f, 0f, 34f));
        TeamInputListener.tackleHeld = true;
        Step();
        Assert.Same(receiver, listener.ActivePlayer);
        TeamInputListener.tackleHeld = false;
        Step();
        Assert.Same(passer, listener.ActivePlayer);
    }

    /// <summary>
    /// The bounds are inclusive from below: 0.3 already gives Relax, while 0.29 gives null, meaning
    /// no pace at all.
    /// </summary>
    [Theory]
    [InlineData(0.29f, null)]
    [InlineData(0.3f, MovementType.Relax)]
    [InlineData(0.5f, MovementType.Normal)]
    [InlineData(0.75f, MovementType.BestHeCanDo)]
    [InlineData(1f, MovementType.BestHeCanDo)]
    public void Stick_length_gives_the_pace(float length, MovementType? pace)
        => Assert.Equal(pace, TeamInputListener.PaceFor(length));

    /// <summary>
    /// Power grows with the hold up to 1.25 s and is then capped, so 3 s gives no more. At full
    /// power a pass gains 0.5 and a shot 0.2; half the time, 0.625 s, gives half of each, 1.25 and
    /// 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 1.25f, 1.1f)]
    [InlineData(1.25f, 1.5f, 1.2f)]
    [InlineData(3f, 1.5f, 1.2f)]
    [InlineData(0f, 1f, 1f)]
    public void Hold_time_to_pass_and_shot_power(float hold, float passMultiplier, float shotMultiplier)
    {
        var pass = new InputShortPassBehaviour();
        var shot = new InputShootBehaviour();
        float power = TeamInputListener.PowerFromHold(hold);
        pass.SetUserPower(power);
        shot.SetUserPower(power);
        Assert.Equal(passMultiplier, pass.userPowerMultiplier, 4);
        Assert.Equal(shotMultiplier, shot.userPowerMultiplier, 4);
    }

    [Fact]
    public void The_stick_moves_the_controlled_footballer_relative_to_the_camera_and_stops_him_when_let_go()
    {
        var me = fx.Place(fx.Team, Positions.CM, new Vector3(50f, 0f, 34f));
        listener.ActivePlayer = me;
        var cam = new GameObject("cam").AddComponent<Camera>();
        // A quarter turn makes the camera's forward +x, so W must change X and leave Z at 34.
        cam.transform.rotation = Rotations.Euler(0f, 90f, 0f);

        // Held through a restart (body not ready), the stick moves him as soon as his body is back in play.
        me.PlayerController.IsPhysicsEnabled = false;
        VirtualInput.Press(KeyCode.W);
        Step(3);
        Assert.Equal(Vector3.Zero, listener.Direction);
        me.PlayerController.IsPhysicsEnabled = true;
        // No new key press comes here, so the listener has to pick up the stick that is still
        // held. The 20 frames are 0.4 s of movement.
        Step(20);
        Assert.True(me.Position.X > 50.5f, $"moved along the camera's forward (+x), at {me.Position}");
        Assert.Equal(34f, me.Position.Z, 1);

        // Let go during a pause: the release still lands, so he does not run on after the pause.
        MatchPause.Pause();
        VirtualInput.Release(KeyCode.W);
        Step();
        Assert.Equal(Vector3.Zero, listener.Direction);
    }

    [Fact]
    public void Tackle_release_always_lands_so_nobody_keeps_the_tackle_speed()
    {
        var me = fx.Place(fx.Team, Positions.CM, new Vector3(50f, 0f, 34f));
        listener.ActivePlayer = me;
        VirtualInput.Press(KeyCode.L);
        Step();
        Assert.True(TeamInputListener.tackleHeld);
        Assert.IsType<InputTackleBehaviour>(me.ActiveBehaviour);

        // Pausing between press and release is the hard case: the release must still clear both
        // the shared flag and the active behaviour.
        MatchPause.Pause();
        VirtualInput.Release(KeyCode.L);
        Step();
        Assert.False(TeamInputListener.tackleHeld);
        Assert.Null(me.ActiveBehaviour);
    }

    [Fact]
    public void A_running_input_action_is_never_replaced()
    {
        var me = fx.Place(fx.Team, Positions.CM, new Vector3(50f, 0f, 34f));
        fx.Ball.Hold(me);
        listener.ActivePlayer = me;
        listener.ActivatePlayerBehaviour<InputShootBehaviour>();
        // The shot is still active when the pass is asked for, so the request is dropped and does
        // not queue or take over.
        listener.ActivatePlayerBehaviour<InputShortPassBehaviour>();
        Assert.IsType<InputShootBehaviour>(me.ActiveBehaviour);
    }

    [Fact]
    public void One_tactic_press_steps_once_and_wraps_both_ways()
    {
        var changes = new List<TacticPresetTypes>();
        Action<TeamChangedTactic> record = e => changes.Add(e.TacticPreset);
        EventManager.Subscribe(record);
        // The recorder is already subscribed, and three changes are expected from three taps, so
        // setting the preset directly must raise no event. PageUp wraps from Offensive to
        // ParkTheBus, the first PageDown wraps back, and the second steps on to HighPressure.
        fx.Team.MatchTeam.TacticPresetType = TacticPresetTypes.Offensive;

        Tap(KeyCode.PageUp);
        Tap(KeyCode.PageDown);
        Tap(KeyCode.PageDown);
        // Done before the asserts, so a failing one cannot leave the recorder subscribed for later
        // tests. It needs the same delegate that was subscribed, hence the local.
        EventManager.UnSubscribe(record);

        Assert.Equal([TacticPresetTypes.ParkTheBus, TacticPresetTypes.Offensive, TacticPresetTypes.HighPressure], changes);
        Assert.Equal(TacticPresetTypes.HighPressure, fx.Team.MatchTeam.TacticPresetType);
    }

    [Fact]
    public void Clearing_the_listener_drops_held_controls_and_its_buttons()
    {
        var bridge = new GameObject("Bridge").AddComponent<MobileActionInputBridge>();
        var side = new TeamInputListener(0, fx.Team, bridge);
        TeamInputListener.tackleHeld = TeamInputListener.canSprint = true;
        // The flags are static, so clearing this second listener has to reset them even though no
        // key was released.
        side.Clear();
        Assert.False(TeamInputListener.tackleHeld);
        Assert.False(TeamInputListener.canSprint);
    }
}
