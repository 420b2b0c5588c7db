/*
 * Holds data only: exponents, factors and two curves, with no code here that applies them. The
 * numbers are starting values. The curves start without keys, so they give 0 until the data fills
 * them.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Tuning of the ordinary ball meeting prediction.</summary>
public sealed class EngineOptions_BallDropPrediction : SerializedSingletonScriptable<EngineOptions_BallDropPrediction>
{
    public float BallPrediction_Velocity_Pow = 1.55f;
    public float BallPrediction_Velocity_Mod = 0.22f;
    public float BallPrediction_Velocity_Per_Distance_Mod = -0.01f;
    public float BallPrediction_Angle_Pow = 0.9f;
    public float BallPrediction_Angle_Mod = 0.0009f;
    public AnimationCurve BallPrediction_Angle_Effect_DistanceCurve = new();
    public AnimationCurve RelaxationToVelocityCurve = new();
    public float BallPrediction_Velocity_YPow = 0.75f;
    public float BallPrediction_Velocity_YMod = 0.425f;
    public float BallPrediction_Velocity_Height_Mod_As_Minus = 0.08f;
}
