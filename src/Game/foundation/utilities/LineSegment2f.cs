/*
 * Solves From + r·t = other.From + s·u in x and z by cross products; t and u are the fractions
 * along this segment and the other.
 */
using System.Numerics;

namespace Corvane.Utilities;

/// <summary>A segment in the ground plane (x and z count; y is carried as the height of an intersection).</summary>
public readonly struct LineSegment2f
{
    public Vector3 From { get; }
    public Vector3 To { get; }

    public LineSegment2f(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
    }

    public Vector3 Delta => new(To.X - From.X, 0f, To.Z - From.Z);

    public static float Fake2DCross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    public bool TryIntersect(LineSegment2f other, out Vector3 intersectionPoint, out float t, out float u)
    {
        var r = Delta;
        var s = other.Delta;
        float d = Fake2DCross(r, s);
        // Parallel segments, even overlapping ones, and those of zero length end here without a
        // hit.
        if (d == 0f)
        {
            t = u = float.NaN;
            intersectionPoint = Vector3.Zero;
            return false;
        }
        var q = other.From - From;
        t = Fake2DCross(q, s) / d;
        u = Fake2DCross(q, r) / d;
        // Touching ends count as hits. On a miss, t and u still tell where the infinite lines
        // cross.
        if (t >= 0f && t <= 1f && u >= 0f && u <= 1f)
        {
            intersectionPoint = new Vector3(From.X + r.X * t, From.Y, From.Z + r.Z * t);
            return true;
        }
        intersectionPoint = Vector3.Zero;
        return false;
    }
}
