using System.Numerics;

namespace Corvane.Engine;

internal enum ShapeKind : byte { Capsule, Box, Plane }

/// <summary>
/// One collision primitive in world space. Spheres are capsules whose segment has zero length; capsules stay upright.
/// Box: <see cref="A"/> is the centre, <see cref="Rotation"/> and <see cref="Half"/> its frame. Plane: <see cref="A"/> a point,
/// <see cref="Normal"/> the outward side (solid below).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A, B;
    public float Radius;
    public Quaternion Rotation;
    public Vector3 Half;
    public Vector3 Normal;
    public Vector3 Min, Max;

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, A = a, B = b, Radius = r, Rotation = Quaternion.Identity };
        var rr = new Vector3(r);
        s.Min = Vector3.Min(a, b) - rr;
        s.Max = Vector3.Max(a, b) + rr;
        return s;
    }

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, A = centre, B = centre, Rotation = rotation, Half = half };
        // Extent of a rotated box along each world axis: sum of the absolute rotated half axes.
        var ax = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
        var ay = Vector3.Transform(new Vector3(0, half.Y, 0), rotation);
        var az = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
        var e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        s.Min = centre - e;
        s.Max = centre + e;
        return s;
    }

    public static WorldShape Plane(Vector3 point, Vector3 normal)
    {
        var n = normal.Normalized();
        if (n == Vector3.Zero) n = Vector3.UnitY;
        var s = new WorldShape { Kind = ShapeKind.Plane, A = point, B = point, Normal = n, Rotation = Quaternion.Identity };
        // Infinite extent, except that a plane facing an axis has nothing above its surface on that axis.
        const float Far = 1e30f;
        s.Min = new Vector3(-Far);
        s.Max = new Vector3(Far);
        if (n == Vector3.UnitY) s.Max.Y = point.Y;
        return s;
    }

    public void Translate(Vector3 d)
    {
        A += d; B += d;
        if (Kind != ShapeKind.Plane) { Min += d; Max += d; }
    }

    public readonly bool AabbOverlaps(in WorldShape o, float margin)
        => Min.X <= o.Max.X + margin && Max.X + margin >= o.Min.X
        && Min.Y <= o.Max.Y + margin && Max.Y + margin >= o.Min.Y
        && Min.Z <= o.Max.Z + margin && Max.Z + margin >= o.Min.Z;

    public readonly Bounds Bounds
    {
        get
        {
            var b = new Bounds { center = (Min + Max) * 0.5f, extents = (Max - Min) * 0.5f };
            return b;
        }
    }
}
