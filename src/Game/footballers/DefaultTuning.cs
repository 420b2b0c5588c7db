namespace Corvane.MatchEngine;

/// <summary>The tuning defaults footballers fall back on when a scene has no tuning asset (the loader already logged it).</summary>
internal static class DefaultTuning
{
    public static readonly EngineSettings Settings = new();
    public static readonly EngineOptions_BallHitAnimations BallHits = new();
}
