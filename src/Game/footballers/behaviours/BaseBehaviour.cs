using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// One decision of a footballer. The side copies the frame's match context in before anything runs;
/// <see cref="Behave"/> both tests and acts and returns true while it wants control.
/// </summary>
public abstract class BaseBehaviour
{
    // The frame this behaviour reads: its own until the side hands it the one its footballer's behaviours share.
    private readonly BehaviourFrame _own = new();
    private BehaviourFrame _frame;

    public PlayerBase Player
    {
        get => _frame.Player;
        protected set { Detach(); _own.Player = value; }
    }

    protected bool isInputControlled => _frame.IsInputControlled;
    protected double time => _frame.Time;
    protected float deltaTime => _frame.DeltaTime;
    protected int fieldEndX => _frame.FieldEndX;
    protected int fieldEndY => _frame.FieldEndY;
    protected MatchStatus matchStatus => _frame.MatchStatus;
    protected TeamBehaviour teamBehaviour => _frame.TeamBehaviour;
    protected float offsideLine => _frame.OffsideLine;
    protected float ourOffsideLine => _frame.OurOffsideLine;
    protected Ball ball => _frame.Ball;
    protected GoalNet goalNet => _frame.GoalNet;
    protected GoalNet targetGoalNet => _frame.TargetGoalNet;
    protected PlayerBase[] teammates => _frame.Teammates;
    protected PlayerBase[] opponents => _frame.Opponents;

    /// <summary>While true the behaviour runs every frame whatever the choice; cleared by a reset or a ball hold.</summary>
    public bool ForceBehaviour;

    /// <summary>The class name a behaviour is activated by, read once: the runtime drops its cached type names at a
    /// full collection and would build them again at the next activation.</summary>
    internal readonly string TypeName;

    protected BaseBehaviour()
    {
        TypeName = GetType().Name;
        _frame = _own;
    }

    public abstract bool Behave(bool isAlreadyActive);

    /// <summary>Gives this behaviour its own copy of the frame's context.</summary>
    public void SetBehaviour(PlayerBase player, bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour teamBehaviour, float offsideLine, float ourOffsideLine, Ball ball,
        GoalNet goalNet, GoalNet targetGoalNet, PlayerBase[] teammates, PlayerBase[] opponents)
    {
        _frame = _own;
        _own.Set(player, isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, teamBehaviour, offsideLine,
            ourOffsideLine, ball, goalNet, targetGoalNet, teammates, opponents);
    }

    /// <summary>Reads the frame its footballer's behaviours share from now on (the side fills it every frame).</summary>
    internal void Share(BehaviourFrame frame)
    {
        if (!ReferenceEquals(_frame, frame)) _frame = frame;
    }

    private void Detach()
    {
        if (ReferenceEquals(_frame, _own)) return;
        _own.CopyFrom(_frame);
        _frame = _own;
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
