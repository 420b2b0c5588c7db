using System.Numerics;

namespace Corvane.Engine;

/// <summary>A contact found by the narrow phase: <see cref="Normal"/> points from the other shape toward the first one.</summary>
internal struct ContactResult
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>Penetration; negative while the shapes are apart but within the contact margin.</summary>
    public float Depth;
}

/// <summary>Closest points, contacts, overlaps and distances between world shapes.</summary>
internal static class ShapeMath
{
    private const float Eps = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Eps && e < Eps) { s = 0; t = 0; }
        else if (a < Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static Vector3 ToLocal(in WorldShape box, Vector3 p) => Vector3.Transform(p - box.A, Quaternion.Conjugate(box.Rotation));
    private static Vector3 ToWorldDir(in WorldShape box, Vector3 d) => Vector3.Transform(d, box.Rotation);

    /// <summary>Distance from a local point to a box (0 inside).</summary>
    private static float LocalBoxDistanceSq(Vector3 local, Vector3 half)
        => Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    /// <summary>The parameter of a segment (given in box space) closest to the box. The distance is convex along the segment.</summary>
    private static float SegmentParamClosestToBox(Vector3 la, Vector3 lb, Vector3 half)
    {
        if (Vector3.DistanceSquared(la, lb) < Eps) return 0f;
        float lo = 0f, hi = 1f;
        var d = lb - la;
        for (int i = 0; i < 28; i++)
        {
            float m1 = lo + (hi - lo) * 0.382f, m2 = lo + (hi - lo) * 0.618f;
            float f1 = LocalBoxDistanceSq(la + d * m1, half), f2 = LocalBoxDistanceSq(la + d * m2, half);
            if (f1 < f2) hi = m2;
            else if (f1 > f2) lo = m1;
            else { lo = m1; hi = m2; }
        }
        float t = (lo + hi) * 0.5f;
        // Ends often win outright; check them so a short search never misses an end.
        float ft = LocalBoxDistanceSq(la + d * t, half);
        float f0 = LocalBoxDistanceSq(la, half), f1e = LocalBoxDistanceSq(lb, half);
        if (f0 <= ft && f0 <= f1e) return 0f;
        if (f1e < ft) return 1f;
        return t;
    }

    /// <summary>Contact of a sphere (centre, radius) with a box; false when farther apart than the margin.</summary>
    public static bool SphereBox(Vector3 p, float r, in WorldShape box, float margin, out ContactResult c)
    {
        var local = ToLocal(box, p);
        var h = box.Half;
        var q = Vector3.Clamp(local, -h, h);
        var diff = local - q;
        float d2 = diff.LengthSquared();
        c = default;
        if (d2 > Eps)
        {
            float dist = MathF.Sqrt(d2);
            if (dist > r + margin) return false;
            c.Normal = ToWorldDir(box, diff / dist);
            c.Depth = r - dist;
            c.Point = box.A + ToWorldDir(box, q);
            return true;
        }
        // Centre inside: leave through the nearest face.
        float px = h.X - MathF.Abs(local.X), py = h.Y - MathF.Abs(local.Y), pz = h.Z - MathF.Abs(local.Z);
        Vector3 n; float pen;
        if (px <= py && px <= pz) { n = new Vector3(local.X >= 0 ? 1 : -1, 0, 0); pen = px; q.X = n.X * h.X; }
        else if (py <= pz) { n = new Vector3(0, local.Y >= 0 ? 1 : -1, 0); pen = py; q.Y = n.Y * h.Y; }
        else { n = new Vector3(0, 0, local.Z >= 0 ? 1 : -1); pen = pz; q.Z = n.Z * h.Z; }
        c.Normal = ToWorldDir(box, n);
        c.Depth = r + pen;
        c.Point = box.A + ToWorldDir(box, q);
        return true;
    }

    /// <summary>Contact of capsule <paramref name="cap"/> against any shape; the normal points toward the capsule.</summary>
    public static bool CapsuleVs(in WorldShape cap, in WorldShape other, float margin, out ContactResult c)
    {
        switch (other.Kind)
        {
            case ShapeKind.Capsule:
            {
                ClosestSegmentSegment(cap.A, cap.B, other.A, other.B, out var c1, out var c2);
                var diff = c1 - c2;
                float rs = cap.Radius + other.Radius;
                float d2 = diff.LengthSquared();
                c = default;
                if (d2 > (rs + margin) * (rs + margin)) return false;
                float dist = MathF.Sqrt(d2);
                // Coincident centres: separate along x so the result is the same every run.
                c.Normal = dist > 1e-6f ? diff / dist : Vector3.UnitX;
                c.Depth = rs - dist;
                c.Point = c2 + c.Normal * other.Radius;
                return true;
            }
            case ShapeKind.Box:
            {
                var la = ToLocal(other, cap.A);
                var lb = ToLocal(other, cap.B);
                float t = SegmentParamClosestToBox(la, lb, other.Half);
                return SphereBox(Vector3.Lerp(cap.A, cap.B, t), cap.Radius, other, margin, out c);
            }
            default:
            {
                float da = Vector3.Dot(cap.A - other.A, other.Normal);
                float db = Vector3.Dot(cap.B - other.A, other.Normal);
                var p = da <= db ? cap.A : cap.B;
                float d = MathF.Min(da, db);
                c = default;
                if (d > cap.Radius + margin) return false;
                c.Normal = other.Normal;
                c.Depth = cap.Radius - d;
                c.Point = p - other.Normal * d;
                return true;
            }
        }
    }

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.AabbOverlaps(b, 0f)) return false;
        if (a.Kind == ShapeKind.Capsule) return CapsuleVs(a, b, 0f, out var c) && c.Depth >= 0f;
        if (b.Kind == ShapeKind.Capsule) return CapsuleVs(b, a, 0f, out var c) && c.Depth >= 0f;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Plane) return BoxPlane(a, b);
        if (b.Kind == ShapeKind.Box && a.Kind == ShapeKind.Plane) return BoxPlane(b, a);
        return false;
    }

    private static bool BoxPlane(in WorldShape box, in WorldShape plane)
    {
        var n = Vector3.Transform(plane.Normal, Quaternion.Conjugate(box.Rotation));
        float extent = MathF.Abs(n.X) * box.Half.X + MathF.Abs(n.Y) * box.Half.Y + MathF.Abs(n.Z) * box.Half.Z;
        return Vector3.Dot(box.A - plane.A, plane.Normal) <= extent;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        ax[0] = Vector3.Transform(Vector3.UnitX, a.Rotation); ax[1] = Vector3.Transform(Vector3.UnitY, a.Rotation); ax[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        bx[0] = Vector3.Transform(Vector3.UnitX, b.Rotation); bx[1] = Vector3.Transform(Vector3.UnitY, b.Rotation); bx[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var t = b.A - a.A;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], t, a.Half, ax, b.Half, bx)) return false;
            if (Separated(bx[i], t, a.Half, ax, b.Half, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(ax[i], bx[j]);
            if (axis.LengthSquared() < 1e-10f) continue;
            if (Separated(axis, t, a.Half, ax, b.Half, bx)) return false;
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> ax, Vector3 hb, ReadOnlySpan<Vector3> bx)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Closest point of a shape's surface or volume to p (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Capsule:
            {
                var c = ClosestOnSegment(s.A, s.B, p);
                var d = p - c;
                float len = d.Length();
                return len <= s.Radius ? p : c + d * (s.Radius / len);
            }
            case ShapeKind.Box:
            {
                var local = ToLocal(s, p);
                return s.A + ToWorldDir(s, Vector3.Clamp(local, -s.Half, s.Half));
            }
            default:
            {
                float d = Vector3.Dot(p - s.A, s.Normal);
                return d <= 0 ? p : p - s.Normal * d;
            }
        }
    }

    /// <summary>Distance from p to the shape, minus <paramref name="inflate"/>; zero or less inside.</summary>
    public static float Distance(in WorldShape s, Vector3 p, float inflate)
    {
        switch (s.Kind)
        {
            case ShapeKind.Capsule:
                return Vector3.Distance(p, ClosestOnSegment(s.A, s.B, p)) - s.Radius - inflate;
            case ShapeKind.Box:
            {
                var local = ToLocal(s, p);
                var q = Vector3.Clamp(local, -s.Half, s.Half);
                if (q == local) return -inflate - MathF.Min(s.Half.X - MathF.Abs(local.X), MathF.Min(s.Half.Y - MathF.Abs(local.Y), s.Half.Z - MathF.Abs(local.Z)));
                return Vector3.Distance(local, q) - inflate;
            }
            default:
                return Vector3.Dot(p - s.A, s.Normal) - inflate;
        }
    }

    /// <summary>Outward normal at a point on or near the shape.</summary>
    public static Vector3 NormalAt(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Capsule:
            {
                var d = p - ClosestOnSegment(s.A, s.B, p);
                return d.LengthSquared() > Eps ? Vector3.Normalize(d) : Vector3.UnitY;
            }
            case ShapeKind.Box:
            {
                var local = ToLocal(s, p);
                var q = Vector3.Clamp(local, -s.Half, s.Half);
                var d = local - q;
                if (d.LengthSquared() > 1e-12f) return ToWorldDir(s, Vector3.Normalize(d));
                // On or inside the surface: the face the point is nearest to.
                SphereBox(p, 0f, s, 0f, out var c);
                return c.Normal;
            }
            default:
                return s.Normal;
        }
    }

    /// <summary>
    /// Sweeps a sphere of radius <paramref name="radius"/> from origin along a unit direction (sphere tracing on the
    /// distance field). Shapes that already contain the start are not hit.
    /// </summary>
    public static bool Sweep(in WorldShape s, Vector3 origin, Vector3 dir, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        float d = Distance(s, origin, radius);
        if (d <= 0f) return false;
        float t = 0f;
        for (int i = 0; i < 256; i++)
        {
            t += d;
            if (t > maxDistance) return false;
            d = Distance(s, origin + dir * t, radius);
            if (d < 1e-4f)
            {
                distance = t;
                return true;
            }
            // Moving away from a plane or past the shape: no hit ahead.
            if (s.Kind == ShapeKind.Plane && Vector3.Dot(dir, s.Normal) >= 0f) return false;
        }
        return false;
    }
}
