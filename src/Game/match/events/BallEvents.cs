namespace Corvane.MatchEngine.Events;

/// <summary>The ball hit an object tagged "GoalNet".</summary>
public sealed class BallHitNetEvent : IBaseEvent
{
    public float Power;
    public BallHitNetEvent(float power) => Power = power;

    // Raised often in a match: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly BallHitNetEvent Shared = new(0f);

    internal static BallHitNetEvent With(float power)
    {
        Shared.Power = power;
        return Shared;
    }
}

/// <summary>The ball hit an object tagged "GoalOut".</summary>
public sealed class BallOutByNetEvent : IBaseEvent
{
    public float Power;
    public BallOutByNetEvent(float power) => Power = power;

    // Raised often in a match: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly BallOutByNetEvent Shared = new(0f);

    internal static BallOutByNetEvent With(float power)
    {
        Shared.Power = power;
        return Shared;
    }
}

/// <summary>The ball hit an object tagged "Woodwork".</summary>
public sealed class BallHitTheWoodWorkEvent : IBaseEvent
{
    public float Power;
    public BallHitTheWoodWorkEvent(float power) => Power = power;

    // Raised often in a match: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly BallHitTheWoodWorkEvent Shared = new(0f);

    internal static BallHitTheWoodWorkEvent With(float power)
    {
        Shared.Power = power;
        return Shared;
    }
}

/// <summary>A goal kick was awarded; Power is the ball's speed.</summary>
public sealed class ShootWentOutEvent : IBaseEvent
{
    public float Power;
    public ShootWentOutEvent(float power) => Power = power;

    // Raised often in a match: one instance is refilled for each raise; handlers read it while it is delivered.
    private static readonly ShootWentOutEvent Shared = new(0f);

    internal static ShootWentOutEvent With(float power)
    {
        Shared.Power = power;
        return Shared;
    }
}
