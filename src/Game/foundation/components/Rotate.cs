using System.Numerics;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Turns about a local axis at a speed in degrees per second of game time.</summary>
public sealed class Rotate : MonoBehaviour
{
    public float speed;
    public Vector3 axis = Vector3.UnitY;

    protected override void Update() => transform.Rotate(axis, speed * Time.deltaTime, Space.Self);
}
