using System.Collections;
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// The one match ball. Loose it is a dynamic body with its collider on; held it is kinematic with the collider off
/// and follows the holder's ball point. Kicks, the contact rules and the meeting prediction live in the other parts
/// of this class.
/// </summary>
public partial class Ball : SceneObjectSingleton<Ball>
{
    public const string BALL_POSITION_SHADER_VARIABLE = "_BallPosition";
    public const string NETS_FACTOR_SHADER_VARIABLE = "_NetsFactor";
    public const string BALL_SHADOW_POWER = "_Power";
    public const float NETS_FACTOR_SPEED = 5f;
    public const float NETS_FACTOR_DISABLED_SPEED = 0.5f;
    public const float IGNORE_COLLISION_TIME_FOR_BALL_HITTER = 1f;
    public const float BALL_COLLIDE_DELAY = 0.25f;
    public const float MAX_WORLD_POW = 200f;
    public const float MAX_VELOCTIY_POW = 200f;

    public Rigidbody rigidbody = null!;
    public CapsuleCollider Collider = null!;
    public Transform? ballShadow;
    public Material? shadowMaterial;
    public double nextCollision;
    private bool m_isOnCrossMode;
    public float crossHeight;
    public Vector3 CrossTarget;
    public GameObject? crossIndicator;
    public double crossCollisionCheck;
    public PlayerBase? LastTouchedPlayer;
    public PlayerBase? LastHolder;
    public Vector3 holdedPosition;
    public float followSpeedProgress;
    public float followSpeed;
    public AnimationCurve followSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float holdedBallFollowSpeed = 1f;
    public UnscaledTimer? holdBlocker;
    public bool isOnGoal;
    /// <summary>Called after every kick with the kicker's side.</summary>
    public Action<GameTeam>? OnBallHit;
    public PlayerBase? HolderPlayer { get; private set; }

    private int goalWaitGeneration;

    public Vector3 Velocity => rigidbody.velocity;
    public Vector3 Position => transform.position;
    public GameTeam? HolderTeam => HolderPlayer?.GameTeam;

    public bool IsOnCrossMode
    {
        get => m_isOnCrossMode;
        set
        {
            m_isOnCrossMode = value;
            if (crossIndicator) crossIndicator!.SetActive(value);
        }
    }

    /// <summary>A ball object with its body and capsule, ready for a scene (shadow and marker are optional scene data).</summary>
    public static Ball Create(Vector3 position, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = 0.43f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.11f;
        capsule.height = 0.22f;
        return go.AddComponent<Ball>();
    }

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody>()!;
        Collider ??= GetComponent<CapsuleCollider>()!;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe<GoalEvent>(OnGoal);
    }

    protected override void OnDisable()
    {
        EventManager.UnSubscribe<GoalEvent>(OnGoal);
        // A disabled host stops its timelines; a blocker left behind would keep every touch from taking the ball.
        holdBlocker = null;
        StopTimers();
    }

    public void Hold(PlayerBase basePlayer)
    {
        if (HolderPlayer is not null) Release();
        LastTouchedPlayer = basePlayer;
        MatchManager.Current?.ResetOffsides();
        Debug.Log($"[Ball] Hold by {basePlayer.MatchPlayer.Player.Name}");
        HolderPlayer = basePlayer;
        holdedPosition = transform.position;
        rigidbody.isKinematic = true;
        Collider.enabled = false;
        followSpeedProgress = 0f;
        basePlayer.OnBallHold();
        MatchManager.Current?.ResetBehaviours();
    }

    public void Release()
    {
        rigidbody.isKinematic = false;
        Collider.enabled = true;
        PlayerBase? holder = HolderPlayer;
        if (holder is not null) PauseCollisionWith(holder.PlayerController.BodyCollider);

        LastHolder = holder;
        holder?.OnBallRelease();
        HolderPlayer = null;

        holdBlocker?.Stop();
        holdBlocker = null;
        if (!isActiveAndEnabled) return;
        StartHoldBlocker();
    }

    // The kicker's own body would otherwise stop the ball it just kicked.
    private void PauseCollisionWith(Collider? body)
    {
        if (body is null || !isActiveAndEnabled) return;
        Physics.IgnoreCollision(body, Collider, true);
        StartCollisionPause(body, Collider);
    }

    /// <summary>Pulls the held ball toward the holder's ball point; true once it sits there.</summary>
    public bool HolderBehave(Vector3 position, Quaternion rotation, float deltaTime, float speedMod)
    {
        if (HolderPlayer is null) return false;
        MatchStatus flags = MatchManager.Current?.MatchFlags ?? MatchStatus.Playing;
        if (flags == MatchStatus.WaitingForKickOff || flags == MatchStatus.NotPlaying) return false;

        followSpeedProgress = MathF.Min(1f, followSpeedProgress + deltaTime * holdedBallFollowSpeed * speedMod);
        followSpeed = followSpeedCurve.Evaluate(followSpeedProgress);
        if (!rigidbody.isKinematic) rigidbody.velocity = Vector3.Zero;

        float t = Mathf.Clamp01(followSpeed);
        Vector3 p = holdedPosition + (position - holdedPosition) * t;
        if ((flags & MatchStatus.Playing) != 0 && MatchManager.Current is { } director)
        {
            p.X = Math.Clamp(p.X, 0f, director.fieldEndX);
            p.Z = Math.Clamp(p.Z, 0f, director.fieldEndY);
        }
        transform.position = p;
        transform.rotation = rotation;
        return followSpeed >= 1f;
    }

    /// <summary>Puts the ball, loose and still, on a restart spot.</summary>
    public void ResetBall(Vector3 target)
    {
        Debug.Log("Ball Reset ()");
        rigidbody.velocity = Vector3.Zero;
        rigidbody.angularVelocity = Vector3.Zero;
        var p = new Vector3(target.X, 0.1f, target.Z);
        transform.position = p;
        rigidbody.position = p;
        // Release first: clearing afterwards keeps a restart from crediting the footballer who held it before.
        Release();
        LastHolder = null;
        LastTouchedPlayer = null;
        if (MatchManager.Current is { } director) CommentaryManager.instance?.PlayScore(director.homeTeamScore, director.awayTeamScore);
    }

    protected override void LateUpdate()
    {
        float f = Shader.GetGlobalFloat(NETS_FACTOR_SHADER_VARIABLE);
        bool goal = isOnGoal;
        float k = Mathf.Clamp01(Time.deltaTime * (goal ? NETS_FACTOR_SPEED : NETS_FACTOR_DISABLED_SPEED));
        Shader.SetGlobalFloat(NETS_FACTOR_SHADER_VARIABLE, f + ((goal ? 1f : 0f) - f) * k);

        Vector3 p = transform.position;
        Shader.SetGlobalVector(BALL_POSITION_SHADER_VARIABLE, new Vector4(p, 0f));

        var clamped = new Vector3(
            Math.Clamp(p.X, -MAX_WORLD_POW, MAX_WORLD_POW),
            Math.Clamp(p.Y, -MAX_WORLD_POW, MAX_WORLD_POW),
            Math.Clamp(p.Z, -MAX_WORLD_POW, MAX_WORLD_POW));
        if (clamped != p) transform.position = clamped;
        if (!rigidbody.isKinematic)
        {
            Vector3 v = rigidbody.velocity;
            var cv = new Vector3(
                Math.Clamp(v.X, -MAX_VELOCTIY_POW, MAX_VELOCTIY_POW),
                Math.Clamp(v.Y, -MAX_VELOCTIY_POW, MAX_VELOCTIY_POW),
                Math.Clamp(v.Z, -MAX_VELOCTIY_POW, MAX_VELOCTIY_POW));
            if (cv != v) rigidbody.velocity = cv;
        }

        if (ballShadow is not null) ballShadow.position = new Vector3(clamped.X, 0f, clamped.Z);
        shadowMaterial?.SetFloat(BALL_SHADOW_POWER, MathF.Max(0.6f - clamped.Y, 0.2f));
    }

    private void OnGoal(GoalEvent _)
    {
        isOnGoal = true;
        StartRoutine(GoalWait(++goalWaitGeneration));
    }

    private IEnumerator GoalWait(int generation)
    {
        // A paused game (time scale 0) would make the wait endless; wait the plain 250 ms then.
        float scale = Time.timeScale;
        int ms = (int)(scale > 0f ? 250f / scale : 250f);
        yield return new WaitForSecondsRealtime(ms / 1000f);
        // A later goal restarts the wait.
        if (generation == goalWaitGeneration) isOnGoal = false;
    }
}
