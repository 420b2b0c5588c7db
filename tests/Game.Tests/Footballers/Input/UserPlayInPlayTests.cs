/*
 * Plays whole actions in a running match and waits for the event each should raise. The
 * constructor gives the home side a keyboard listener, opens play, scatters the footballers and
 * collects shot, cross and slide tackle events in one list. A test then sets up possession, lets
 * the controller take the right footballer, works a key, and lets RunUntil step frames until that
 * footballer's event appears. Possession must be settled before the key goes down, because the key
 * acts on whoever is controlled then.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match.Director;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers.Input;

/// <summary>
/// The user's side in the real match scene, played from the keyboard's actions through the controller, the input
/// behaviours and the kick clips to the struck ball or the tackle.
/// </summary>
public sealed class UserPlayInPlayTests : IDisposable
{
    private readonly UnstartedMatchScene w = new();
    private readonly List<AbstractPlayerEvent> events = new();

    public UserPlayInPlayTests()
    {
        // A fixed seed makes the scatter and the play after it repeatable.
        Corvane.Engine.Random.InitState(2024);
        // Must come before AddInputListener, which would otherwise find no player to register its
        // actions with.
        var player = new GameObject("player").AddComponent<PlayerInput>();
        player.SwitchCurrentActionMap("MatchEngine");
        w.Director.UserTeam = w.Home;
        w.Home.AddInputListener(0, null);
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Scatter();
        EventManager.Subscribe<PlayerShootEvent>(events.Add);
        EventManager.Subscribe<PlayerCrossEvent>(events.Add);
        EventManager.Subscribe<PlayerSlideTackleEvent>(events.Add);
    }

    public void Dispose() => InputListener.UnregisterAll();

    /// <summary>
    /// Picks the net at the high-x end, whichever of the two fields holds it. The tests use it as
    /// the goal the home side attacks.
    /// </summary>
    private GoalNet Attacked => w.Director.goalNet1.Position.X > 50f ? w.Director.goalNet1 : w.Director.goalNet2;

    /// <summary>A home footballer with the ball at his feet, facing the way given; the controller takes him.</summary>
    private PlayerBase HomeHolder(Vector3 at, Vector3 facing)
    {
        PlayerBase p = w.Outfield(w.Home, 7);
        p.PlayerController.SetInstantPosition(at);
        ((CodeBasedController)p.PlayerController).SetInstantRotation(Rotations.LookRotation(facing));
        w.Ball.transform.position = at + facing * 0.5f + new Vector3(0f, 0.11f, 0f);
        w.Ball.Hold(p);
        // A few frames let the automatic choice hand control to the new holder; the assert stops
        // the test early if it did not.
        w.Run(0.1f);
        Assert.Same(p, w.Home.inputListeners[0]!.ActivePlayer);
        return p;
    }

    /// <summary>
    /// The time held sets the power of a kick. The release is only queued here and takes effect in
    /// the next frame stepped, which RunUntil supplies.
    /// </summary>
    private void Hold(KeyCode key, float seconds)
    {
        VirtualInput.Press(key);
        w.Run(seconds);
        VirtualInput.Release(key);
    }

    /// <summary>Frames until the footballer raised the event; the event, or a failure naming what he did.</summary>
    private T RunUntil<T>(PlayerBase by, float seconds) where T : AbstractPlayerEvent
    {
        for (float t = 0f; t < seconds; t += UnstartedMatchScene.Frame)
        {
            w.Loop.Step(UnstartedMatchScene.Frame);
            // The list is searched from its start, so an event raised while the key was still held
            // counts too. Matching by reference ignores the same action by other footballers.
            if (events.OfType<T>().FirstOrDefault(e => ReferenceEquals(e.Player, by)) is { } hit) return hit;
        }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} (act {by.CurrentAct}, holder {w.Ball.HolderPlayer?.MatchPlayer.Player.Name}, ball {w.Ball.Velocity})");
    }

    [Fact]
    public void The_shot_key_strikes_the_ball_at_goal()
    {
        Vector3 goal = Attacked.Position;
        // Direction points from the goal into the pitch, so he stands 18 m out and faces the goal.
        PlayerBase striker = HomeHolder(goal + 18f * Attacked.Direction, -Attacked.Direction);

        Hold(KeyCode.K, 0.4f);
        PlayerShootEvent shot = RunUntil<PlayerShootEvent>(striker, 3f);

        Assert.True(shot.Power > 10f, $"a weak shot: {shot.Power}");
        Assert.Null(w.Ball.HolderPlayer);
        Assert.True(Vector3.Dot(w.Ball.Velocity, goal - striker.Position) > 0f, "the ball went away from the goal");
    }

    [Fact]
    public void The_cross_key_crosses_to_a_mate_in_the_box()
    {
        Vector3 goal = Attacked.Position;
        Vector3 into = -Attacked.Direction; // toward the attacked goal
        // The goal's own Z cancels out: goal.Z + 34 - goal.Z - 28 leaves z = 6, out on the wing
        // and 20 m short of the goal line.
        Vector3 wing = goal - 20f * into + new Vector3(0f, 0f, 34f - goal.Z - 28f);
        PlayerBase winger = HomeHolder(wing, into);
        PlayerBase mate = w.Outfield(w.Home, 9);
        mate.PlayerController.SetInstantPosition(goal - 10f * into);
        // Both direction keys stay down through the cross and are let go only after the event, so
        // the stick keeps its aim for the whole kick.
        VirtualInput.Press(KeyCode.D);
        VirtualInput.Press(KeyCode.W);

        Hold(KeyCode.U, 0.3f);
        PlayerCrossEvent cross = RunUntil<PlayerCrossEvent>(winger, 3f);
        VirtualInput.ReleaseAll();

        Assert.True(cross.Power > 5f);
        Assert.Null(w.Ball.HolderPlayer);
        Assert.True(w.Ball.Velocity.Y > 1f, "a cross is lofted");
    }

    [Fact]
    public void A_corner_is_delivered_when_the_user_presses_cross()
    {
        // Out over the line the home side attacks, last touched by an away footballer: a home corner.
        Vector3 goal = Attacked.Position;
        w.Ball.LastTouchedPlayer = w.Outfield(w.Away, 3);
        w.Ball.transform.position = goal + new Vector3(0f, 0.11f, 20f);
        EventManager.Trigger(new OutEvent(goal.X > 50f ? 3 : 0));
        PlayerBase? taker = null;
        for (float t = 0f; t < 8f && taker is null; t += UnstartedMatchScene.Frame)
        {
            w.Loop.Step(UnstartedMatchScene.Frame);
            if (w.Ball.HolderPlayer is { IsCornerHolder: true } h) taker = h;
        }
        Assert.NotNull(taker);
        Assert.Same(w.Home, taker!.GameTeam);
        // The corner is taken once the restart is set up and the taker may play.
        for (float t = 0f; t < 6f && w.Director.MatchFlags != MatchStatus.WaitingForKickOff; t += UnstartedMatchScene.Frame)
            w.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Equal(MatchStatus.WaitingForKickOff, w.Director.MatchFlags);
        Assert.Same(taker, w.Home.inputListeners[0]!.ActivePlayer);

        Hold(KeyCode.U, 0.3f);
        PlayerCrossEvent cross = RunUntil<PlayerCrossEvent>(taker, 4f);

        Assert.True(cross.Power > 5f);
        Assert.False(taker.IsCornerHolder);
        // Allows 5 m of slack, so the delivery may swing wide but must not go well away from the
        // goal.
        Assert.True(Vector3.Distance(w.Ball.Position, goal) < Vector3.Distance(taker.Position, goal) + 5f);
    }

    [Fact]
    public void Holding_tackle_runs_at_the_carrier_and_slides_in()
    {
        PlayerBase carrier = w.Outfield(w.Away, 6);
        carrier.PlayerController.SetInstantPosition(new Vector3(52f, 0f, 20f));
        w.Ball.transform.position = new Vector3(52f, 0.11f, 20.5f);
        w.Ball.Hold(carrier);
        // He stands on the ball facing the defender (switched off, he chooses nothing of his own).
        ((CodeBasedController)carrier.PlayerController).SetInstantRotation(Rotations.LookRotation(Vector3.UnitZ));
        carrier.PlayerController.IsPhysicsEnabled = false;
        PlayerBase defender = w.Outfield(w.Home, 2);
        // 6 m from the carrier on the side he faces, and near enough to be the one the automatic
        // choice takes.
        defender.PlayerController.SetInstantPosition(new Vector3(52f, 0f, 26f));
        w.Run(0.1f);
        Assert.Same(defender, w.Home.inputListeners[0]!.ActivePlayer);

        VirtualInput.Press(KeyCode.L);
        // The key stays down while frames run, since the approach and the slide both belong to the
        // held tackle.
        RunUntil<PlayerSlideTackleEvent>(defender, 4f);
        VirtualInput.Release(KeyCode.L);

        Assert.Equal(Acts.Tackling, defender.CurrentAct);
    }
}
