using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The goal celebration's stand-in: a model of its own wears the scorer's kit, skin and hair while the scorer's body
/// waits out of sight. It sprints off toward the celebration point, then goes into one drawn celebration; a second
/// in, one of the pitch-side cameras takes the close-up for a few seconds and hands back to the rig's pitch-side view.
/// </summary>
public sealed class LoadPlayerSkin : MonoBehaviour
{
    public const float CameraDelay = 1f;
    public const float CloseUpSeconds = 3.5f;
    public const float RunSpeed = 7.5f;
    public const float MaxRunSeconds = 3f;
    /// <summary>How short of the celebration point the run ends, so the team-mates arriving there gather round him.</summary>
    public const float RunStopShort = 2.5f;
    /// <summary>
    /// Where the scorer's body waits: footballers are held on the grass, so not below it but far beyond the stands,
    /// past every camera's far plane.
    /// </summary>
    public static readonly Vector3 OutOfSight = new(-1000f, 0f, -1000f);
    public const string ControllerPath = "Animations/Celebration.controller.json";

    /// <summary>The celebrations the model draws from, states of its controller.</summary>
    public static readonly string[] CelebrationStates =
        ["Celebrate_Arms", "Celebrate_Fist", "Celebrate_Jump", "Celebrate_Plane", "Celebrate_KneeSlide", "Celebrate_Badge", "Celebrate_Crowd"];

    public enum Phase { Hidden, RunUp, Celebrating }

    /// <summary>The model's animator; its object is the model.</summary>
    public Animator? animator;
    public string[] animationNames = Array.Empty<string>();
    public HumanoidRenderer? _skinnedMeshRenderer;
    public Camera[] celebrationCameras = Array.Empty<Camera>();
    public int randomIndex = -1;
    public bool canShowAd;

    public IPlayerController? target;
    public Vector3 CelebrationPoint { get; private set; }
    public bool GoalSide { get; private set; }
    public Phase State { get; private set; }
    /// <summary>The celebration state drawn for this goal (entered when the run-up ends); null without names.</summary>
    public string? DrawnState { get; private set; }

    private Vector3 _runEnd;
    private float _runTime;
    private float _closeUpLeft;

    /// <summary>The celebrating footballer, while a celebration runs.</summary>
    public IPlayerController? Celebrating => target;

    /// <summary>The model's transform, for the rig to follow.</summary>
    public Transform? Model => animator ? animator!.transform : null;

    /// <summary>The close-up camera switched on, if any.</summary>
    public Camera? ActiveCamera => (uint)randomIndex < (uint)celebrationCameras.Length ? celebrationCameras[randomIndex] : null;

    /// <summary>The celebration model, hidden until a goal, and its three pitch-side close-up cameras.</summary>
    public static LoadPlayerSkin Build()
    {
        var skin = new GameObject("Celebration").AddComponent<LoadPlayerSkin>();
        var model = new GameObject("CelebrationModel") { layer = FootballerBody.PlayerLayer };
        model.transform.SetParent(skin.transform, false);
        skin.animator = model.AddComponent<Animator>();
        skin.animator.runtimeAnimatorController = AnimationContent.LoadController(ControllerPath);
        skin._skinnedMeshRenderer = model.AddComponent<HumanoidRenderer>();
        skin.animationNames = CelebrationStates;
        BlobShadow.Create(model.transform, 1.25f);
        model.SetActive(false);
        var cameras = new Camera[3];
        for (int i = 0; i < cameras.Length; i++)
        {
            var go = new GameObject("CelebrationCamera" + i);
            go.transform.SetParent(skin.transform, false);
            var cam = go.AddComponent<Camera>();
            cam.fieldOfView = 36f;
            cam.nearClipPlane = 0.3f;
            cam.farClipPlane = 900f;
            cam.depth = 5f;
            cam.backgroundColor = new Color(0.55f, 0.68f, 0.84f);
            cam.cullingMask = ~(1 << OverheadNames.WorldTextLayer);
            go.SetActive(false);
            cameras[i] = cam;
        }
        skin.celebrationCameras = cameras;
        return skin;
    }

    public void Celebrate(IPlayerController body, bool goalSide, Vector3 lookTarget)
    {
        GoalSide = goalSide;
        CelebrationPoint = lookTarget;
        Vector3 at = body.Position;
        at.Y = 0f;
        Transform? model = Model;
        if (model is not null)
        {
            model.gameObject.SetActive(true);
            model.position = at;
            Vector3 d = lookTarget - at;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-6f) model.rotation = Rotations.LookRotation(Vector3.Normalize(d));
            float length = d.Length();
            float run = Math.Max(0f, Math.Min(length - RunStopShort, RunSpeed * MaxRunSeconds));
            _runEnd = length > 1e-3f ? at + d / length * run : at;
            _runTime = 0f;
            State = Phase.RunUp;
            if (animator!.hasController) animator.Play("RunUp", 0, 0f);
        }
        PlayRandomAnimation();
        target = body;
        Dress(body);
        body.SetInstantPosition(OutOfSight);
    }

    /// <summary>Draws the celebration and, a second later, the close-up camera.</summary>
    public void PlayRandomAnimation()
    {
        DrawnState = animationNames.Length > 0 ? animationNames[CosmeticRandom.Range(0, animationNames.Length)] : null;
        CancelInvoke(nameof(wait));
        Invoke(nameof(wait), CameraDelay);
    }

    /// <summary>The model wears the body's own materials: nothing is copied, so a goal makes no new GPU resource.</summary>
    private void Dress(IPlayerController body)
    {
        if (_skinnedMeshRenderer is not { } model || body.BodyObject.GetComponent<PlayerGraphic>()?.mainRenderer is not { } from) return;
        model.SetBody(from.rig.height, from.rig.weight);
        model.kitMaterial = from.kitMaterial;
        model.skinMaterial = from.skinMaterial;
        model.hairMaterial = from.hairMaterial;
        model.facialHairMaterial = from.facialHairMaterial;
        model.bootMaterial = from.bootMaterial;
        model.gloveMaterial = from.gloveMaterial;
        model.hairStyle = from.hairStyle;
        model.facialHairStyle = from.facialHairStyle;
        model.gloves = from.gloves;
    }

    /// <summary>One second into the celebration a drawn camera takes the close-up.</summary>
    public void wait()
    {
        if (celebrationCameras.Length == 0 || target is null || Model is not { } model) return;
        randomIndex = CosmeticRandom.Range(0, celebrationCameras.Length);
        Camera cam = celebrationCameras[randomIndex];
        Place(cam.transform, model, randomIndex, 1f);
        cam.gameObject.SetActive(true);
        _closeUpLeft = CloseUpSeconds;
    }

    protected override void Update()
    {
        if (State == Phase.Hidden || Model is not { } model) return;
        float dt = Time.deltaTime;
        if (State == Phase.RunUp)
        {
            _runTime += dt;
            Vector3 to = _runEnd - model.position;
            to.Y = 0f;
            float step = RunSpeed * dt;
            if (to.Length() <= step || _runTime >= MaxRunSeconds)
            {
                if (to.Length() <= step) model.position = _runEnd;
                State = Phase.Celebrating;
                if (DrawnState is not null && animator!.hasController) animator.CrossFadeInFixedTime(DrawnState, 0.2f, 0);
            }
            else model.position += Vector3.Normalize(to) * step;
        }
        if (ActiveCamera is { } cam)
        {
            _closeUpLeft -= dt;
            if (_closeUpLeft <= 0f) SwitchOffCloseUp();
            else Place(cam.transform, model, randomIndex, CameraSystem.Pull(3f, dt));
        }
    }

    // Three cameramen at head height, placed by his facing: in front and to his left, behind him (his name and
    // number), in front and to his right. They pan after him as he runs; the lens looks at his chest.
    private static readonly (float angle, float distance)[] CameraStands = [(35f, 6.5f), (165f, 4.6f), (-40f, 7f)];

    private static void Place(Transform cam, Transform model, int index, float share)
    {
        Vector3 at = model.position;
        var (angle, distance) = CameraStands[index % CameraStands.Length];
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, model.rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 offset = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad)) * distance;
        cam.position = Vector3.Lerp(cam.position, at + offset + new Vector3(0f, 1.6f, 0f), share);
        cam.LookAt(at + new Vector3(0f, 1.15f, 0f));
    }

    private void SwitchOffCloseUp()
    {
        if ((uint)randomIndex < (uint)celebrationCameras.Length) celebrationCameras[randomIndex].gameObject.SetActive(false);
        randomIndex = -1;
    }

    public void EndCelebration()
    {
        CancelInvoke(nameof(wait));
        SwitchOffCloseUp();
        if (target?.BodyObject is { } go && go) go.SetActive(true);
        target = null;
        State = Phase.Hidden;
        if (Model is { } model) model.gameObject.SetActive(false);
        CVAdManager.Instance.ShowInterstitial(false, null);
    }
}
