using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Curves that turn a 0–100 skill into a match skill (each evaluated at skill / 100, value × 100).</summary>
public sealed class PlayerSkillCurves : SerializedSingletonScriptable<PlayerSkillCurves>
{
    public AnimationCurve SpeedCurve = new();
    public AnimationCurve PassingCurve = new();
    public AnimationCurve ShootingCurve = new();
    public AnimationCurve DribbleSpeedCurve = new();
    public AnimationCurve AgilityCurve = new();
    public AnimationCurve StrengthCurve = new();
    public AnimationCurve TacklingCurve = new();
    public AnimationCurve PositioningCurve = new();
    public AnimationCurve ReactionCurve = new();
    public AnimationCurve BallControlCurve = new();
    public AnimationCurve JumpingCurve = new();
}
