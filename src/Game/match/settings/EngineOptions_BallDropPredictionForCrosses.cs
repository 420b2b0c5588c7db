/*
 * Holds data only, like the ordinary prediction's tuning, but in an asset type with its own
 * fields. A change to one set therefore does not carry over to the other.
 */
namespace Corvane.MatchEngine;

/// <summary>Tuning of the ball meeting prediction while a cross is in flight.</summary>
public sealed class EngineOptions_BallDropPredictionForCrosses : SerializedSingletonScriptable<EngineOptions_BallDropPredictionForCrosses>
{
    public float Angle_Pow = 2f;
    public float Angle_Mod = 0.01f;
    public float DistToAngle_Pow = 1.2f;
    public float CrossHeight_Pow = 0.01f;
    public float CrossHeight_Mod = 1f;
    public float DistanceToBallPow = 1f;
    public float DistanceToBallMod = 1f;
    public float PlayerVelocityDivider = 7f;
    public float PlayerVelocityMul = 2f;
    public float Velocity_Height_Mod_As_Minus = 0.1f;
}
