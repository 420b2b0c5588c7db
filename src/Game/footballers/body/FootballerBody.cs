/*
 * Assembles the shared footballer body in code and registers it as a prefab under PrefabPath.
 * Template runs the registration once and then hands out the cached prefab; Build creates the
 * object with its components, the three ball points and the overhead label. Per-player size and
 * kit come later, from CodeBasedController.SetPlayer. The order in which components are added
 * matters where one looks up another.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The body template every footballer and referee copies: body, capsule, animator, looks, ball points, label.</summary>
public static class FootballerBody
{
    public const string PrefabPath = "Prefabs/FootballerBody";

    /// <summary>The "Player" layer bodies sit on.</summary>
    public static int PlayerLayer => LayerMask.NameToLayer("Player");

    private static Prefab? _prefab;

    public static Prefab Template() => _prefab ??= Resources.RegisterPrefab(PrefabPath, Build);

    private static GameObject Build(Transform? parent)
    {
        var body = new GameObject("FootballerBody") { layer = PlayerLayer };
        if (parent is not null) body.transform.SetParent(parent, false);
        var rb = body.AddComponent<Rigidbody>();
        rb.drag = 1f;
        // Collisions may push him over the ground but cannot lift, sink or tip him; turning is
        // left to LookTo and the instant setters.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        rb.interpolation = RigidbodyInterpolation.Extrapolate;
        rb.isKinematic = true;
        body.AddComponent<CapsuleCollider>();
        // Set before PlayerAnimator is added, because its Awake reads the controller to fill the
        // parameter hashes; without them its animator writes are dropped.
        body.AddComponent<Animator>().runtimeAnimatorController = FootballerAnimatorController.Body();
        var humanoid = body.AddComponent<HumanoidRenderer>();

        var points = body.AddComponent<PlayerBallPoint>();
        // Offsets are local, so they grow with the body scale from SetPlayer: at height 180 this
        // point at 1.1 ends up about 1.15 above the ground. The enum value is the index
        // PlayerAnimator looks the point up by.
        points.ballPoints[(int)PlayerBallPoint.Situation.GK] = Point(body, "BallPoint_GK", new Vector3(0f, 1.1f, 0.35f));
        points.ballPoints[(int)PlayerBallPoint.Situation.ThrowIn] = Point(body, "BallPoint_ThrowIn", new Vector3(0f, 2.05f, 0f));
        points.ballPoints[(int)PlayerBallPoint.Situation.Normal] = Point(body, "BallPoint_Normal", new Vector3(0f, 0.11f, 0.55f));

        body.AddComponent<PlayerWeight>();
        var graphic = body.AddComponent<PlayerGraphic>();
        graphic.mainRenderer = humanoid;
        var ik = body.AddComponent<IKController>();
        var animator = body.AddComponent<PlayerAnimator>();
        animator.gkIkController = ik;
        body.AddComponent<HeadLook>();

        var label = new GameObject("Label");
        label.transform.SetParent(body.transform, false);
        label.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        label.AddComponent<Animator>().runtimeAnimatorController = FootballerAnimatorController.Label();
        // The broadcast draws the names itself, in the game's font (OverheadNames); its cameras leave this text out.
        label.layer = OverheadNames.WorldTextLayer;
        var text = label.AddComponent<TextMesh>();
        text.characterSize = 0.07f;
        text.enabled = false;
        var offside = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "OffsideMarker", Color.yellow);
        offside.transform.SetParent(label.transform, false);
        offside.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        offside.transform.localScale = Vector3.One * 0.2f;
        offside.SetActive(false);
        var ui = label.AddComponent<PlayerUI>();
        ui.nameText = text;
        ui.offsideMarker = offside;

        // A soft shadow under him, so he stands on the grass rather than over it (the lowest quality saves it).
        if (QualitySettings.costs.footballerShadows) BlobShadow.Create(body.transform, 1.25f);
        // Added after the rigidbody, capsule, animator, graphic and label UI, since its Awake
        // searches for them.
        body.AddComponent<CodeBasedController>();
        body.AddComponent<PlayerEventReceiver>();
        return body;
    }

    private static Transform Point(GameObject body, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(body.transform, false);
        go.transform.localPosition = local;
        return go.transform;
    }
}
