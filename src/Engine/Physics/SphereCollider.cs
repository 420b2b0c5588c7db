using System.Numerics;

namespace Corvane.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float MinThickness => WorldRadius;

    internal override void RefreshShapes()
    {
        var c = transform.TransformPoint(center);
        shapes[0] = WorldShape.Capsule(c, c, WorldRadius);
    }
}
