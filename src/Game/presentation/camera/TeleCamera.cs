/*
 * Poses the camera from the target's X and Z alone, at fixed height, tilt and zoom, with no
 * smoothing between frames.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A fixed-angle camera that slides with the target inside a box.</summary>
public sealed class TeleCamera : MatchCamera
{
    public float ZPositionOffset = -30f;
    public float YPositionOffset = 20f;
    public float Zoom = 30f;
    public float DefaultCameraXRotation = 15f;
    public float MinX = -50f, MaxX = 50f;
    public float MinZ = -30f, MaxZ = 30f;

    /// <summary>
    /// Behave needs both ranges in order, since Math.Clamp throws when min exceeds max.
    /// </summary>
    public override string? Problem() =>
        Range(nameof(MinX), MinX, nameof(MaxX), MaxX) ?? Range(nameof(MinZ), MinZ, nameof(MaxZ), MaxZ) ?? Lens(nameof(Zoom), Zoom);

    public override (Vector3 position, Quaternion rotation, float fieldOfView) Behave(ref float deltaTime, Vector3 targetPosition)
    {
        // Z is clamped after the offset, so its limits bound the camera, not the target: by
        // default target Z 10 gives -20, and -10 stops at -30.
        var position = new Vector3(Math.Clamp(targetPosition.X, MinX, MaxX), YPositionOffset, Math.Clamp(targetPosition.Z + ZPositionOffset, MinZ, MaxZ));
        return (position, Rotations.Euler(DefaultCameraXRotation, 0f, 0f), Zoom);
    }
}
