/*
 * Moves one footballer by writing his position and rotation directly rather than by applying
 * forces. MoveTo and Stop leave the position alone and adjust the request held in Direction,
 * TargetMoveSpeed and the sprint multiplier ppt; ProcessMovement eases MoveSpeed toward it, feeds
 * the animator and shifts the body. LookTo turns the facing separately from Direction, so he can
 * run one way while looking another. SetPlayer supplies the BasePlayer that turning, movement and
 * ball carrying read, so it has to come before them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The footballer's body: turns movement requests into motion on the ground plane, sizes itself from the player,
/// carries the held ball, keeps the sprint stamina and feeds the locomotion parameters.
/// </summary>
public sealed class CodeBasedController : MonoBehaviour, IPlayerController
{
    /// <summary>
    /// Counted in seconds of sprinting: MoveTo takes dT off per step in open play, so a full tank
    /// lasts 20.
    /// </summary>
    private const float FullStamina = 20f;

    public float tackleSpeedMultiplier = 1.15f;
    private float staimna = FullStamina;
    public Action<Collision>? CollisionEnterEvent { get; set; }
    public bool debugger;
    public Vector3 Direction { get; set; }
    private bool m_IsPhysicsEnabled;
    public float MoveSpeed { get; set; }
    public float TargetMoveSpeed { get; set; }
    public PlayerBase BasePlayer { get; set; } = null!;
    public PlayerAnimator playerAnimator = null!;
    public PlayerGraphic playerGraphic = null!;
    public PlayerUI playerUI = null!;
    public Rigidbody rigidbody = null!;
    public CapsuleCollider collider = null!;
    private Vector3 targetPosition;

    /// <summary>Where the latest movement step was headed.</summary>
    internal Vector3 MoveTarget => targetPosition;
    /// <summary>
    /// Stride multiplier, set by MoveTo while he is still under way: 1.5 in a sprint with stamina
    /// left, else 1. It lengthens the position step alone, so MoveSpeed and the animation do not
    /// include it.
    /// </summary>
    private float ppt = 1f;

    public GameObject BodyObject => gameObject;
    public CapsuleCollider BodyCollider => collider;
    public Vector3 Position => transform.position;
    public Vector3 Forward => transform.forward;
    public Quaternion Rotation => transform.rotation;
    public bool IsDebuggerEnabled => debugger;
    public PlayerAnimator Animator => playerAnimator;
    public PlayerUI UI => playerUI;
    public float Height => collider.height;
    internal float StepMultiplier => ppt;

    public bool IsPhysicsEnabled
    {
        get => m_IsPhysicsEnabled;
        set
        {
            m_IsPhysicsEnabled = value;
            rigidbody.isKinematic = !value;
            collider.enabled = value;
        }
    }

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody>()!;
        collider ??= GetComponent<CapsuleCollider>()!;
        playerAnimator ??= GetComponent<PlayerAnimator>()!;
        playerGraphic ??= GetComponent<PlayerGraphic>()!;
        playerUI ??= GetComponentInChildren<PlayerUI>()!;
    }

    protected override void Start()
    {
        if (BasePlayer is null) return;
        playerAnimator.SetFloat(PlayerAnimatorVariable.Agility, BasePlayer.MatchPlayer.ActualAgility / 200f + 0.5f);
        playerUI.SetName(BasePlayer.MatchPlayer.Player.Name);
    }

    public void SetPlayer(int number, PlayerBase playerBase, Material kitMaterial)
    {
        Debug.Log("[PlayerBase] Set Player ()");
        BasePlayer = playerBase;
        MatchPlayer mp = playerBase.MatchPlayer;
        PlayerEntry player = mp.Player;
        gameObject.name = player.Name;
        gameObject.layer = FootballerBody.PlayerLayer;

        // Player files are user-editable: keep the body inside the designer limits so it never gets a zero or
        // negative size or mass.
        float height = Math.Clamp(player.height, 150f, 210f);
        float weight = Math.Clamp(player.weight, 45f, 100f);
        rigidbody.mass = Math.Max(mp.GetStrength(), 1f);
        rigidbody.isKinematic = true;

        bool isGK = (mp.Position & Positions.GK) != 0;
        // A weight of 72 gives a radius of 0.5, halved to 0.25 for a goalkeeper. MoveTo also uses
        // this radius as its arrival distance, so changing it alters where he stops.
        collider.radius = weight / 180f * 1.25f * (isGK ? 0.5f : 1f);
        collider.height = height / 125f + mp.ActualJump * 0.4f / 100f;
        collider.center = new Vector3(0f, collider.height / 2f, 0f);
        if (MatchManager.Current is { } director) collider.sharedMaterial = director.PlayerColliderMaterial;

        playerGraphic.SetPlayer(number, kitMaterial, player);
        playerGraphic.SetGKGloves(isGK);
        transform.localScale = new Vector3(weight * 0.01375f, height * 0.0058f, weight * 0.01375f);
        Debug.Log($"Height: {player.height} - Weight {player.weight}");
        playerAnimator.SetFloat(PlayerAnimatorVariable.Agility, mp.ActualAgility / 100f);
    }

    /// <summary>Turn rate toward a direction, slowed by speed and by how far it has to turn.</summary>
    private (float rate, float angle) AgileToDirection(Vector3 targetDirection)
    {
        if (Vector3.DistanceSquared(Direction, targetDirection) < 1e-10f) return (1f, 0f);
        float angle = MathF.Abs(Vectors.SignedAngle(Direction, targetDirection));
        EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
        // Curve values of 2 and 1.5 multiply to 3, so agility is divided by 4. The added 1 keeps
        // the divisor from being zero when a curve gives 0.
        float hardness = s.AgileToDirectionMoveSpeedHardness.Evaluate(MoveSpeed) * s.AgileToDirectionAngleDifferencyHardness.Evaluate(angle);
        return (BasePlayer.MatchPlayer.GetAgility() / (hardness + 1f), angle);
    }

    public bool MoveTo(float dT, Vector3 to, bool faceTowards, MovementType movementType, bool isSpriting, Image? staimnaBar)
    {
        targetPosition = to;
        var flat = new Vector3(to.X, 0f, to.Z);
        Vector3 d = (flat - Position).Normalized();
        float dist = Vector3.Distance(Position, flat);

        if (dist <= collider.radius)
        {
            Stop(dT);
            if (faceTowards) LookTo(dT, flat - Position);
            return true;
        }

        if (d == Vector3.Zero) d = Forward;
        Quaternion goal = Rotations.LookRotation(d);
        var (rate, angle) = AgileToDirection(d);
        // With no heading, as after InstantStop, there is nothing to turn from and the goal is
        // taken at once. Otherwise the capped fraction keeps a long step from turning past it.
        Quaternion next = Direction != Vector3.Zero
            ? Quaternion.Slerp(Rotations.LookRotation(Direction), goal, Mathf.Clamp01(rate * dT))
            : goal;
        Direction = Vector3.Transform(Vector3.UnitZ, next);

        // Sharp turns cost pace: 90 degrees off gives 0.5, which Normal cuts to 0.375, and a full
        // reversal gives 0, so he slows until the heading has come round.
        float t = 1f - angle / 180f;
        t *= movementType switch { MovementType.Normal => 0.75f, MovementType.Relax => 0.25f, _ => 1f };
        TargetMoveSpeed = MathF.Min(t, 1f);

        if (isSpriting && staimna > 0f)
        {
            ppt = 1.5f;
            if (MatchManager.Current?.MatchFlags == MatchStatus.Playing)
            {
                staimna = MathF.Max(0f, staimna - dT);
                if (staimnaBar is not null) staimnaBar.fillAmount = staimna / FullStamina;
            }
        }
        else
        {
            ppt = 1f;
            if (!isSpriting && staimnaBar is not null) staimnaBar.fillAmount = staimna / FullStamina;
        }

        if (faceTowards) LookTo(dT, flat - Position);
        return false;
    }

    /// <summary>
    /// Eases rather than halts: a dT of 0.02 takes a tenth off the target pace and moves the
    /// heading 6 percent toward the facing. ProcessMovement then brings MoveSpeed down after it.
    /// </summary>
    public void Stop(float dT)
    {
        TargetMoveSpeed = Mathf.Lerp(TargetMoveSpeed, 0f, Mathf.Clamp01(5f * dT));
        Direction = Vector3.Lerp(Direction, Forward, Mathf.Clamp01(3f * dT));
    }

    public float GetStamina() => staimna;

    public void BoostStamina() => staimna = FullStamina;

    public void SetInstantPosition(Vector3 position)
    {
        // Drops the height to ground level and writes transform and rigidbody alike so they agree
        // at once. Speed and heading survive; call InstantStop too if he should arrive standing.
        var p = new Vector3(position.X, 0f, position.Z);
        transform.position = p;
        rigidbody.position = p;
    }

    public void SetInstantRotation(Quaternion rotation)
    {
        rigidbody.rotation = rotation;
        transform.rotation = rotation;
    }

    /// <summary>Places the heading only (yaw), for placements that come with a full rotation.</summary>
    public void SetInstantYaw(Quaternion rotation) => SetInstantRotation(Rotations.Euler(0f, Rotations.ToEuler(rotation).Y, 0f));

    /// <summary>
    /// Takes a direction, not a point, and returns whether the facing is within tolerance after
    /// this step's turn. No ground direction, or one already faced, counts as done.
    /// </summary>
    public bool LookTo(float dT, Vector3 to)
    {
        var flat = new Vector3(to.X, 0f, to.Z);
        Vector3 want = flat.Normalized();
        if (want == Vector3.Zero || Vector3.DistanceSquared(Forward, want) < 1e-10f) return true;

        float rate = AgileToDirection(flat).rate;
        if (BasePlayer.IsHoldingBall) rate *= (EngineSettings.Current ?? DefaultTuning.Settings).AgileToDirectionWhenHoldingBallModifier;
        Quaternion next = Quaternion.Slerp(transform.rotation, Rotations.LookRotation(flat), Mathf.Clamp01(rate * dT));
        rigidbody.rotation = next;
        transform.rotation = next;

        // A thrower has to face within 10 degrees. For any other ball holder the allowance grows
        // with ball height: 0.11 gives 66.6 degrees and 0.5 gives 90.
        float tolerance = BasePlayer.IsThrowHolder ? 10f
            : BasePlayer.IsHoldingBall ? 60f + 60f * (Ball.Current?.Position.Y ?? 0f)
            : 60f;
        return MathF.Abs(Vectors.SignedAngle(Forward, flat)) <= tolerance;
    }

    public void ProcessMovement(double time, float dT, bool isCutScene)
    {
        PlayerBase owner = BasePlayer;
        MatchPlayer mp = owner.MatchPlayer;
        float mult = !owner.IsHoldingBall && TeamInputListener.tackleHeld ? tackleSpeedMultiplier : 1f;
        float desired = mult * TargetMoveSpeed * mp.GetTopSpeed() * (owner.IsHoldingBall ? mp.GetDribbleSpeedModifier() : 1f);
        // Braking uses a fixed rate of 3 whatever his acceleration: from 6 toward 0 with dT 0.02
        // he loses 0.36 in the step.
        float accel = desired < MoveSpeed ? 3f : mp.GetAcceleration();
        float old = MoveSpeed;
        MoveSpeed += (desired - MoveSpeed) * Mathf.Clamp01(MathF.Max(mult, 1f) * accel * dT);

        MatchStatus flags = MatchManager.Current?.MatchFlags ?? 0;
        // Without a match the flags are 0 and only a cut-scene moves him. When not allowed,
        // MoveSpeed still eases, but the run blend is drawn to zero and the body stays put.
        bool allowed = enabled && (isCutScene || (flags & (MatchStatus.Playing | MatchStatus.Special)) != 0);

        // PlayerAnimator.Update takes this same 0.5 off again for the dribble animator, so a
        // standing player gives it 0.
        playerAnimator.SetFloat(PlayerAnimatorVariable.MoveSpeed, MathF.Max(0.5f, MoveSpeed));

        Vector3 target = allowed ? CalculateAnimatorDirection() : Vector3.Zero;
        if (MathF.Abs(target.X) < 0.001f) target.X = 0f;
        if (MathF.Abs(target.Y) < 0.001f) target.Y = 0f;
        target *= TargetMoveSpeed;

        float k = Mathf.Clamp01(80f * dT);
        float h = playerAnimator.GetFloat(PlayerAnimatorVariable.Horizontal);
        float v = playerAnimator.GetFloat(PlayerAnimatorVariable.Vertical);
        // The blend vector holds forward in X and sideways in Y, hence the crossed names: running
        // where he faces drives Vertical to the target pace and Horizontal to 0.
        playerAnimator.SetFloat(PlayerAnimatorVariable.Horizontal, h + (target.Y - h) * k);
        playerAnimator.SetFloat(PlayerAnimatorVariable.Vertical, v + (target.X - v) * k);
        playerAnimator.SetBool(PlayerAnimatorVariable.IsHoldingBall, owner.IsHoldingBall);

        // At 0.5 or below he moves only while speeding up, so a slowing body comes to rest instead
        // of creeping.
        if (allowed && (desired > old || MoveSpeed > 0.5f))
        {
            // The lower of the two speeds is used, so braking bites before MoveSpeed has eased
            // down: MoveSpeed 6, desired 3, dT 0.02 and ppt 1.5 give a step of 0.09.
            Vector3 p = Position + Direction.Normalized() * MathF.Min(desired, MoveSpeed) * dT * ppt;
            p.Y = 0f;
            rigidbody.position = p;
            transform.position = p;
        }
    }

    /// <summary>(cos θ, sin θ) of the angle from the facing to the run: forward and sideways shares of the blend.</summary>
    private Vector3 CalculateAnimatorDirection()
    {
        Vector3 facing = Forward.Flat();
        float theta = facing.Length() * Direction.Length() < 1e-15f ? 0f : Vectors.SignedAngle(facing, Direction) * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
    }

    public void Up(float dT, MatchStatus matchStatus, Ball ball)
    {
        PlayerBase owner = BasePlayer;
        if (!owner.IsHoldingBall || (matchStatus != MatchStatus.Playing && !owner.IsThrowHolder)) return;

        float speedMod = 1f;
        // While a kick is under way the modifier falls with ball height: 0.3 gives 0.7, and from
        // 0.6 up it stays at 0.4.
        if (owner.ActiveBehaviour is ChipShootingBehaviour or ShootingBehaviour or PassingBehaviour or CrossingBehaviour)
            speedMod = Math.Clamp(1f - ball.Position.Y, 0.4f, 1f);

        // Throw-in is tested first. An untouchable goalkeeper has the ball at his hands, except at
        // a goal kick, where it lies at the normal point by his feet.
        PlayerBallPoint.Situation situation = owner.IsThrowHolder ? PlayerBallPoint.Situation.ThrowIn
            : owner.IsGKUntouchable ? (owner.IsGoalKickHolder ? PlayerBallPoint.Situation.Normal : PlayerBallPoint.Situation.GK)
            : PlayerBallPoint.Situation.Normal;
        ball.HolderBehave(playerAnimator.BallPosition(situation), playerAnimator.BallRotation(situation), dT, speedMod);
    }

    public void SetOffside(bool value) => playerUI.ShowOffside(value);

    public void SetUI(bool value) => playerUI.ShowName(value);

    public void SetAsLineReferee() => playerGraphic.SetRefereeFlag(true);

    public bool IsAnimationABlocker(string[] clips) => playerAnimator.IsCurrentClipBlocker(clips);

    public void SetHeadLook(float dT, Vector3 target, float weight)
    {
        // The lookup is kept after the first success. A body without HeadLook passes the target
        // straight to the animator, without the yaw limit or smoothing.
        headLook ??= GetComponent<HeadLook>();
        if (headLook is not null) headLook.SetTarget(ref dT, target, weight);
        else playerAnimator.SetLook(target, weight);
    }

    private HeadLook? headLook;

    public bool HitBall(Vector3 targetVelocity, PlayerAnimatorVariable animatorVariable, out PlayerAnimatorVariable result,
        double ballHoldTime, bool disableVolley)
        => playerAnimator.PlayBallHitAnimation(targetVelocity, animatorVariable, out result, ballHoldTime, disableVolley);

    // Explicit so the animator's by-name event reaches only the model's PlayerEventReceiver, never this too.
    void IPlayerController.BallHitEvent() => BasePlayer.BallHitEvent();

    /// <summary>
    /// Clearing Direction lets the next MoveTo start off in its new direction without a turn.
    /// </summary>
    public void InstantStop()
    {
        playerAnimator.SetFloat(PlayerAnimatorVariable.Horizontal, 0f);
        playerAnimator.SetFloat(PlayerAnimatorVariable.Vertical, 0f);
        MoveSpeed = 0f;
        TargetMoveSpeed = 0f;
        Direction = Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision collision) => CollisionEnterEvent?.Invoke(collision);
}
