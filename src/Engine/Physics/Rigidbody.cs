using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A body the physics world moves. Its pose is its object's transform, so code that writes the transform moves the
/// body too. A kinematic body is only moved by code (or <see cref="MovePosition"/>) and pushes dynamic bodies as if
/// it had infinite mass; its velocity for those pushes is how far it moved since the last step (a code-written jump
/// of more than a metre is a teleport and gives no push speed). Becoming kinematic
/// stops the body: velocity and spin are zero when it turns dynamic again.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    internal Vector3 accumulatedForce;
    internal Vector3 accumulatedAcceleration;
    internal Vector3 accumulatedTorque;
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;
    internal Vector3 lastStepPosition;
    internal Vector3 pushVelocity;
    internal bool hasLastStepPosition;
    internal readonly List<Collider> colliders = new(2);

    public float mass { get => _mass; set => _mass = value > 1e-7f ? value : 1e-7f; }
    /// <summary>Linear damping per second: v *= 1 - drag·dt each step.</summary>
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool useGravity { get; set; } = true;
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
    public RigidbodyConstraints constraints { get; set; }
    public RigidbodyInterpolation interpolation { get; set; }
    public CollisionDetectionMode collisionDetectionMode { get; set; }
    public float maxAngularVelocity { get; set; } = 50f;

    public bool isKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            hasLastStepPosition = false;
            // A held body must not carry its old flight into the release.
            if (value)
            {
                accumulatedForce = accumulatedAcceleration = accumulatedTorque = Vector3.Zero;
                velocity = angularVelocity = Vector3.Zero;
            }
        }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }
    public Vector3 worldCenterOfMass => transform.position;

    internal float InverseMass => _kinematic ? 0f : 1f / _mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: accumulatedForce += force; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: velocity = Constrain(velocity + force / _mass); break;
            case ForceMode.VelocityChange: velocity = Constrain(velocity + force); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque changes the spin only (treated as a unit-inertia body); spin does not steer the flight.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: accumulatedTorque += torque / _mass; break;
            case ForceMode.Acceleration: accumulatedTorque += torque; break;
            case ForceMode.Impulse: angularVelocity += torque / _mass; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>A kinematic body reaches the position at the next step (pushing what is in the way); a dynamic one is placed at once.</summary>
    public void MovePosition(Vector3 target)
    {
        if (_kinematic) moveTarget = target;
        else transform.position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (_kinematic) rotateTarget = target;
        else transform.rotation = target;
    }

    public bool IsSleeping() => false;
    public void WakeUp() { }
    public void Sleep() { }

    internal Vector3 Constrain(Vector3 v)
    {
        var c = constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal Vector3 ConstrainAngular(Vector3 w)
    {
        var c = constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal bool ActiveInWorld => !destroyed && gameObject.activeInHierarchy;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        EngineLoop.System<PhysicsWorld>().Register(this);
    }

    internal override void OnComponentDestroyed() => EngineLoop.System<PhysicsWorld>().Unregister(this);
}
