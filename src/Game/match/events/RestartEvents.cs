using System.Numerics;

namespace Corvane.MatchEngine.Events;

/// <summary>The ball went out beyond a goal line; Part is the corner quarter 0 to 3.</summary>
public sealed class OutEvent : IBaseEvent
{
    public int Part;
    public OutEvent(int part) => Part = part;

    // Raised at every restart: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly OutEvent Shared = new(0);

    internal static OutEvent With(int part)
    {
        Shared.Part = part;
        return Shared;
    }
}

/// <summary>A corner was awarded in quarter Part (0 to 3).</summary>
public sealed class CornerEvent : IBaseEvent
{
    public int Part;
    public CornerEvent(int part) => Part = part;

    // Raised at every restart: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly CornerEvent Shared = new(0);

    internal static CornerEvent With(int part)
    {
        Shared.Part = part;
        return Shared;
    }
}

/// <summary>The ball went out over a touch line; Position is the throw-in place.</summary>
public sealed class ThrowInEvent : IBaseEvent
{
    public Vector3 Position;
    public ThrowInEvent(float x, float y, float z) => Position = new Vector3(x, y, z);

    // Raised at every restart: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly ThrowInEvent Shared = new(0f, 0f, 0f);

    internal static ThrowInEvent With(float x, float y, float z)
    {
        Shared.Position = new Vector3(x, y, z);
        return Shared;
    }
}
