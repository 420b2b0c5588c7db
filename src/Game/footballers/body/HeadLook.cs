using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Turns the footballer's head toward what he looks at, at most 40 degrees either side of his facing, always at a
/// point two units away at head height, smoothed so the head never snaps.
/// </summary>
public sealed class HeadLook : MonoBehaviour
{
    public const float FORWARD_DIST = 2f;
    public const float LERPSPEED = 10f;
    public const float MaxYaw = 40f;
    // Head height on the shared footballer rig, above the body's root.
    private const float HeadHeight = 1.62f;

    public Vector3 target;
    public float weight;
    private PlayerAnimator? animator;

    protected override void Awake() => animator = GetComponent<PlayerAnimator>();

    public void SetTarget(ref float deltaTime, Vector3 lookAt, float w)
    {
        Vector3 head = transform.position + Vector3.UnitY * HeadHeight;
        Vector3 fwd = transform.forward;
        Vector3 flat = new(lookAt.X - head.X, 0f, lookAt.Z - head.Z);
        float yaw = Math.Clamp(SignedYaw(fwd, flat), -MaxYaw, MaxYaw);
        Vector3 dir = Vector3.Transform(fwd, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
        dir = dir.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        Vector3 point = head + FORWARD_DIST * dir;
        weight += (w - weight) * Mathf.Clamp01(deltaTime);
        target += (point - target) * Mathf.Clamp01(deltaTime * LERPSPEED);
        animator?.SetLook(target, weight);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, counter-clockwise seen from above.</summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-10f) return 0f;
        float a = MathF.Atan2(from.X, from.Z), b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * Mathf.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
