using System.Numerics;

namespace Corvane.MatchEngine.Events;

/// <summary>The ball went out beyond a goal line; Part is the corner quarter 0 to 3.</summary>
public sealed class OutEvent : IBaseEvent
{
    public int Part;
    public OutEvent(int part) => Part = part;
}

/// <summary>A corner was awarded in quarter Part (0 to 3).</summary>
public sealed class CornerEvent : IBaseEvent
{
    public int Part;
    public CornerEvent(int part) => Part = part;
}

/// <summary>The ball went out over a touch line; Position is the throw-in place.</summary>
public sealed class ThrowInEvent : IBaseEvent
{
    public Vector3 Position;
    public ThrowInEvent(float x, float y, float z) => Position = new Vector3(x, y, z);
}
