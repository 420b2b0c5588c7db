using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The side-on broadcast camera: it slides along the near touch line with the ball, within limits the curves
/// soften toward the middle of their range, and narrows its view when the ball is on the far side. A clamp
/// curve at 1 keeps the clamped value, below 1 pulls it toward the middle of its range.
/// </summary>
public class StadiumCamera : MatchCamera
{
    public float ZPositionOffset = -30f;
    public float YPositionOffset = 20f;
    public float MinXRotation = 22.5f, MaxXRotation = 62.5f;
    public AnimationCurve XRotationCurve = Flat(1f);
    public float MinYRotation = 22.5f, MaxYRotation = 62.5f;
    public AnimationCurve YRotationCurve = Flat(1f);
    public float MinXPosition = 22.5f, MaxXPosition = 62.5f;
    public AnimationCurve XPositionCurve = Flat(1f);
    public float MinZPositionForZoom = 0f, MaxZPositionForZoom = 30f;
    public AnimationCurve ZZoomCurve = Flat(1f);
    public float ZZoomMultiplier = 10f;
    public float MaxZPositionForPositionOffset = 30f;
    public AnimationCurve PositionOffsetCurve = Linear();
    public Vector3 PositionOffsetMultiplier = Vector3.Zero;
    public float ZoomMultiplier = 10f;
    public AnimationCurve ZoomCurve = Flat(1f);

    public static AnimationCurve Linear() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

    public static AnimationCurve Flat(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    /// <summary>The value clamped to [min, max], then pulled toward the middle as far as the curve says (1 keeps it).</summary>
    public static (float result, float t) ClampWithCurve(float value, float min, float max, AnimationCurve curve)
    {
        float c = Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
        float range = max - min;
        float size = Math.Max(MathF.Abs(min), MathF.Abs(max));
        float t = MathF.Abs(range) <= Math.Max(1e-6f * size, 8f * float.Epsilon) ? 0f : (c - min) / range;
        float mid = min + range * 0.5f;
        return (mid + (c - mid) * Mathf.Clamp01(curve.Evaluate(t)), t);
    }

    public override string? Problem()
    {
        foreach (var (curveName, curve) in new[]
                 {
                     (nameof(XRotationCurve), XRotationCurve), (nameof(YRotationCurve), YRotationCurve), (nameof(XPositionCurve), XPositionCurve),
                     (nameof(ZZoomCurve), ZZoomCurve), (nameof(PositionOffsetCurve), PositionOffsetCurve), (nameof(ZoomCurve), ZoomCurve),
                 })
            if (curve is null || curve.length == 0) return curveName + " has no keys";
        // The widest the lens gets: the zoom curve's largest key over the smaller divisor at either end of the zoom range.
        float near = ZZoomMultiplier * MinZPositionForZoom + 1f, far = ZZoomMultiplier * MaxZPositionForZoom + 1f;
        if (Math.Min(near, far) <= 0f) return "ZZoomMultiplier brings the zoom divisor to zero";
        float widest = ZoomMultiplier * ZoomCurve.keys.Max(k => k.value) / Math.Min(near, far);
        return Range(nameof(MinXPosition), MinXPosition, nameof(MaxXPosition), MaxXPosition)
            ?? Range(nameof(MinXRotation), MinXRotation, nameof(MaxXRotation), MaxXRotation)
            ?? Range(nameof(MinYRotation), MinYRotation, nameof(MaxYRotation), MaxYRotation)
            ?? Range(nameof(MinZPositionForZoom), MinZPositionForZoom, nameof(MaxZPositionForZoom), MaxZPositionForZoom)
            ?? Lens(nameof(ZoomMultiplier), ZoomMultiplier)
            ?? Lens("the widest view", widest);
    }

    public override (Vector3 position, Quaternion rotation, float fieldOfView) Behave(ref float deltaTime, Vector3 targetPosition)
        => Pose(targetPosition, 0f, 0f);

    /// <summary>The pose for a target panned by (px, pz) on the ground.</summary>
    protected (Vector3 position, Quaternion rotation, float fieldOfView) Pose(Vector3 target, float px, float pz)
    {
        float tX = target.X + px, tZ = target.Z + pz;
        var (x, tx) = ClampWithCurve(tX, MinXPosition, MaxXPosition, XPositionCurve);
        float zoom = ZoomCurve.Evaluate(tx);
        var (zc, _) = ClampWithCurve(tZ, MinZPositionForZoom, MaxZPositionForZoom, ZZoomCurve);
        float w = PositionOffsetCurve.Evaluate(MaxZPositionForPositionOffset == 0f ? 0f : target.Z / MaxZPositionForPositionOffset);
        Vector3 o = PositionOffsetMultiplier;
        var position = new Vector3(x + w * o.X + px, w * o.Y + YPositionOffset, w * o.Z + ZPositionOffset + pz);

        Vector3 look = new Vector3(tX, target.Y, tZ) - position;
        Quaternion rotation = look.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotations.LookRotation(Vector3.Normalize(look));
        Vector3 e = Rotations.ToEuler(rotation);
        float pitch = ClampWithCurve(NormalizeAngle(e.X), MinXRotation, MaxXRotation, XRotationCurve).result;
        float yaw = ClampWithCurve(NormalizeAngle(e.Y), MinYRotation, MaxYRotation, YRotationCurve).result;
        float fov = zoom * ZoomMultiplier / (ZZoomMultiplier * zc + 1f);
        return (position, Rotations.Euler(pitch, yaw, 0f), fov);
    }
}
