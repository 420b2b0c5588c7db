using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The match camera rig: follows its target through the current profile, easing toward the pose the profile
/// wants (or jumping there after a switch or a refocus), and stands still while a camera animation has it.
/// </summary>
public sealed class CameraSystem : MonoBehaviour
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string GoalCelebration = "GoalCelebration";
    public const string Corner = "Corner";

    public static CameraSystem? instance { get; private set; }

    static CameraSystem() => EngineLoop.Resetting += () => instance = null;

    public Camera camera = null!;
    public CameraRigAnimator animator = null!;
    public bool inAnimationInProgress;
    public SerializableAssetCollection<string, MatchCamera> matchCameras = new();
    public Transform? target;
    public float positionDifferencePower = 0.25f;
    public float rotationDifferencePower = 0.25f;
    public float ZoomMultiplier;
    public bool isInTransition;
    public float transitionValue = 1f;
    public bool instantTransitionInNextFrame;
    public float transitionSpeed = 0.5f;
    public float CameraPositionSpeed = 4f;
    public float CameraRotationSpeed = 20f;
    public float CameraZoomSpeed = 4f;
    public Vector3? TargetPosition;
    /// <summary>The goal celebration's close-up cameras, which take the picture over from the rig while they run.</summary>
    public LoadPlayerSkin? celebration;

    /// <summary>The longest frame the follow eases over: a stall must not fling the camera past its pose.</summary>
    public const float MaxStep = 0.1f;

    public MatchCamera? CurrentCamera { get; private set; }
    public string? CurrentCameraType { get; private set; }

    private readonly Queue<(string name, Task<MatchCamera?> lookup)> switches = new();

    protected override void Awake()
    {
        instance = this;
        camera ??= GetComponent<Camera>()!;
        animator ??= GetComponent<CameraRigAnimator>()!;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        switch (GameManager.current ? GameManager.current!.cameraType : CameraType.horizontal)
        {
            case CameraType.horizontal: SwitchCamera(Horizontal); break;
            case CameraType.vertical: SwitchCamera(Vertical); break;
        }
    }

    /// <summary>The profile the user chose in the settings (0 "Horizontal", 1 "Vertical").</summary>
    public static string UserProfile => GameManager.current is { } gm && gm && gm.cameraType == CameraType.vertical ? Vertical : Horizontal;

    public void SwitchCamera(string name)
    {
        Debug.Log("[CameraSystem] Switch Camera: " + name);
        switches.Enqueue((name, matchCameras.FindAsync(name)));
    }

    public void SetTarget(Transform? t)
    {
        Debug.Log($"[SetTarget] {t}");
        target = t;
        EventManager.Trigger(target ? new MatchCameraActiveEvent() : null);
    }

    public void FocusToBall()
    {
        SetTarget(MatchManager.Current is { } d && d && d.ball ? d.ball.transform : null);
        TargetPosition = null;
        instantTransitionInNextFrame = true;
        isInTransition = false;
    }

    protected override void LateUpdate()
    {
        CompleteSwitches();
        Follow(Time.deltaTime);
    }

    private void CompleteSwitches()
    {
        while (switches.Count > 0 && switches.Peek().lookup.IsCompleted)
        {
            var (name, lookup) = switches.Dequeue();
            if (lookup.IsFaulted)
            {
                Debug.LogError("[CameraSystem] Failed to load camera '" + name + "': " + lookup.Exception?.GetBaseException().Message);
                continue;
            }
            CurrentCamera = lookup.GetAwaiter().GetResult();
            CurrentCameraType = name;
            isInTransition = false;
            instantTransitionInNextFrame = true;
            EventManager.Trigger(target ? new MatchCameraActiveEvent() : null);
        }
    }

    /// <summary>One follow step over dt seconds of game time.</summary>
    public void Follow(float dt)
    {
        if (inAnimationInProgress || !target) return;
        dt = Math.Clamp(dt, 0f, MaxStep);
        if (isInTransition)
        {
            transitionValue += dt * transitionSpeed;
            if (transitionValue >= 1f) { transitionValue = 1f; isInTransition = false; }
        }
        else transitionValue = 1f;
        if (CurrentCamera is null) return;

        Vector3 p = TargetPosition ?? target!.position;
        var (wantedPosition, wantedRotation, wantedFov) = CurrentCamera.Behave(ref dt, p);
        wantedFov /= 1f + ZoomMultiplier;
        Transform rig = transform;
        if (instantTransitionInNextFrame)
        {
            instantTransitionInNextFrame = false;
            rig.position = wantedPosition;
            rig.rotation = wantedRotation;
            if (camera) camera.fieldOfView = wantedFov;
            return;
        }

        // Each rate acts as a continuous pull, so the same second of play closes the same gap at any frame rate;
        // over one short frame it is the familiar per-frame fraction.
        Vector3 current = rig.position;
        float positionRate = positionDifferencePower * (Vector3.Distance(current, wantedPosition) + 1f) * transitionValue * CameraPositionSpeed;
        rig.position = Vector3.Lerp(current, wantedPosition, Pull(positionRate, dt));

        Quaternion rotation = rig.rotation;
        float dot = MathF.Abs(Quaternion.Dot(rotation, wantedRotation));
        float angle = (dot > 0.999999f ? 0f : Rotations.Angle(rotation, wantedRotation)) + 1f;
        float rotationRate = rotationDifferencePower * angle * transitionValue * CameraRotationSpeed;
        rig.rotation = Quaternion.Normalize(Quaternion.Lerp(rotation, wantedRotation, Pull(rotationRate, dt)));

        if (camera) camera.fieldOfView += (wantedFov - camera.fieldOfView) * Pull(CameraZoomSpeed, dt);
    }

    /// <summary>The share of the way a pull at this rate closes over dt.</summary>
    public static float Pull(float rate, float dt) => 1f - MathF.Exp(-Math.Max(0f, rate) * dt);
}
