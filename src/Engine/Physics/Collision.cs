using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A contact as one side sees it. The world reuses these objects: read what you need during the callback.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[1];

    internal Collision() { collider = null!; }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody { get; private set; }
    public Rigidbody? body => rigidbody;
    public string tag => collider.gameObject.tag;
    public int layer => collider.gameObject.layer;
    /// <summary>Total impulse the contact gave this side during the step (its length is the contact's strength).</summary>
    public Vector3 impulse { get; private set; }
    /// <summary>This side's velocity minus the other's, when the contact began or at the step's first touch.</summary>
    public Vector3 relativeVelocity { get; private set; }
    public int contactCount => 1;
    public ContactPoint[] contacts => _contacts;
    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Set(Collider self, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, float separation, Vector3 impulse, Vector3 relVel)
    {
        collider = other;
        rigidbody = otherBody;
        this.impulse = impulse;
        relativeVelocity = relVel;
        _contacts[0] = new ContactPoint { point = point, normal = normal, separation = separation, thisCollider = self, otherCollider = other };
    }
}
