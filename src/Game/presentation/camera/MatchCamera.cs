using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A camera profile: turns the followed point into the pose the rig wants.</summary>
public abstract class MatchCamera : DataAsset
{
    public string cameraName = "";

    public string CameraName => cameraName;

    public abstract (Vector3 position, Quaternion rotation, float fieldOfView) Behave(ref float deltaTime, Vector3 targetPosition);

    /// <summary>Degrees taken into (-180, 180].</summary>
    public static float NormalizeAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? a - 360f : a;
    }
}
