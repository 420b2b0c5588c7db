using System.Numerics;

namespace Corvane.Engine;

/// <summary>A flat picture in the world (shadows, markers), lying in the object's local x-y plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public Vector2 size { get; set; } = Vector2.One;
    public bool flipX { get; set; }
    public override Bounds bounds => new(transform.position, new Vector3(size.X, size.Y, 0) * transform.lossyScale);
}
