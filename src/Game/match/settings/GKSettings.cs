using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Where the keeper shields his goal: distance ahead of it and lateral coordinate.</summary>
public sealed class GKSettings : SerializedSingletonScriptable<GKSettings>
{
    public AnimationCurve shieldSideLengthCurve = new();
    public AnimationCurve shieldForwardRadiusCurve = new();
    public AnimationCurve shieldSideByForwardCurve = new();

    /// <summary>(forward radius, lateral z) for the ball's position and the side's ball progress.</summary>
    public (float Forward, float Side) GKPosition(System.Numerics.Vector3 ballPosition, ref float teamBallProgress, ref float fieldYSize)
    {
        float forward = shieldForwardRadiusCurve.Evaluate(teamBallProgress);
        float side = shieldSideLengthCurve.Evaluate(ballPosition.Z / fieldYSize) * shieldSideByForwardCurve.Evaluate(teamBallProgress) + fieldYSize / 2f;
        return (forward, side);
    }
}
