namespace Corvane.Engine;

/// <summary>The ground: an endless plane through the object's position, facing its up axis, solid below.</summary>
public sealed class PlaneCollider : Collider
{
    /// <summary>Height of the surface above the object's origin, along its up axis.</summary>
    public float offset { get => _offset; set { _offset = value; ShapeSettingsChanged(); } }
    private float _offset;

    internal override float MinThickness => float.MaxValue;

    private protected override void ComputeShapes()
    {
        var up = transform.up;
        shapes[0] = WorldShape.Plane(transform.position + up * offset, up);
    }
}
