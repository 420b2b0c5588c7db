/*
 * Turns a local center and size into one oriented world box; the setters mark it stale so the base
 * class's next refresh recomputes it.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>A box turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; ShapeSettingsChanged(); } }
    private Vector3 _center;
    public Vector3 size { get => _size; set { _size = value; ShapeSettingsChanged(); } }
    private Vector3 _size = Vector3.One;

    internal override float MinThickness
    {
        get
        {
            var h = size * Vector3.Abs(transform.lossyScale);
            // Half the thinnest side: size (2, 1, 4) at scale 1 gives 0.5.
            return 0.5f * MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        }
    }

    private protected override void ComputeShapes()
    {
        var t = transform;
        // Half extents; Abs keeps a mirrored scale from turning them negative.
        shapes[0] = WorldShape.Box(t.TransformPoint(center), t.rotation, size * Vector3.Abs(t.lossyScale) * 0.5f);
    }
}
