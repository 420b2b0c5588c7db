using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A mesh's shape approximated by boxes: the authored <see cref="boxes"/> (in the object's space) when there are any,
/// else one box around the mesh's bounds.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh { get; set; }
    /// <summary>Kept for authored data.</summary>
    public bool convex { get; set; }
    public List<Bounds> boxes { get; } = new();

    internal override float MinThickness
    {
        get
        {
            float m = float.MaxValue;
            var s = Vector3.Abs(transform.lossyScale);
            int n = Math.Max(1, boxes.Count);
            for (int i = 0; i < n; i++)
            {
                var e = (boxes.Count > 0 ? boxes[i].extents : LocalBounds.extents) * s;
                m = MathF.Min(m, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
            }
            return m;
        }
    }

    private Bounds LocalBounds => sharedMesh?.bounds ?? GetComponent<MeshRenderer>()?.mesh?.bounds ?? new Bounds(Vector3.Zero, Vector3.Zero);

    // Its boxes are a list anyone may edit: worked out every time.
    private protected override bool KeepsUnmovedShapes => false;

    private protected override void ComputeShapes()
    {
        int n = Math.Max(1, boxes.Count);
        if (shapes.Length < n) shapes = new WorldShape[n];
        shapeCount = n;
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        for (int i = 0; i < n; i++)
        {
            var b = boxes.Count > 0 ? boxes[i] : LocalBounds;
            shapes[i] = WorldShape.Box(t.TransformPoint(b.center), t.rotation, b.extents * s);
        }
    }
}
