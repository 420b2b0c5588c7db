/*
 * Draws each visible humanoid as a set of simple shapes attached to animated joints. Draw3D
 * filters the animation system's list by layer and active state, picks a shape detail from the
 * estimated height on screen, and passes each one to Draw. That draws the rig's parts, the hair
 * and an optional flag through DrawPart or directly, then the shirt lettering. One lettering
 * material is shared by the flag, number and name of all humanoids, so its colour and texture must
 * be set before each use.
 */
using System.Numerics;
using EMesh = Corvane.Engine.Mesh;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Draws every <see cref="HumanoidRenderer"/>: its parts at their posed joints, then the shirt name and number.
/// A body shorter than <see cref="CoarseBelowPixels"/> on screen is drawn with the coarse round shapes, one shorter
/// than <see cref="TinyBelowPixels"/> (a footballer across the pitch from the broadcast camera) with the tiny ones.
/// </summary>
public sealed class HumanoidModule : IRaylibModule
{
    /// <summary>Below this height on screen the coarse shapes look the same as the fine ones.</summary>
    public const float CoarseBelowPixels = 160f;

    /// <summary>Below this height a limb is a few pixels across and eight sides look round.</summary>
    public const float TinyBelowPixels = 80f;

    /// <summary>
    /// DrawPart indexes this with the number of a HumanoidPartShape, so the order must match that
    /// enum; the flag cloth relies on the cube being first.
    /// </summary>
    private static readonly EMesh[] Shapes =
    {
        EMesh.Get(PrimitiveType.Cube), EMesh.Get(PrimitiveType.Sphere), EMesh.Get(PrimitiveType.Capsule), EMesh.Get(PrimitiveType.Cylinder),
    };
    private static readonly EMesh QuadMesh = EMesh.Get(PrimitiveType.Quad);
    /// <summary>
    /// Scratch space reused for each humanoid; only the first entries, up to the count HairParts
    /// returns, belong to the current one.
    /// </summary>
    private readonly HumanoidPart[] _extra = new HumanoidPart[HumanoidRenderer.MaxHairParts];
    private readonly Material _lettering = new("Shirt lettering");

    public int Order => 10;

    public void Draw3D(RaylibBackend backend, Camera camera)
    {
        var system = EngineLoop.Current.GetSystem<AnimationSystem>();
        if (system is null) return;
        var list = system.Humanoids;
        int mask = camera.cullingMask;
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        // Pixels covered by one unit at depth 1. With 1080 pixels and a 60 degree field of view
        // this is about 935, so a 1.8 unit body at depth 20 is about 84 pixels tall and gets the
        // coarse shapes.
        float focal = camera.pixelHeight / (2f * MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f));
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (h is null || !h.isActiveAndEnabled || (mask & (1 << (h.gameObject.layer & 31))) == 0) continue;
            float depth = Vector3.Dot(h.transform.position - eye, forward);
            // An origin level with or behind the camera has no usable projection, and a negative
            // height would select the tiny shapes, so it counts as huge and is drawn fine.
            float pixels = depth > 0f ? h.rig.height * h.transform.lossyScale.Y * focal / depth : float.MaxValue;
            Draw(backend, h, pixels < TinyBelowPixels ? ShapeDetail.Tiny : pixels < CoarseBelowPixels ? ShapeDetail.Coarse : ShapeDetail.Fine);
        }
    }

    private void Draw(RaylibBackend backend, HumanoidRenderer h, ShapeDetail detail)
    {
        var objectToWorld = DrawSpace.WorldMatrix(h.transform);
        var joints = h.jointMatrices;
        foreach (var part in h.rig.parts) DrawPart(backend, h, part, joints, objectToWorld, detail);
        int extra = h.HairParts(_extra);
        for (int i = 0; i < extra; i++) DrawPart(backend, h, _extra[i], joints, objectToWorld, detail);
        if (h.showFlag)
        {
            // The quarter turn about X lays the 0.6 long pole along the hand's z axis, from -0.05
            // to 0.55.
            var flagPole = new HumanoidPart("flag", HumanoidJoint.HandR, HumanoidPartShape.Cylinder, HumanoidSlot.Boots, new Vector3(0, -0.05f, 0.25f), new Vector3(0.02f, 0.6f, 0.02f));
            DrawPart(backend, h, flagPole, joints, objectToWorld, detail, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
            _lettering.color = h.flagColor;
            _lettering.mainTexture = null;
            // The cloth spans y from -0.05 to 0.25, so its lower edge runs along the pole's centre
            // line.
            var flag = Matrix4x4.CreateScale(0.02f, 0.3f, 0.4f) * Matrix4x4.CreateTranslation(0, 0.1f, 0.4f) * joints[(int)HumanoidJoint.HandR] * objectToWorld;
            backend.DrawMesh(Shapes[0], _lettering, flag);
        }
        DrawLettering(backend, h, joints, objectToWorld);
    }

    private static void DrawPart(RaylibBackend backend, HumanoidRenderer h, in HumanoidPart part, ReadOnlySpan<Matrix4x4> joints, in Matrix4x4 objectToWorld, ShapeDetail detail, Quaternion? turn = null)
    {
        // Capsules and cylinders are 2 units tall as primitives.
        var size = part.size;
        var scale = part.shape is HumanoidPartShape.Capsule or HumanoidPartShape.Cylinder ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size;
        // Matrices apply left to right: scaling comes before the turn so that size stays on the
        // shape's own axes, and the move to the part's centre comes last, so the turn does not
        // swing the part around the joint.
        var local = Matrix4x4.CreateScale(scale) * (turn is { } q ? Matrix4x4.CreateFromQuaternion(q) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(part.center);
        var world = local * joints[(int)part.joint] * objectToWorld;
        backend.DrawMesh(Shapes[(int)part.shape], h.DrawMaterial(part.slot), world, detail);
    }

    /// <summary>Name above the number, on the back of the shirt (the body's −z side).</summary>
    private void DrawLettering(RaylibBackend backend, HumanoidRenderer h, ReadOnlySpan<Matrix4x4> joints, in Matrix4x4 objectToWorld)
    {
        var kit = h.kitMaterial;
        var number = kit.GetTexture(HumanoidRenderer.NumberTexture);
        var name = kit.GetTexture(HumanoidRenderer.NameTexture);
        if (number is null && name is null) return;
        HumanoidPart torso = default;
        foreach (var p in h.rig.parts) if (p.name == "torso") { torso = p; break; }
        // Half the torso's depth behind its centre, plus 0.004 so the quads do not flicker against
        // the shirt surface.
        float back = torso.center.Z - torso.size.Z * 0.5f - 0.004f;
        var chest = joints[(int)HumanoidJoint.Chest] * objectToWorld;
        _lettering.color = Color.white;
        if (number is not null)
        {
            // The height is fixed by the torso's width and the quad's width follows the texture:
            // 128 by 64 pixels gives a quad twice as wide as it is high.
            float s = torso.size.X * 0.55f;
            _lettering.mainTexture = number;
            var m = Matrix4x4.CreateScale(s * number.width / Math.Max(1, number.height), s, 1f) * Matrix4x4.CreateTranslation(0, torso.center.Y - torso.size.Y * 0.12f, back) * chest;
            backend.DrawMesh(QuadMesh, _lettering, m);
        }
        if (name is not null)
        {
            // Here the width is fixed instead, so a wider name texture gives lower letters rather
            // than running past the shirt's sides.
            float w = torso.size.X * 0.8f;
            _lettering.mainTexture = name;
            var m = Matrix4x4.CreateScale(w, w * name.height / Math.Max(1, name.width), 1f) * Matrix4x4.CreateTranslation(0, torso.center.Y + torso.size.Y * 0.36f, back) * chest;
            backend.DrawMesh(QuadMesh, _lettering, m);
        }
    }
}
