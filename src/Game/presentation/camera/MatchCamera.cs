using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A camera profile: turns the followed point into the pose the rig wants.</summary>
public abstract class MatchCamera : DataAsset
{
    public string cameraName = "";

    public string CameraName => cameraName;

    public abstract (Vector3 position, Quaternion rotation, float fieldOfView) Behave(ref float deltaTime, Vector3 targetPosition);

    /// <summary>What makes the profile unusable (a range upside down, a lens that cannot be), or null.</summary>
    public virtual string? Problem() => null;

    /// <summary>"min is above max" when the range is upside down.</summary>
    protected static string? Range(string min, float lo, string max, float hi) => lo > hi ? $"{min} {lo} is above {max} {hi}" : null;

    /// <summary>A field of view a lens can have (above 1 and below 179 degrees).</summary>
    protected static string? Lens(string name, float degrees) => degrees is > 1f and < 179f ? null : $"{name} {degrees} is no field of view";

    /// <summary>Degrees taken into (-180, 180].</summary>
    public static float NormalizeAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? a - 360f : a;
    }
}
