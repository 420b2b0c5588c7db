namespace Corvane.Engine;

/// <summary>
/// What one quality level spends on looks: anti-aliasing samples of the picture, the share of seats with a fan,
/// whether footballers cast their shadows (the ball always does), the share of rain or snow drawn, and whether
/// the crowd is painted onto strips of its rows instead of each fan being a card of his own.
/// </summary>
public readonly record struct QualityCosts(int antiAliasing, float crowdDensity, bool footballerShadows, float particleDensity, bool crowdStrips);
