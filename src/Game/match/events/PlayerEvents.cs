namespace Corvane.MatchEngine.Events;

/// <summary>Base of the events about one footballer. Delivery is by exact type: subscribe to the concrete event.</summary>
public abstract class AbstractPlayerEvent : IBaseEvent
{
    public PlayerBase Player;
    // Set while a shared instance is delivered: a raise of the same type from inside a handler gets its own copy.
    private bool delivering;

    protected AbstractPlayerEvent(PlayerBase player) => Player = player;

    /// <summary>
    /// Raises the type's shared instance filled with these values: open play raises these at every kick, touch and
    /// tackle, so they are not made anew. Handlers read the event while it is delivered; it is emptied afterwards.
    /// </summary>
    internal static void Raise<T>(T shared, PlayerBase player, float power = 0f) where T : AbstractPlayerEvent
    {
        T e = shared.delivering ? (T)shared.MemberwiseClone() : shared;
        e.Player = player;
        if (e is AbstractPlayerPowerEvent withPower) withPower.Power = power;
        e.delivering = true;
        try { EventManager.Trigger(e); }
        finally
        {
            e.delivering = false;
            e.Player = null!;
        }
    }
}

/// <summary>A footballer event with the strength of its kick or contact.</summary>
public abstract class AbstractPlayerPowerEvent : AbstractPlayerEvent
{
    public float Power;
    protected AbstractPlayerPowerEvent(PlayerBase player, float power) : base(player) => Power = power;
}

/// <summary>An outfield footballer took control of the ball; Power is the contact's impulse.</summary>
public sealed class PlayerControlBallEvent : AbstractPlayerPowerEvent
{
    public PlayerControlBallEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly PlayerControlBallEvent Shared = new(null!, 0f);
}

public sealed class PlayerPassEvent : AbstractPlayerPowerEvent
{
    public PlayerPassEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly PlayerPassEvent Shared = new(null!, 0f);
}

public sealed class PlayerCrossEvent : AbstractPlayerPowerEvent
{
    public PlayerCrossEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly PlayerCrossEvent Shared = new(null!, 0f);
}

public sealed class PlayerShootEvent : AbstractPlayerPowerEvent
{
    public PlayerShootEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly PlayerShootEvent Shared = new(null!, 0f);
}

/// <summary>A goalkeeper caught the ball.</summary>
public sealed class KeeperSavesTheBallEvent : AbstractPlayerPowerEvent
{
    public KeeperSavesTheBallEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly KeeperSavesTheBallEvent Shared = new(null!, 0f);
}

/// <summary>A goalkeeper touched the ball without holding it.</summary>
public sealed class KeeperHitTheBallButCouldNotControlEvent : AbstractPlayerPowerEvent
{
    public KeeperHitTheBallButCouldNotControlEvent(PlayerBase player, float power) : base(player, power) { }
    internal static readonly KeeperHitTheBallButCouldNotControlEvent Shared = new(null!, 0f);
}

public sealed class PlayerChipShootEvent : AbstractPlayerEvent
{
    public PlayerChipShootEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerChipShootEvent Shared = new(null!);
}

public sealed class PlayerThrowInEvent : AbstractPlayerEvent
{
    public PlayerThrowInEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerThrowInEvent Shared = new(null!);
}

public sealed class PlayerSlideTackleEvent : AbstractPlayerEvent
{
    public PlayerSlideTackleEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerSlideTackleEvent Shared = new(null!);
}

/// <summary>The holder was tackled.</summary>
public sealed class PlayerTackledEvent : AbstractPlayerEvent
{
    public PlayerTackledEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerTackledEvent Shared = new(null!);
}

public sealed class PlayerWinTheBallEvent : AbstractPlayerEvent
{
    public PlayerWinTheBallEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerWinTheBallEvent Shared = new(null!);
}

public sealed class PlayerLossTheBallEvent : AbstractPlayerEvent
{
    public PlayerLossTheBallEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerLossTheBallEvent Shared = new(null!);
}

/// <summary>A footballer was knocked off balance in a struggle.</summary>
public sealed class PlayerDisbalancedEvent : AbstractPlayerEvent
{
    public PlayerDisbalancedEvent(PlayerBase player) : base(player) { }
    internal static readonly PlayerDisbalancedEvent Shared = new(null!);
}
