/*
 * Pairs an origin with a direction normalized on every write, so GetPoint's distance is a true
 * length unless the direction is zero.
 */
using System.Numerics;

namespace Corvane.Engine;

public struct Ray
{
    public Vector3 origin;
    private Vector3 _direction;
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; _direction = direction.Normalized(); }
    public Vector3 direction { readonly get => _direction; set => _direction = value.Normalized(); }
    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;
}
