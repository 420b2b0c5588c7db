namespace Corvane.Engine;

/// <summary>A light; the backend uses the brightest directional one.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float shadowStrength { get; set; } = 0.8f;
}
