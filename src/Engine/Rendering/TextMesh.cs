using System.Numerics;

namespace Corvane.Engine;

/// <summary>Text drawn in the world (overhead labels), facing the camera.</summary>
public sealed class TextMesh : Renderer
{
    public string text { get; set; } = "";
    public float characterSize { get; set; } = 0.1f;
    public int fontSize { get; set; } = 32;
    public Color color { get; set; } = Color.white;
    public override Bounds bounds => new(transform.position, Vector3.One * characterSize);
}
