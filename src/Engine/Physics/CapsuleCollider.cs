using System.Numerics;

namespace Corvane.Engine;

/// <summary>An upright capsule: total height (at least the diameter) along world y, centred on <see cref="center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; ShapeSettingsChanged(); } }
    private Vector3 _center;
    public float radius { get => _radius; set { _radius = value; ShapeSettingsChanged(); } }
    private float _radius = 0.5f;
    public float height { get => _height; set { _height = value; ShapeSettingsChanged(); } }
    private float _height = 2f;
    /// <summary>Kept for authored data; the capsule always stands along world y.</summary>
    public int direction { get; set; } = 1;

    /// <summary>The radius in the world: the local radius by the larger horizontal scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, s.Z);
        }
    }

    internal override float MinThickness => WorldRadius;

    private protected override void ComputeShapes()
    {
        var c = transform.TransformPoint(center);
        float r = WorldRadius;
        float h = height * MathF.Abs(transform.lossyScale.Y);
        float half = MathF.Max(0f, h * 0.5f - r);
        shapes[0] = WorldShape.Capsule(c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), r);
    }
}
