/*
 * Stores a plane as the points p where dot(normal, p) + distance is 0; constructors normalize the
 * normal, so GetDistanceToPoint gives a signed length.
 */
using System.Numerics;

namespace Corvane.Engine;

public struct Plane
{
    public Vector3 normal;
    public float distance;
    public Plane(Vector3 inNormal, Vector3 inPoint) { normal = inNormal.Normalized(); distance = -Vector3.Dot(normal, inPoint); }
    /// <summary>
    /// d is stored unscaled, so it must already suit the unit-length normal.
    /// </summary>
    public Plane(Vector3 inNormal, float d) { normal = inNormal.Normalized(); distance = d; }
    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(normal, p) + distance;
    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0f;
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float vdot = Vector3.Dot(ray.direction, normal);
        float ndot = -Vector3.Dot(ray.origin, normal) - distance;
        // A ray parallel to the plane would divide by almost zero.
        if (MathF.Abs(vdot) < 1e-7f) { enter = 0f; return false; }
        enter = ndot / vdot;
        // False with a negative enter means the plane lies behind the origin.
        return enter > 0f;
    }
    public readonly Vector3 ClosestPointOnPlane(Vector3 p) => p - normal * GetDistanceToPoint(p);
}
