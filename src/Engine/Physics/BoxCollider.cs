using System.Numerics;

namespace Corvane.Engine;

/// <summary>A box turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    internal override float MinThickness
    {
        get
        {
            var h = size * Vector3.Abs(transform.lossyScale);
            return 0.5f * MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        }
    }

    internal override void RefreshShapes()
    {
        var t = transform;
        shapes[0] = WorldShape.Box(t.TransformPoint(center), t.rotation, size * Vector3.Abs(t.lossyScale) * 0.5f);
    }
}
