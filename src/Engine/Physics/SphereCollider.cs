/*
 * Represents a sphere as a capsule of zero length in world space; changing centre or radius calls
 * ShapeSettingsChanged, and ComputeShapes rebuilds the shape from the transform.
 */
using System.Numerics;

namespace Corvane.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; ShapeSettingsChanged(); } }
    private Vector3 _center;
    public float radius { get => _radius; set { _radius = value; ShapeSettingsChanged(); } }
    private float _radius = 0.5f;

    /// <summary>
    /// The largest absolute axis scale applies, so uneven or mirrored scaling still gives a sphere:
    /// radius 0.5 at scale (1, -3, 2) becomes 1.5.
    /// </summary>
    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float MinThickness => WorldRadius;

    private protected override void ComputeShapes()
    {
        var c = transform.TransformPoint(center);
        shapes[0] = WorldShape.Capsule(c, c, WorldRadius);
    }
}
