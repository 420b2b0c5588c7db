namespace Corvane.Engine;

/// <summary>
/// Clips mixed by one parameter (1D: the two neighbours by threshold) or two (2D directional: the two
/// neighbours by angle, faded toward a child at (0, 0) as the input gets shorter).
/// </summary>
public sealed class BlendTree
{
    public string parameter = "";
    public string? parameterY;
    public List<BlendChild> children = new();
}
