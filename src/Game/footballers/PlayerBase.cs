using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Object = Corvane.Engine.Object;

namespace Corvane.MatchEngine;

/// <summary>
/// One footballer (or referee) on the pitch: a plain object that owns its body, its behaviour list and the state
/// the rest of the match reads. The side drives it once a frame through <see cref="Behave"/> and
/// <see cref="ProcessBehaviours"/>.
/// </summary>
public partial class PlayerBase : IMarkingTarget
{
    public const float AVOIDANCE_MIN_ANGLE = -50f;
    public const float AVOIDANCE_MAX_ANGLE = 50f;
    public const float BEHAVIOUR_CHANGE_OFFSET_AS_SECONDS = 0.2f;
    public const float STRUGGLE_TIME = 1.5f;
    public const float BALL_CONTROL_FAIL_DISABLING_TIME = 0.4f;
    public const int MAX_THROWIN_DISTANCE = 15;
    public const float TACKLING_DISTANCE = 2f;
    public const float TACKLING_RESPONSE_TIME = 0.25f;
    public const float TACKLING_RECOVERY_TIME_FOR_TACKLER = 1.2f;
    public const float TACKLING_RECOVERY_TIME_FOR_TACKLED = 2.25f;

    public IPlayerController PlayerController { get; }
    protected readonly ThroughtPassPoint[] passPoints;
    public readonly LimitedCollection<PlayerBase> Markers;
    private readonly BaseBehaviour[] baseBehaviours;
    private IReadOnlyList<BaseBehaviour>? m_behaviours;
    private BaseBehaviour[]? m_behaviourArray;
    /// <summary>His chasing cost as last worked out (see <see cref="BallChasingBehaviour.BallChasingDistance(PlayerBase, Ball)"/>).</summary>
    internal ChaseCostMemo chaseCost;
    /// <summary>The match context his behaviours read, filled by his side every frame.</summary>
    internal readonly BehaviourFrame BehaviourFrame = new();

    public Acts CurrentAct;
    public Vector3 PositioningMistake { get; private set; }
    private double nextPositionMistakeCalculation;
    public bool IsInputControlled { get; private set; }
    public float PlayerFieldProgress { get; private set; }
    public float toGoalXDirection { get; private set; } = 1f;
    public Vector3 TargetGoalNet { get; private set; }
    public BallHitAnimationEvent ballHitAnimationEvent { get; protected set; }
    public Vector3 runForwardBehaviourFinalPosition;
    public bool IsGKUntouchable { get; protected set; }
    public Vector3 targetBallHitVector;
    public float targetBallHitSpeed;
    public PlayerBase? PassingTarget;
    public bool IsHoldingBall { get; private set; }
    public double ballHoldTime;
    public PlayerBase? MarkingTarget;
    public PlayerBase? chaserTarget;
    private bool m_isInOffside;
    public bool IsThrowHolder;
    public bool IsGoalKickHolder;
    public bool IsCornerHolder;
    private bool _caughtInOffside;
    public BaseBehaviour? ActiveBehaviour;
    public double NextBehaviour;
    public GameTeam GameTeam { get; }
    public MatchPlayer MatchPlayer { get; }
    private readonly Dictionary<AILevel, float> difficultySkipRate;
    public int latestHitAnim;
    protected readonly string[] spinBlockers;

    public PlayerBase(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial)
    {
        passPoints = new ThroughtPassPoint[15];
        for (int i = 0; i < passPoints.Length; i++) passPoints[i] = new ThroughtPassPoint();
        Markers = new LimitedCollection<PlayerBase>(5);
        baseBehaviours = CommonBehaviours.Create();
        difficultySkipRate = new Dictionary<AILevel, float>
        {
            [AILevel.Beginner] = 70f,
            [AILevel.SemiPro] = 45f,
            [AILevel.ProMode] = 25f,
            [AILevel.WorldClass] = 5f,
            [AILevel.Legendary] = 0f,
        };
        spinBlockers = ["Spin"];
        MatchPlayer = matchPlayer;
        GameTeam = gameTeam;

        GameObject body = Object.Instantiate(UILoader.Current?.PlayerController ?? FootballerBody.Template(), Vector3.Zero, Quaternion.Identity);
        PlayerController = body.GetComponent<IPlayerController>()
            ?? throw new InvalidOperationException("The footballer body template has no IPlayerController");
        PlayerController.SetPlayer(matchPlayer.Number, this, kitMaterial);
        PlayerController.CollisionEnterEvent = OnBodyContact;
        PlayerController.IsPhysicsEnabled = false;
    }

    public Vector3 Position => PlayerController.Position;
    public Quaternion Rotation => PlayerController.Rotation;
    public Vector3 Direction => PlayerController.Direction;
    public float MoveSpeed => PlayerController.MoveSpeed;
    public float TargetMoveSpeed => PlayerController.TargetMoveSpeed;
    public Vector3 Velocity => Direction * MoveSpeed;
    public Vector3 GoalDirection => new(toGoalXDirection, 0f, 0f);
    public bool IsGK => (MatchPlayer.Position & Positions.GK) != 0;
    public bool IsInOffside => m_isInOffside;

    public bool CaughtInOffside
    {
        get => _caughtInOffside;
        set
        {
            _caughtInOffside = value;
            PlayerController.SetOffside(value);
        }
    }

    /// <summary>The role's own behaviours, read once when the combined list is built.</summary>
    protected virtual BaseBehaviour[] PrivateBehaviours => [];

    /// <summary>The 31 common behaviours followed by the role's own, built on first read and kept.</summary>
    public virtual IReadOnlyList<BaseBehaviour> Behaviours
    {
        get
        {
            if (m_behaviours is null)
            {
                BaseBehaviour[] own = PrivateBehaviours;
                var all = new BaseBehaviour[baseBehaviours.Length + own.Length];
                baseBehaviours.CopyTo(all, 0);
                own.CopyTo(all, baseBehaviours.Length);
                m_behaviours = Array.AsReadOnly(all);
            }
            return m_behaviours;
        }
    }

    /// <summary>The same list as <see cref="Behaviours"/> as a plain array, for the loops run for every footballer
    /// every frame: a read-only wrapper costs two interface calls per item.</summary>
    internal BaseBehaviour[] BehaviourArray => m_behaviourArray ??= [.. Behaviours];

    public void Dispose()
    {
        if (PlayerController.BodyObject) Object.Destroy(PlayerController.BodyObject);
    }

    public virtual void FocusToBall(float deltaTime, Ball ball)
    {
        if (!IsHoldingBall) PlayerController.LookTo(deltaTime, ball.Position - Position);
    }

    /// <summary>The footballer's own step, once a frame after the side has handed every behaviour the frame's context.</summary>
    public virtual void Behave(bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour tactics, float offsideLine, Ball ball, GoalNet goalNet, GoalNet targetGoalNet,
        PlayerBase[] teammates, PlayerBase[] opponents)
    {
        m_isInOffside = IsPositionOffside(Position, targetGoalNet, offsideLine).isOffside;
        if (!IsHoldingBall) UpdatePositioningMistake(time);
        TargetGoalNet = targetGoalNet.Position;
        toGoalXDirection = goalNet.Direction.X;
        CurrentAct = Acts.Nothing;
        float x = Position.X;
        PlayerFieldProgress = (toGoalXDirection > 0f ? x : fieldEndX - x) / fieldEndX;
        IsInputControlled = isInputControlled;
        PlayerController.Up(deltaTime, matchStatus, ball);

        Vector3 look = IsHoldingBall ? Position + PlayerController.Forward * 10f + Vector3.UnitY * 2f : ball.Position;
        if (tactics == TeamBehaviour.Attacking)
        {
            if (chaserTarget is not null) look = chaserTarget.Position;
            else if (MarkingTarget is not null) look = MarkingTarget.Position;
        }
        PlayerController.SetHeadLook(deltaTime, look, 1f);
        chaserTarget = null;
    }

    private void UpdatePositioningMistake(double time)
    {
        if (nextPositionMistakeCalculation > time) return;
        EngineSettings settings = EngineSettings.Current ?? DefaultTuning.Settings;
        nextPositionMistakeCalculation = time + settings.PositioningMistakeUpdateInPerSeconds;
        // A skill outside 0..99 would make the range empty and pin the error to one side.
        int skill = Math.Clamp(MatchPlayer.ActualPositioning, 0, 99);
        int b = Engine.Random.Range(skill, 100);
        int c = Engine.Random.Range(b - 101, 101 - b);
        int d = Engine.Random.Range(b - 101, 101 - b);
        float m = settings.PositioningMistakeModifier;
        PositioningMistake = new Vector3(c * m, 0f, d * m);
    }

    /// <summary>Offside when nearer the attacked goal than the line; the returned line is one metre on the legal side.</summary>
    public static (bool isOffside, float line) IsPositionOffside(Vector3 position, GoalNet targetGoalNet, float offsideLine)
    {
        float goalX = targetGoalNet.Position.X;
        bool offside = MathF.Abs(goalX - position.X) < MathF.Abs(goalX - offsideLine);
        return (offside, offsideLine + targetGoalNet.Direction.X);
    }

    public Vector3 MarkingPosition => Position;

    public virtual Vector3 GetFieldPosition(bool teammateHasTheBall, TeamBehaviour teamBehaviour, int fieldEndX, int fieldEndY,
        Vector3 ballPosition, PlayerBase? markingTarget, float offsideLine, GoalNet goalNet, GoalNet targetGoalNet)
    {
        MatchTeam team = GameTeam.MatchTeam;
        Vector3 p = team.TeamTactics?.GetFieldPosition(MatchPlayer.Position, team.TacticPresetType, teamBehaviour,
            GameTeam.BallProgress, fieldEndX, fieldEndY, ballPosition, markingTarget, goalNet, false)
            ?? new Vector3(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f);
        return LegalFieldPoint(p, fieldEndX, fieldEndY, offsideLine, targetGoalNet);
    }

    /// <summary>
    /// The tactical point made legal: pulled back to one metre onside when one metre further forward would be offside,
    /// then moved by the positioning error and kept on the pitch.
    /// </summary>
    internal Vector3 LegalFieldPoint(Vector3 p, int fieldEndX, int fieldEndY, float offsideLine, GoalNet targetGoalNet)
    {
        var (offside, line) = IsPositionOffside(p + GoalDirection, targetGoalNet, offsideLine);
        float x = Math.Clamp((offside ? line : p.X) + PositioningMistake.X, 0f, fieldEndX);
        float y = p.Y + PositioningMistake.Y;
        float z = Math.Clamp(p.Z + PositioningMistake.Z, 0f, fieldEndY);
        return new Vector3(x, y, z);
    }

    public virtual void OnBallHold()
    {
        IsHoldingBall = true;
        ballHoldTime = Time.timeAsDouble;
        NextBehaviour = 0f;
        ClearForcedBehaviours();
        ActiveBehaviour = null;
    }

    public virtual void OnBallRelease()
    {
        IsHoldingBall = false;
        // A kick still waiting for its contact moment would keep him out of the behaviour steps for good.
        ballHitAnimationEvent = BallHitAnimationEvent.None;
    }

    public bool MoveTo(float dT, Vector3 to, bool faceTowards, MovementType movementType, bool isSpriting = false, Image? staimnaBar = null)
        => PlayerController.MoveTo(dT, to, faceTowards, movementType, isSpriting, staimnaBar);

    public bool LookTo(float dT, Vector3 to) => PlayerController.LookTo(dT, to);

    public void Stop(float dT) => PlayerController.Stop(dT);

    public void ProcessMovement(double time, float dT) => PlayerController.ProcessMovement(time, dT, false);

    public void InstantStop()
    {
        PlayerController.Stop(float.PositiveInfinity);
        PlayerController.Animator.SetFloat(PlayerAnimatorVariable.Horizontal, 0f);
        PlayerController.Animator.SetFloat(PlayerAnimatorVariable.Vertical, 0f);
    }
}
