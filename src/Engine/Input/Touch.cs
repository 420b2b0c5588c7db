using System.Numerics;

namespace Corvane.Engine;

/// <summary>One finger this frame. Began and Ended last exactly one frame. Positions are screen pixels, origin bottom left.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, float deltaTime)
    {
        this.fingerId = fingerId; this.position = position; this.deltaPosition = deltaPosition; this.phase = phase; this.deltaTime = deltaTime;
    }

    public int fingerId { get; }
    public Vector2 position { get; }
    public Vector2 deltaPosition { get; }
    public TouchPhase phase { get; }
    public float deltaTime { get; }
}
