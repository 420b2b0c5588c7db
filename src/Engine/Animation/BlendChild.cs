namespace Corvane.Engine;

/// <summary>One clip (or a nested blend) of a blend: placed at a threshold (1D) or a position (2D).</summary>
public sealed class BlendChild
{
    public string clip = "";
    public BlendTree? blend;
    public float threshold;
    public float x;
    public float y;
}
