/*
 * Places the sides, the referees and the ball for kick-offs, throw-ins, goal kicks and corners,
 * and picks who takes each restart. OnThrowIn and OnCorner decide from the last touch which side
 * restarts; Foul and Corner then freeze the match and start a pooled moment that comes back to
 * PlaceForFoul or PlaceForCorner. Those begin the camera cut and move everyone, and the cut's
 * completion leads through one more moment to AwaitTaker. A kick-off takes another path:
 * PrePositionTeamsForKickOff places everyone and starts a two-stage timer that ends in
 * KickOffEvent. MatchFlags ties it together, frozen until AwaitTaker sets it to WaitingForKickOff.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.UI.Events;

namespace Corvane.MatchEngine;

public enum FoulType { Foul = 0, ThrowIn = 1, GoalKick = 2 }

// Kick-offs and restarts. Every restart: freeze, whistle, one real second, camera cut with the placement,
// then after the cut and one more real second the taker may play.
public partial class MatchManager : ITimerTarget
{
    public static readonly Vector3 KickerOffset = new(0f, 0f, 1f);

    public void PrePositionTeamsForKickOff()
    {
        Debug.Log("[MatchManager] PrePositionTeamsForKickOff");
        PlaceRefereesForKickOff();

        // The kick-off alternates by half. With whichTeamStarted 0, GameTeam1 kicks off in half 0
        // and GameTeam2 in half 1; with 1 it is the other way round.
        if (whichTeamStarted == halfIndex % 2)
        {
            GameTeam1.PrePositionForOffensiveKickOff(fieldEndX, fieldEndY, goalNet1, KickerOffset, Positions.GK);
            GameTeam2.PrePositionDefensiveKickOff(fieldEndX, fieldEndY, goalNet2);
        }
        else
        {
            GameTeam1.PrePositionDefensiveKickOff(fieldEndX, fieldEndY, goalNet1);
            GameTeam2.PrePositionForOffensiveKickOff(fieldEndX, fieldEndY, goalNet2, KickerOffset, Positions.GK);
        }

        foreach (PlayerBase p in AllPlayers) p.PlayerController.IsPhysicsEnabled = true;
        StartKickoffCounter();
    }

    private void PlaceRefereesForKickOff()
    {
        // Index 1 is the main referee, 0 and 2 stand on the two long sides. An array of another
        // length leaves them all where they are; a null entry skips only that referee.
        if (Referees is not { Length: 3 } r) return;
        foreach (AbstractReferee referee in r) referee?.InstantStop();
        Vector3 ballPosition = ball ? ball.Position : Centre;
        if (r[1] is { } main)
        {
            var at = new Vector3(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f + 10f);
            main.PlayerController.SetInstantPosition(at);
            Vector3 look = ballPosition - at;
            // A look direction of almost no length gives no rotation, so the referee then keeps
            // the one he has.
            if (look.LengthSquared() > 1e-10f) main.PlayerController.SetInstantRotation(Rotations.LookRotation(look));
        }
        // Whole-number division: a field 105 long gives 52 here, while the main referee's 0.5f
        // gives 52.5.
        int half = fieldEndX / 2;
        if (r[0] is { } first)
        {
            first.PlayerController.SetInstantPosition(new Vector3(half, 0f, 0f));
            first.PlayerController.SetInstantRotation(Rotations.LookRotation(Vector3.UnitZ));
        }
        if (r[2] is { } second)
        {
            second.PlayerController.SetInstantPosition(new Vector3(half, 0f, fieldEndY));
            second.PlayerController.SetInstantRotation(Rotations.LookRotation(-Vector3.UnitZ));
        }
    }

    // Real time: the countdown takes the same time at any game speed and runs on while paused.
    public void StartKickoffCounter() => TimerPump.After(this, refereeWhistleForKickOffDelay / 1000f, this, KickoffWhistleTag);

    /// <summary>
    /// The tag tells OnTimer which of the two kick-off waits has ended.
    /// </summary>
    private const int KickoffWhistleTag = 0;
    private const int KickoffTag = 1;

    /// <summary>
    /// The first wait ends with the whistle and the scoreboard and starts the second wait on the
    /// same timer target; the second ends with the kick-off itself.
    /// </summary>
    void ITimerTarget.OnTimer(int tag, object? arg)
    {
        if (tag == KickoffWhistleTag)
        {
            EventManager.Trigger(new RefereeShortWhistleEvent());
            EventManager.Trigger(ShowScoreboardEvent.Instance);
            TimerPump.After(this, kickOffAfterMilliSecs / 1000f, this, KickoffTag);
            return;
        }
        // Only a kick-off with the match clock still at zero counts as the first whistle; later
        // ones raise KickOffEvent alone.
        if (m_minutes == 0f)
        {
            FirstWhistleGiven = true;
            EventManager.Trigger(new FirstWhistleEvent());
        }
        EventManager.Trigger(new KickOffEvent());
    }

    public void KickOff(KickOffEvent e) => AwaitTaker();

    /// <summary>
    /// The whistle: the taker may play. A ball already in play stays in play; sent back to wait for a kick-off, it
    /// would leave nobody to take it and the match would stand still.
    /// </summary>
    private void AwaitTaker()
    {
        if (MatchFlags == MatchStatus.Playing)
        {
            Debug.LogWarning("[MatchManager] The whistle came with the ball already in play; play goes on");
            return;
        }
        MatchFlags = MatchStatus.WaitingForKickOff;
    }

    public void OnThrowIn(ThrowInEvent e)
    {
        Vector3 position = e.Position;
        position.Z = Math.Clamp(position.Z, 0f, fieldEndY);
        PlayerBase? last = ball ? ball.LastTouchedPlayer : null;
        // The throw goes against the side that touched the ball last. With no ball or no last
        // touch it falls to GameTeam1.
        GameTeam side = last is not null && ReferenceEquals(last.GameTeam, GameTeam1) ? GameTeam2 : GameTeam1;
        Foul(FoulType.ThrowIn, position, side, Positions.GK, null);
    }

    /// <summary>The side attacking the goal line of a corner quarter: x = 0 (quarters 0, 1) is attacked by the away side.</summary>
    public GameTeam AttackingSideAt(int quarter) => quarter < 2 ? GameTeam2 : GameTeam1;

    public void OnCorner(OutEvent e)
    {
        int q = e.Part;
        PlayerBase? last = ball ? ball.LastTouchedPlayer : null;
        // A last touch by the attackers gives a goal kick, anything else, even no known touch, a
        // corner. In quarter 0 GameTeam2 attacks, so its touch leads to a goal kick for GameTeam1.
        if (last is not null && ReferenceEquals(last.GameTeam, AttackingSideAt(q))) GoalKick(q);
        else Corner(q);
    }

    public void GoalKick(int q)
    {
        // The ball's speed is read now, before the placement resets the ball.
        EventManager.Trigger(new ShootWentOutEvent(ball ? ball.Velocity.Length() : 0f));
        Foul(FoulType.GoalKick, goalKickSpots[q].position, q < 2 ? GameTeam1 : GameTeam2, Positions.ParametersCount, null);
    }

    public void Foul(FoulType type, Vector3 position, GameTeam side, Positions excluded, Action? action)
    {
        Debug.Log($"[Foul] {type}");
        MatchFlags = MatchStatus.Freeze;
        if (type == FoulType.GoalKick) SetOutColliders(true);
        EventManager.Trigger(new RefereeShortWhistleEvent());
        ResetOffsides();
        // A rented moment counts as free until its timer starts, so nothing may rent another
        // between this line and StartMoment, or both would share one object.
        Moment place = RentMoment(MomentStep.PlaceFoul);
        place.Type = type;
        place.Position = position;
        place.Side = side;
        place.Excluded = excluded;
        place.Call = action;
        StartMoment(place, 1f);
    }

    private void PlaceForFoul(FoulType type, Vector3 position, GameTeam side, Positions excluded, Action? action)
    {
        // Even when the cut completes inside this call, its step only starts another one-second
        // wait, so the placement below is done before the taker may play.
        CutThen(RentMoment(MomentStep.CutToResume));
        action?.Invoke();
        if (type == FoulType.GoalKick) SetOutColliders(false);
        // The ball must be on the spot before the sides are placed, because PlaceSide ends by
        // handing it to the taker.
        if (ball) ball.ResetBall(position);

        if (ReferenceEquals(side, GameTeam1))
        {
            // Own goal, target goal and offside line belong together: GameTeam1 attacks goalNet2
            // and goes with offsideLine2. The restarting side goes first, so its taker is settled
            // before the other side is placed.
            PlaceSide(type, GameTeam1, goalNet1, goalNet2, offsideLine2.position.X, true, position, excluded);
            PlaceSide(type, GameTeam2, goalNet2, goalNet1, offsideLine1.position.X, false, position, excluded);
        }
        else
        {
            PlaceSide(type, GameTeam2, goalNet2, goalNet1, offsideLine1.position.X, true, position, excluded);
            PlaceSide(type, GameTeam1, goalNet1, goalNet2, offsideLine2.position.X, false, position, excluded);
        }
        Statistics?.ResetPositions();
    }

    /// <summary>
    /// A plain foul gives both sides Defending, whoever has the ball.
    /// </summary>
    public static TeamBehaviour RestartBehaviour(FoulType type, bool withBall) => type switch
    {
        FoulType.GoalKick => withBall ? TeamBehaviour.WaitingForTeamGK : TeamBehaviour.WaitingForOpponentGK,
        FoulType.ThrowIn => withBall ? TeamBehaviour.TeamThrowIn : TeamBehaviour.OpponentThrowIn,
        _ => TeamBehaviour.Defending,
    };

    private void PlaceSide(FoulType type, GameTeam side, GoalNet ownGoal, GoalNet targetGoal, float offsideLine, bool withBall,
        Vector3 restart, Positions excluded)
    {
        TeamBehaviour behaviour = RestartBehaviour(type, withBall);
        Debug.Log($"Reorder team with behaviour: {behaviour}");
        foreach (PlayerBase p in side.GamePlayers)
        {
            bool holding = ball && ReferenceEquals(ball.HolderTeam, side);
            Vector3 place = p.GetFieldPosition(holding, behaviour, fieldEndX, fieldEndY, restart, null, offsideLine, ownGoal, targetGoal);
            // Everybody stands at least 2 inside the edges: a computed x of -3 becomes 2. The
            // taker is moved out to the restart afterwards.
            place.X = Math.Clamp(place.X, 2f, fieldEndX - 2f);
            place.Z = Math.Clamp(place.Z, 2f, fieldEndY - 2f);
            Vector3 toRestart = restart - place;
            toRestart.Y = 0f;
            // Normalizing a zero vector would give NaN, so a footballer standing on the restart
            // keeps his rotation.
            if (toRestart.LengthSquared() > 1e-10f) p.PlayerController.SetInstantRotation(Rotations.LookRotation(Vector3.Normalize(toRestart)));
            p.PlayerController.SetInstantPosition(place);
            p.InstantStop();
        }
        if (!withBall) return;

        // Chosen after the loop, once the side has its restart places. With no taker the ball
        // stays unheld, but the chain of waits still runs to its end.
        PlayerBase? taker = FoulTaker(side, restart, excluded);
        if (taker is null) return;
        // Vector3 is passed by value, so this pulls in only the taker's spot; the ball was reset
        // to the unclamped one. A throw-in at z = 0 puts the taker at z = 0.25.
        restart.X = Math.Clamp(restart.X, 0.25f, fieldEndX - 0.25f);
        restart.Z = Math.Clamp(restart.Z, 0.25f, fieldEndY - 0.25f);
        Vector3 goalMiddle = targetGoal.Position;
        switch (type)
        {
            case FoulType.GoalKick:
                taker.IsGoalKickHolder = true;
                // The taker stands one unit behind the restart, in line with the target goal:
                // restart x = 5 and goal x = 105 at the same y and z give x = 4.
                Vector3 d = (goalMiddle - restart).Length() > 0.00001f ? Vector3.Normalize(goalMiddle - restart) : Vector3.Zero;
                taker.PlayerController.SetInstantPosition(restart - d);
                break;
            case FoulType.ThrowIn:
                taker.IsThrowHolder = true;
                taker.PlayerController.Animator.SetBool(PlayerAnimatorVariable.ThrowInIdle, true);
                taker.PlayerController.SetInstantPosition(restart);
                break;
            default:
                taker.PlayerController.SetInstantPosition(restart);
                break;
        }
        Vector3 look = goalMiddle - restart;
        if (look.LengthSquared() > 1e-10f) taker.PlayerController.SetInstantRotation(Rotations.LookRotation(look));
        if (ball) ball.Hold(taker);
    }

    /// <summary>The side's footballer nearest the restart whose slot is not excluded; ties go to the earlier slot.</summary>
    public static PlayerBase? FoulTaker(GameTeam side, Vector3 restart, Positions excluded)
    {
        PlayerBase? taker = null;
        float best = float.MaxValue;
        foreach (PlayerBase p in side.GamePlayers)
        {
            // Slots are bit flags, and sharing any bit with the mask rules a footballer out. If
            // that leaves nobody, the result is null.
            if ((p.MatchPlayer.Position & excluded) != 0) continue;
            float d = Vector3.Distance(p.Position, restart);
            if (d < best) { best = d; taker = p; }
        }
        return taker;
    }

    /// <summary>
    /// Unlike Foul, this blows no whistle yet; PlaceForCorner does so when the wait ends. The out
    /// colliders stay on until then.
    /// </summary>
    public void Corner(int q)
    {
        EventManager.Trigger(new CornerEvent(q));
        Debug.Log($"{q}");
        MatchFlags = MatchStatus.Freeze;
        ResetOffsides();
        SetOutColliders(true);
        Moment place = RentMoment(MomentStep.PlaceCorner);
        place.Quarter = q;
        StartMoment(place, 1f);
    }

    private void PlaceForCorner(int q)
    {
        EventManager.Trigger(new RefereeShortWhistleEvent());
        // Read before the switch to the corner camera below, so that the ResumeCorner step can
        // bring back the view in use before the corner.
        string cameraType = CameraSystem.instance?.CurrentCameraType ?? CameraSystem.UserProfile;
        Moment cut = RentMoment(MomentStep.CutToResumeCorner);
        cut.Camera = cameraType;
        CutThen(cut);

        Vector3 spot = cornerSpots[q].position;
        SetOutColliders(false);
        if (ball) ball.ResetBall(spot);

        GameTeam attacking = AttackingSideAt(q);
        PlayerBase? taker = CornerTaker(attacking);
        if (taker is not null)
        {
            // The taker stands one unit off the spot, towards +z in odd quarters and -z in even
            // ones. In quarter 1 a spot at z = 68 puts him at z = 69, looking along -z. The look
            // is thus never zero and needs no guard.
            Vector3 at = spot + (q % 2 == 1 ? 1f : -1f) * Vector3.UnitZ;
            taker.PlayerController.SetInstantPosition(at);
            Vector3 look = spot - at;
            look.Y = 0f;
            taker.PlayerController.SetInstantRotation(Rotations.LookRotation(Vector3.Normalize(look)));
            taker.IsCornerHolder = true;
            if (ball) ball.Hold(taker);
        }

        IFieldPositioning? attack = AttackerCornerPositioning.Current;
        IFieldPositioning? defence = DefenderCornerPositioning.Current;
        bool team1Attacks = ReferenceEquals(attacking, GameTeam1);
        if (ball)
        {
            // Only the attacking side is given the taker, the other gets null. In quarter 3
            // GameTeam1 attacks, so it receives the taker and the attacking layout.
            GameTeam1.CornerPrePosition(team1Attacks ? taker : null, team1Attacks ? attack : defence, fieldEndX, fieldEndY, goalNet1, ball);
            GameTeam2.CornerPrePosition(team1Attacks ? null : taker, team1Attacks ? defence : attack, fieldEndX, fieldEndY, goalNet2, ball);
        }

        if (CameraSystem.instance is { } rig)
        {
            rig.SwitchCamera(CameraSystem.Corner);
            rig.FocusToBall();
        }
    }

    /// <summary>The outfield player with the best long ball; ties go to the earlier slot.</summary>
    public static PlayerBase? CornerTaker(GameTeam side)
    {
        PlayerBase? taker = null;
        float best = float.MinValue;
        foreach (PlayerBase p in side.GamePlayers)
        {
            // Goalkeepers never take corners; a side with nobody else gives null.
            if (p.IsGK) continue;
            float v = p.MatchPlayer.GetLongBall();
            if (v > best) { best = v; taker = p; }
        }
        return taker;
    }

    /// <summary>The camera cut; without a transition screen the cut completes at once so the restart still ends.</summary>
    private void StartCameraCut(Action onCompleted)
    {
        CameraTransition.Run(onCompleted);
    }

    /// <summary>Runs the action after that many real seconds (also while paused).</summary>
    public void WaitForMoment(float seconds, Action action)
    {
        // StartMoment raises a zero or negative wait to a tiny positive one, so the action still
        // goes through the timer. It must not be null, as it is invoked unchecked when the wait
        // ends.
        Moment m = RentMoment(MomentStep.Call);
        m.Call = action;
        StartMoment(m, seconds);
    }

    /// <summary>
    /// Goal kicks and corners switch these on at the stoppage and off again at the placement. A
    /// missing net or collider object is skipped.
    /// </summary>
    public void SetOutColliders(bool on)
    {
        goalNet1?.OutColliders?.SetActive(on);
        goalNet2?.OutColliders?.SetActive(on);
    }

    public void SetGoalColliders(bool on)
    {
        goalNet1?.GoalColliders?.SetActive(on);
        goalNet2?.GoalColliders?.SetActive(on);
    }
}
