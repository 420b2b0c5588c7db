namespace Corvane.MatchEngine.Events;

/// <summary>The ball hit an object tagged "GoalNet".</summary>
public sealed class BallHitNetEvent : IBaseEvent
{
    public float Power;
    public BallHitNetEvent(float power) => Power = power;
}

/// <summary>The ball hit an object tagged "GoalOut".</summary>
public sealed class BallOutByNetEvent : IBaseEvent
{
    public float Power;
    public BallOutByNetEvent(float power) => Power = power;
}

/// <summary>The ball hit an object tagged "Woodwork".</summary>
public sealed class BallHitTheWoodWorkEvent : IBaseEvent
{
    public float Power;
    public BallHitTheWoodWorkEvent(float power) => Power = power;
}

/// <summary>A goal kick was awarded; Power is the ball's speed.</summary>
public sealed class ShootWentOutEvent : IBaseEvent
{
    public float Power;
    public ShootWentOutEvent(float power) => Power = power;
}
