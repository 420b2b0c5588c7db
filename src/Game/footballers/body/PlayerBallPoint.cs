using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Where the held ball sits for each way of holding it.</summary>
public sealed class PlayerBallPoint : MonoBehaviour
{
    public enum Situation { GK = 0, ThrowIn = 1, Normal = 2 }

    public Transform[] ballPoints = new Transform[3];

    public Vector3 GetPosition(Situation situation) => ballPoints[(int)situation].position;

    public Quaternion GetRotation(Situation situation) => ballPoints[(int)situation].rotation;
}
