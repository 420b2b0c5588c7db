/*
 * Steers one footballer of the user's side at a time. The constructor subscribes to the on-screen
 * buttons and registers the match actions; their callbacks store the stick and the held flags or
 * start an input behaviour. Update then runs each frame: it settles who is controlled, turns the
 * stick into a world direction, hands that to his input behaviours and moves him unless one of
 * them is running. AssignPlayer chooses by what the footballers are doing, AutoSwitch by distance
 * to the ball. The held flags are static and shared with the touch sprint button, so Clear must
 * both unsubscribe and drop them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The controller of the user's side: picks the footballer the user steers and switches as the ball moves, turns
/// the stick into his movement and the buttons into his input behaviours, steps the tactic and keeps the marker
/// over him. Everyone else of the side stays under the AI.
/// </summary>
public sealed partial class TeamInputListener : InputListener
{
    /// <summary>
    /// Update remembers a direction from a length of 0.2 upward, so a stick at 0.25 changes the aim
    /// without moving the footballer.
    /// </summary>
    public const float MOVE_DEADZONE = 0.3f;
    public const string InputPointerPath = "UI/InputPointer";

    /// <summary>The marker copied from "UI/InputPointer"; the match flow shows and hides it.</summary>
    public static Transform? inputPointer;
    /// <summary>
    /// Added to the footballer's position before projection to the screen, which lifts the marker
    /// above him.
    /// </summary>
    public static Vector3 inputWorldOffset = new(0f, 2.5f, 0f);
    /// <summary>
    /// Static because the touch SprintInput component writes it without knowing the listener; the
    /// Sprint action writes the same flag.
    /// </summary>
    public static bool canSprint;
    /// <summary>
    /// Governs AutoSwitch alone. With it off, Update still gives control to a teammate who holds
    /// the ball, and AssignPlayer still works.
    /// </summary>
    public static bool AutoSwitchEnabled = true;
    /// <summary>While the tackle control is held every footballer without the ball runs a little faster.</summary>
    public static bool tackleHeld;

    static TeamInputListener()
    {
        // Statics outlive any one listener, so an engine reset has to put them back.
        EngineLoop.Resetting += () =>
        {
            inputPointer = null;
            canSprint = false;
            tackleHeld = false;
            AutoSwitchEnabled = true;
        };
    }

    // Field initialisers run before the base constructor, so the tuning is in place before any registration.
    public float autoSwitchCooldown = 1.75f;
    /// <summary>
    /// The nearest teammate must be closer to the ball by more than this, which stops control
    /// flickering between two footballers at similar distances.
    /// </summary>
    public float minSwitchGain = 2f;
    public float noSwitchWhileTackleBallDistance = 15f;
    /// <summary>
    /// ChangePlayerInput sets this to the current time plus the cooldown, so the user's own choice
    /// isn't overruled at once. At its initial 0 it blocks nothing.
    /// </summary>
    public double nextAutoSwitchAllowedTime;

    private PlayerBase? m_ActivePlayer;
    private readonly GameTeam gameTeam;
    private readonly MobileActionInputBridge? bridge;
    /// <summary>
    /// World-space movement, rebuilt from the raw stick below on each update; zero while the body
    /// isn't ready.
    /// </summary>
    private Vector3 direction;
    private Vector2 stick;
    /// <summary>
    /// The aim kept when the stick is let go, so a kick still has a direction.
    /// </summary>
    private Vector3 m_lastValidDirection;
    private readonly Transform? inputPointerFollower;
    private readonly Image? staminaBar;

    public TeamInputListener(int playerIndex, GameTeam gameTeam, MobileActionInputBridge? bridge)
        : base(GameInput.MatchEngineMap, playerIndex)
    {
        // A held control from the last match must not carry over.
        tackleHeld = false;
        canSprint = false;

        // The live bridge wins over the argument, which serves only when no Instance is set. Clear
        // must use this same field to unsubscribe.
        this.bridge = MobileActionInputBridge.Instance ?? bridge;
        if (this.bridge is null) Debug.LogWarning("[TeamInputListener] No on-screen action buttons in this scene.");
        else
        {
            this.bridge.PassReleased += OnPassReleased;
            this.bridge.ThroughReleased += OnThroughReleased;
            this.bridge.ShootReleased += OnShootReleased;
        }
        this.gameTeam = gameTeam;

        GameObject pointer = Engine.Object.Instantiate(InputPointerPrefab.Get());
        inputPointer = pointer.transform;
        // A marker without children leaves both fields null; PlaceMarker then returns early and
        // MoveTo receives a null stamina bar.
        if (inputPointer.childCount > 0)
        {
            inputPointerFollower = inputPointer.GetChild(0);
            staminaBar = inputPointerFollower.gameObject.GetComponent<Image>();
        }
        pointer.SetActive(false);

        // Registration comes last, once the team and the marker that the callbacks and updates
        // rely on are set.
        RegisterAction("Move", MoveInput);
        RegisterAction("ChangePlayer", ChangePlayerInput);
        RegisterAction("Tackle", TackleInput);
        RegisterAction("Cross", CrossInput);
        RegisterAction("ChangeTacticHigh", ChangeTacticHighInput);
        RegisterAction("ChangeTacticLow", ChangeTacticLowInput);
        RegisterAction("Sprint", SprintInput);
        Debug.Log("Team Input Listener Created.");
    }

    public GameTeam GameTeam => gameTeam;
    public Vector3 Direction => direction;
    public Vector3 LastValidDirection => m_lastValidDirection;

    public PlayerBase? ActivePlayer
    {
        get => m_ActivePlayer;
        set
        {
            // Assigning the same footballer is a no-op, which keeps the log to real changes.
            if (ReferenceEquals(value, m_ActivePlayer)) return;
            Debug.Log($"Assigned active player: {value}");
            m_ActivePlayer = value;
        }
    }

    public override void Clear()
    {
        base.Clear();
        if (bridge is not null)
        {
            // The bridge's events hold references to this listener; left subscribed, a cleared
            // listener would go on kicking at each button release.
            bridge.PassReleased -= OnPassReleased;
            bridge.ThroughReleased -= OnThroughReleased;
            bridge.ShootReleased -= OnShootReleased;
        }
        ReleaseControls();
    }

    /// <summary>Drops every held control: nothing may keep running once the listener goes or the match pauses.</summary>
    public void ReleaseControls()
    {
        direction = Vector3.Zero;
        stick = Vector2.Zero;
        tackleHeld = false;
        canSprint = false;
    }

    /// <summary>Chooses the footballer to control (the "ChangePlayer" action, and whenever nobody is controlled).</summary>
    public void AssignPlayer()
    {
        Ball? ball = Ball.Current;
        PlayerBase? holder = ball ? ball!.HolderPlayer : null;
        // The controlled footballer already has the ball, so even a press of the change control
        // leaves him selected.
        if (holder is not null && ReferenceEquals(holder, m_ActivePlayer)) return;
        if (holder is not null && holder.GameTeam == gameTeam && !holder.IsGK)
        {
            ActivePlayer = holder;
            return;
        }
        PlayerBase[] players = gameTeam.GamePlayers;
        if (holder is not null && holder.GameTeam != gameTeam)
        {
            Debug.Log("[have ball]opponent has the ball");
            PlayerBase? best = null;
            MovementType lowest = default;
            // Only footballers already trying to tackle qualify, and the lowest MovementType wins;
            // on a tie the earlier one in the array stays. With none, control remains where it
            // was.
            for (int i = 0; i < players.Length; i++)
            {
                PlayerBase p = players[i];
                if (!IsCandidate(p) || p.ActiveBehaviour is not TryToTackleBehaviour t) continue;
                if (best is null || t.MovementType < lowest) { best = p; lowest = t.MovementType; }
            }
            if (best is not null) ActivePlayer = best;
            return;
        }

        // Reached with a loose ball, with no ball, and also when the side's own goalkeeper holds
        // it. Three passes follow, each run only if the one before found nobody: unconditional
        // chasers, other chasers, then any candidate.
        Debug.Log("[have ball] ball is free");
        PlayerBase? chosen = null;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < players.Length; i++)
        {
            PlayerBase p = players[i];
            if (!IsCandidate(p) || p.ActiveBehaviour is not BallChasingWithoutCondition c) continue;
            if (chosen is null || c.ChasingDistance < smallest) { chosen = p; smallest = c.ChasingDistance; }
        }
        if (chosen is null)
        {
            for (int i = 0; i < players.Length; i++)
            {
                PlayerBase p = players[i];
                if (!IsCandidate(p) || p.ActiveBehaviour is not BallChasingBehaviour) continue;
                if (chosen is null) Debug.Log("[have ball]select one of the tacklers");
                float d = ChasingCost(p, ball);
                if (chosen is null || d < smallest) { chosen = p; smallest = d; }
            }
        }
        if (chosen is null)
        {
            for (int i = 0; i < players.Length; i++)
            {
                PlayerBase p = players[i];
                if (!IsCandidate(p)) continue;
                float d = ChasingCost(p, ball);
                if (chosen is null || d < smallest) { chosen = p; smallest = d; }
            }
        }
        if (chosen is not null) ActivePlayer = chosen;
    }

    /// <summary>
    /// Leaving out the current footballer is what makes a press of the change control move to
    /// somebody else.
    /// </summary>
    private bool IsCandidate(PlayerBase p) => !p.IsGK && !ReferenceEquals(p, m_ActivePlayer);

    /// <summary>
    /// Without a ball every cost is 0, so the first candidate in the array is taken.
    /// </summary>
    private static float ChasingCost(PlayerBase p, Ball? ball)
        => ball ? BallChasingBehaviour.BallChasingDistance(p, ball!) : 0f;

    /// <summary>The side's per-frame step, before its footballers choose their behaviours.</summary>
    public void Update(ref float deltaTime)
    {
        if (m_ActivePlayer is null)
        {
            Debug.Log("[TeamInputListener] Input listener doesnt have a player. Looking for a player to control.");
            AssignPlayer();
            // Everything below, AutoSwitch included, relies on a non-null footballer. With nobody
            // found the search repeats on the next update.
            if (m_ActivePlayer is null) return;
        }

        Ball? ball = Ball.Current;
        PlayerBase? holder = ball ? ball!.HolderPlayer : null;
        AutoSwitch(ball, holder);
        // AutoSwitch may have returned early for the cooldown, the held tackle or its switch; a
        // teammate on the ball takes control regardless.
        if (holder is not null && holder.GameTeam == gameTeam && !holder.IsGK && !ReferenceEquals(holder, m_ActivePlayer))
            ActivePlayer = holder;

        PlayerBase player = m_ActivePlayer!;
        // Asked after the selection above, so the buttons fit the footballer controlled from this
        // frame on.
        InputMobile.Instance?.HaveBall(player.IsHoldingBall);

        MatchManager? director = MatchManager.Current;
        if (director && director!.DirectionArrow is { } arrow && arrow)
        {
            arrow.localPosition = player.Position;
            arrow.localRotation = player.Rotation;
        }

        // The held stick is laid on the ground afresh each frame: it follows the camera as it turns, and a stick held
        // while the body was not ready (a restart) moves him as soon as it is.
        direction = BodyReady ? StickToWorld(stick, CameraYaw()) : Vector3.Zero;
        if (direction.Length() > 0.2f) m_lastValidDirection = direction;
        // Covers the start, before the stick has been moved: the aim is then the way he faces.
        if (m_lastValidDirection.Length() < 0.2f) m_lastValidDirection = Vector3.Transform(Vector3.UnitZ, player.Rotation);

        IReadOnlyList<BaseBehaviour> list = player.Behaviours;
        // All his input behaviours get the aim, not just a running one, so that one started later
        // already has it.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IInputBehaviour input) input.InputDirection = m_lastValidDirection;

        // Without a match manager the match counts as playing.
        MatchStatus flags = MatchManager.Current?.MatchFlags ?? MatchStatus.Playing;
        // While play is stopped, the footballer on the ball can still be turned with the stick to
        // aim the restart.
        if (player.PlayerController.IsPhysicsEnabled && (flags & MatchStatus.Playing) == 0 && player.IsHoldingBall)
            player.LookTo(deltaTime, direction);

        // A running input behaviour has charge of his body, and stick movement on top would
        // compete with it.
        if (player.ActiveBehaviour is not IInputBehaviour)
        {
            float length = direction.Length();
            // The target always lies 2 units ahead, so stick length affects only the pace: 0.4
            // gives Relax, 0.6 Normal, 0.75 BestHeCanDo. Lengths under 0.3 give no pace, so
            // Normalize never sees a zero vector.
            if (PaceFor(length) is not { } pace) player.Stop(deltaTime);
            else player.MoveTo(deltaTime, player.Position + Vector3.Normalize(direction) * 2f, true, pace, canSprint, staminaBar);
        }

        PlaceMarker(player);
    }

    /// <summary>Stick length to pace; none (he stops) under the dead zone.</summary>
    public static MovementType? PaceFor(float stickLength)
        => stickLength < MOVE_DEADZONE ? null
        : stickLength < 0.5f ? MovementType.Relax
        : stickLength < 0.75f ? MovementType.Normal
        : MovementType.BestHeCanDo;

    private void AutoSwitch(Ball? ball, PlayerBase? holder)
    {
        PlayerBase active = m_ActivePlayer!;
        if (!AutoSwitchEnabled || Time.timeAsDouble < nextAutoSwitchAllowedTime) return;
        // A user pressing tackle near the ball keeps his man; from 15 units away switching is
        // allowed again.
        if (tackleHeld && ball && Vector3.Distance(active.Position, ball!.Position) < noSwitchWhileTackleBallDistance) return;
        // A teammate on the ball is taken without any distance test; when the own goalkeeper has
        // it, the selection stays.
        if (holder is not null && holder.GameTeam == gameTeam)
        {
            if (!holder.IsGK && !ReferenceEquals(holder, active)) ActivePlayer = holder;
            return;
        }
        if (holder is null && !ball) return;
        Vector3 target = holder?.Position ?? ball!.Position;
        PlayerBase? nearest = null;
        float best = float.PositiveInfinity;
        PlayerBase[] players = gameTeam.GamePlayers;
        for (int i = 0; i < players.Length; i++)
        {
            PlayerBase p = players[i];
            // The current footballer takes part in this scan, so being nearest himself ends the
            // search without a switch.
            if (p.IsGK || !p.PlayerController.IsPhysicsEnabled) continue;
            float d = Vector3.Distance(p.Position, target);
            if (d < best) { best = d; nearest = p; }
        }
        if (nearest is null || ReferenceEquals(nearest, active)) return;
        // With the current man 10 from the target and a gain of 2, a teammate at 7.5 takes over
        // and one at 8.5 doesn't.
        if (best + 0.001f < Vector3.Distance(active.Position, target) - minSwitchGain) ActivePlayer = nearest;
    }
}
