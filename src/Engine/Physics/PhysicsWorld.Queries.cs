/*
 * Answers casts and overlaps by walking the registered colliders in order, without any spatial
 * index, so the cost grows with their number. Candidate filters each collider and brings its
 * shapes up to date, which lets a query see transforms changed since the last step. Cast then
 * keeps the nearest sweep hit, while Overlap collects each touching collider once.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Ray, sweep and overlap queries against the colliders as their transforms stand now.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The cheap rejections come first, so shapes are refreshed only for colliders that will be
    /// tested. Callers must not read c.shapes before this returns true.
    /// </summary>
    private bool Candidate(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        if (!c.ActiveInWorld) return false;
        if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        if (c.isTrigger && !(q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers))) return false;
        c.RefreshShapes();
        return true;
    }

    /// <summary>Nearest hit of a sphere of <paramref name="radius"/> (0 for a ray) swept along the direction. Colliders containing the start are not hit.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        var dir = direction.Normalized();
        // The negated comparison turns away NaN as well as negative distances; infinity passes.
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        bool any = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Candidate(c, layerMask, q)) continue;
            for (int s = 0; s < c.shapeCount; s++)
            {
                ref var shape = ref c.shapes[s];
                // Passing best shortens later sweeps. A first hit at exactly maxDistance counts,
                // but later ones must be strictly nearer: hits at 5, 3 and 3 leave the first
                // collider found at 3.
                if (!ShapeMath.Sweep(shape, origin, dir, radius, best, out float d) || (any && d >= best)) continue;
                any = true;
                best = d;
                var centre = origin + dir * d;
                var n = ShapeMath.NormalAt(shape, centre);
                // For a sphere, centre is where its middle stops, so the touched point has to be
                // found on the shape.
                var point = radius > 0f ? ShapeMath.ClosestPoint(shape, centre) : centre;
                hit = new RaycastHit(c, point, n, d);
            }
        }
        return any;
    }

    public int OverlapSphere(Vector3 centre, float radius, Collider[]? results, List<Collider>? list, int layerMask, QueryTriggerInteraction q)
        => Overlap(WorldShape.Capsule(centre, centre, radius), results, list, layerMask, q);

    public int OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, Collider[]? results, List<Collider>? list, int layerMask, QueryTriggerInteraction q)
        => Overlap(WorldShape.Box(centre, orientation, Vector3.Abs(halfExtents)), results, list, layerMask, q);

    /// <summary>Fills <paramref name="results"/> (up to its length) or <paramref name="list"/>; returns how many it stored.</summary>
    private int Overlap(in WorldShape probe, Collider[]? results, List<Collider>? list, int layerMask, QueryTriggerInteraction q)
    {
        int count = 0;
        // An empty array gives a cap of zero, so the loop never starts.
        int cap = results?.Length ?? int.MaxValue;
        for (int i = 0; i < _colliders.Count && count < cap; i++)
        {
            var c = _colliders[i];
            if (!Candidate(c, layerMask, q)) continue;
            for (int s = 0; s < c.shapeCount; s++)
            {
                if (!ShapeMath.Overlaps(probe, c.shapes[s])) continue;
                if (results is not null) results[count] = c;
                list?.Add(c);
                count++;
                // One touching shape is enough; going on would store a collider of several shapes
                // more than once.
                break;
            }
        }
        return count;
    }
}
