namespace Corvane.Engine.UI;

/// <summary>Vertical metrics of a font at a size, in pixels.</summary>
public readonly record struct FontMetrics(float ascent, float descent, float lineHeight);
