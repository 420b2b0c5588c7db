using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// One decision of a footballer. The side copies the frame's match context in before anything runs;
/// <see cref="Behave"/> both tests and acts and returns true while it wants control.
/// </summary>
public abstract class BaseBehaviour
{
    public PlayerBase Player { get; protected set; } = null!;
    protected bool isInputControlled;
    protected double time;
    protected float deltaTime;
    protected int fieldEndX;
    protected int fieldEndY;
    protected MatchStatus matchStatus;
    protected TeamBehaviour teamBehaviour;
    protected float offsideLine;
    protected float ourOffsideLine;
    protected Ball ball = null!;
    protected GoalNet goalNet = null!;
    protected GoalNet targetGoalNet = null!;
    protected PlayerBase[] teammates = [];
    protected PlayerBase[] opponents = [];

    /// <summary>While true the behaviour runs every frame whatever the choice; cleared by a reset or a ball hold.</summary>
    public bool ForceBehaviour;

    /// <summary>The class name a behaviour is activated by, read once: the runtime drops its cached type names at a
    /// full collection and would build them again at the next activation.</summary>
    internal readonly string TypeName;

    protected BaseBehaviour() => TypeName = GetType().Name;

    public abstract bool Behave(bool isAlreadyActive);

    // Inlined into the side's loop: it runs for every behaviour of every footballer each frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void SetBehaviour(PlayerBase player, bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour teamBehaviour, float offsideLine, float ourOffsideLine, Ball ball,
        GoalNet goalNet, GoalNet targetGoalNet, PlayerBase[] teammates, PlayerBase[] opponents)
    {
        // Every behaviour of every footballer gets this each frame; the references rarely change, and skipping the
        // unchanged ones saves a write barrier each.
        if (!ReferenceEquals(Player, player)) Player = player;
        this.isInputControlled = isInputControlled;
        this.time = time;
        this.deltaTime = deltaTime;
        this.fieldEndX = fieldEndX;
        this.fieldEndY = fieldEndY;
        this.matchStatus = matchStatus;
        this.teamBehaviour = teamBehaviour;
        this.offsideLine = offsideLine;
        this.ourOffsideLine = ourOffsideLine;
        if (!ReferenceEquals(this.ball, ball)) this.ball = ball;
        if (!ReferenceEquals(this.goalNet, goalNet)) this.goalNet = goalNet;
        if (!ReferenceEquals(this.targetGoalNet, targetGoalNet)) this.targetGoalNet = targetGoalNet;
        if (!ReferenceEquals(this.teammates, teammates)) this.teammates = teammates;
        if (!ReferenceEquals(this.opponents, opponents)) this.opponents = opponents;
    }

    /// <summary>Open play: nobody's keeper holds the ball and no throw-in is on.</summary>
    protected bool IsRoughValidated()
        => teamBehaviour is TeamBehaviour.Defending or TeamBehaviour.Attacking or TeamBehaviour.BallChasing;

    protected bool IsPositionInField(in Vector3 position, float offset)
        => position.X >= -offset && position.X <= fieldEndX + offset
        && position.Z >= -offset && position.Z <= fieldEndY + offset;

    protected void KeepInField(ref Vector3 position)
    {
        position.X = Math.Clamp(position.X, 0f, fieldEndX);
        position.Z = Math.Clamp(position.Z, 0f, fieldEndY);
    }

    /// <summary>True for a fast ball that will be off the pitch in 3 s and that this footballer cannot reach by then.</summary>
    protected bool IsTheBallGoingOutside()
    {
        Vector3 v = ball.Velocity;
        if (v.Length() < 5f) return false;
        Vector3 p = ball.Position + 3f * v;
        if (p.X >= 0f && p.X <= fieldEndX && p.Z >= 0f && p.Z <= fieldEndY) return false;
        return Vector3.Distance(Player.Position, p) > (3f * v).Length() + 12f;
    }

    protected bool ShouldIAttackWhenNotHoldingTheBall()
    {
        PlayerBase? holder = ball.HolderPlayer;
        if (holder == Player) return false;
        if (holder is not null) return holder.GameTeam == Player.GameTeam;
        PlayerBase? last = ball.LastHolder;
        return last is null || last.GameTeam == Player.GameTeam;
    }

    protected bool IsOurGoalKeeperHasTheBallWithProtection()
        => ball.HolderPlayer is { IsGK: true, IsGKUntouchable: true } h && h.GameTeam == Player.GameTeam;

    protected bool IsOpponentGoalKeeperHasTheBallWithProtection()
        => ball.HolderPlayer is { IsGK: true, IsGKUntouchable: true } h && h.GameTeam != Player.GameTeam;

    protected void Log<T>(T behaviour, string message) where T : BaseBehaviour
    {
        if (Player.PlayerController.IsDebuggerEnabled)
            Debug.Log($"[{behaviour.GetType().FullName}] -> {message}");
    }
}
