/*
 * Gives game code a static entry point to the physics world of the current loop. The queries and
 * settings are forwarded to the PhysicsWorld that World looks up, so no state is kept here.
 * Raycasts and sphere casts meet in one Cast call, a ray being a sphere of radius zero. Overlap
 * queries either build a new array through a temporary list or fill the caller's array, and the
 * world takes whichever of the two is not null.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Queries and settings of the current loop's physics world.</summary>
public static class Physics
{
    /// <summary>
    /// Every bit except bit 2, so casts skip layer 2 unless the caller passes another mask; overlap
    /// queries default to AllLayers and do include it.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each access instead of cached, so a call reaches the world of whichever loop is
    /// current at that moment.
    /// </summary>
    private static PhysicsWorld World => EngineLoop.System<PhysicsWorld>();

    public static Vector3 gravity { get => World.gravity; set => World.gravity = value; }
    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }
    public static float bounceThreshold { get => World.bounceThreshold; set => World.bounceThreshold = value; }

    /// <summary>
    /// The hit is discarded, but the cast still searches for the nearest one, so this costs about
    /// as much as the overload that returns it.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(origin, direction, 0f, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(origin, direction, 0f, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The direction is normalised in Cast, so maxDistance is a world distance whatever the length
    /// of the ray's direction.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(ray.origin, ray.direction, 0f, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(ray.origin, ray.direction, 0f, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// A negative radius is raised to zero and the query becomes a plain raycast. The returned
    /// distance is how far the sphere's centre travelled, not the distance to the touched point.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(origin, direction, MathF.Max(0f, radius), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Cast(ray.origin, ray.direction, MathF.Max(0f, radius), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Allocates a list and an array on each call; frequent callers can use the NonAlloc form with
    /// an array they keep. No match gives an empty array, not null.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        // Null in the array position means there is no cap on the number of results, and the list
        // collects them.
        World.OverlapSphere(position, radius, null, list, layerMask, queryTriggerInteraction);
        return list.ToArray();
    }

    /// <summary>Stores at most <c>results.Length</c> colliders; returns how many it stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(position, radius, results ?? throw new ArgumentNullException(nameof(results)), null, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The extents are half sizes: (1, 1, 1) probes a box two units wide on each axis. Negative
    /// components count by their absolute value.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        World.OverlapBox(center, halfExtents, orientation, null, list, layerMask, queryTriggerInteraction);
        return list.ToArray();
    }

    /// <summary>
    /// Without an orientation the box is aligned to the world axes, and the default mask and
    /// trigger setting apply.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Stores at most <c>results.Length</c> colliders; returns how many it stored.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBox(center, halfExtents, orientation, results ?? throw new ArgumentNullException(nameof(results)), null, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Entries past the returned count keep what the array held before, so read only that many.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results)
        => OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>Stops (or restores) contacts between two colliders. Harmless on missing or destroyed colliders.</summary>
    public static void IgnoreCollision(Collider? collider1, Collider? collider2, bool ignore = true) => World.IgnoreCollision(collider1, collider2, ignore);

    /// <summary>
    /// False when either collider is null, and it knows only pair entries, not layer rules.
    /// </summary>
    public static bool GetIgnoreCollision(Collider? collider1, Collider? collider2) => World.GetIgnoreCollision(collider1, collider2);

    /// <summary>
    /// Works both ways round, and throws when either layer is outside 0 to 31.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// Unlike the setter, this answers false for a layer out of range.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
}
