using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Shot power factor by the free angle to goal.</summary>
public sealed class EngineOptions_ShootingSettings : SerializedSingletonScriptable<EngineOptions_ShootingSettings>
{
    public AnimationCurve shootPowerModByAngleFree = new();
}
