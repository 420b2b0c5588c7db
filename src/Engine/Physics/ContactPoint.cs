using System.Numerics;

namespace Corvane.Engine;

public struct ContactPoint
{
    public Vector3 point { get; internal set; }
    /// <summary>Points from the other collider toward this one.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>Negative while penetrating.</summary>
    public float separation { get; internal set; }
    public Collider thisCollider { get; internal set; }
    public Collider otherCollider { get; internal set; }
}
