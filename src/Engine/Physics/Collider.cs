using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest rigid body up its hierarchy, else it is static.
/// Scale: centres follow the full transform; a sphere's radius scales by the largest axis, a capsule's radius by the
/// larger of x and z and its height by y, a box by each axis. Capsules always stand upright along world y.
/// A disabled collider, or one on an inactive object, takes no part in contacts, triggers or queries.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    internal WorldShape[] shapes = new WorldShape[1];
    internal int shapeCount = 1;
    // Per-step cache kept by the world.
    internal Rigidbody? body;
    // The hierarchy as it stood when body was looked up; the search up the parents runs again only after a change.
    internal int bodyVersion = -1;
    internal bool live;

    public bool enabled { get => _enabled; set => _enabled = value; }

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool isTrigger { get; set; }

    public PhysicMaterial? sharedMaterial { get; set; }
    public PhysicMaterial? material { get => sharedMaterial; set => sharedMaterial = value; }

    internal PhysicMaterial Surface => sharedMaterial ?? PhysicMaterial.Default;

    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the collider, as the transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShapes();
            if (shapeCount == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = shapes[0].Bounds;
            for (int i = 1; i < shapeCount; i++) b.Encapsulate(shapes[i].Bounds);
            return b;
        }
    }

    /// <summary>Closest point of the collider to <paramref name="position"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShapes();
        var best = position;
        float bestD = float.MaxValue;
        for (int i = 0; i < shapeCount; i++)
        {
            var p = ShapeMath.ClosestPoint(shapes[i], position);
            float d = Vector3.DistanceSquared(p, position);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        RefreshShapes();
        hit = default;
        bool any = false;
        for (int i = 0; i < shapeCount; i++)
        {
            if (ShapeMath.Sweep(shapes[i], ray.origin, ray.direction, 0f, maxDistance, out float d) && (!any || d < hit.distance))
            {
                any = true;
                var p = ray.origin + ray.direction * d;
                hit = new RaycastHit(this, p, ShapeMath.NormalAt(shapes[i], p), d);
            }
        }
        return any;
    }

    internal bool ActiveInWorld => _enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Brings the world shapes up to the transform; worked out again only when the transform chain or the
    /// collider's own settings changed since they were (most colliders of a ground never move).</summary>
    internal void RefreshShapes()
    {
        if (_shapesFresh && KeepsUnmovedShapes && !transform.ChangedSince(_shapesAt)) return;
        _shapesAt = Transform.changeClock;
        ComputeShapes();
        _shapesFresh = true;
    }

    // The shapes as last worked out, valid until the transform clock passes _shapesAt somewhere up the chain.
    private bool _shapesFresh;
    private long _shapesAt;

    /// <summary>A setting the shapes are made from changed.</summary>
    private protected void ShapeSettingsChanged() => _shapesFresh = false;

    /// <summary>False for a collider whose shapes come from more than the transform and its own settings.</summary>
    private protected virtual bool KeepsUnmovedShapes => true;

    /// <summary>Works out the world shapes from the transform.</summary>
    private protected abstract void ComputeShapes();

    internal void TranslateShapes(Vector3 delta)
    {
        for (int i = 0; i < shapeCount; i++) shapes[i].Translate(delta);
        _shapesFresh = false;
    }

    /// <summary>Smallest size that bounds how far the body may move in one sub-step without skipping this shape's thickness.</summary>
    internal abstract float MinThickness { get; }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        EngineLoop.System<PhysicsWorld>().Register(this);
    }

    internal override void OnComponentDestroyed() => EngineLoop.System<PhysicsWorld>().Unregister(this);

}
