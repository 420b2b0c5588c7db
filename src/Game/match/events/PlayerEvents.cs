namespace Corvane.MatchEngine.Events;

/// <summary>Base of the events about one footballer. Delivery is by exact type: subscribe to the concrete event.</summary>
public abstract class AbstractPlayerEvent : IBaseEvent
{
    public PlayerBase Player;
    protected AbstractPlayerEvent(PlayerBase player) => Player = player;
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
}

public sealed class PlayerPassEvent : AbstractPlayerPowerEvent
{
    public PlayerPassEvent(PlayerBase player, float power) : base(player, power) { }
}

public sealed class PlayerCrossEvent : AbstractPlayerPowerEvent
{
    public PlayerCrossEvent(PlayerBase player, float power) : base(player, power) { }
}

public sealed class PlayerShootEvent : AbstractPlayerPowerEvent
{
    public PlayerShootEvent(PlayerBase player, float power) : base(player, power) { }
}

/// <summary>A goalkeeper caught the ball.</summary>
public sealed class KeeperSavesTheBallEvent : AbstractPlayerPowerEvent
{
    public KeeperSavesTheBallEvent(PlayerBase player, float power) : base(player, power) { }
}

/// <summary>A goalkeeper touched the ball without holding it.</summary>
public sealed class KeeperHitTheBallButCouldNotControlEvent : AbstractPlayerPowerEvent
{
    public KeeperHitTheBallButCouldNotControlEvent(PlayerBase player, float power) : base(player, power) { }
}

public sealed class PlayerChipShootEvent : AbstractPlayerEvent
{
    public PlayerChipShootEvent(PlayerBase player) : base(player) { }
}

public sealed class PlayerThrowInEvent : AbstractPlayerEvent
{
    public PlayerThrowInEvent(PlayerBase player) : base(player) { }
}

public sealed class PlayerSlideTackleEvent : AbstractPlayerEvent
{
    public PlayerSlideTackleEvent(PlayerBase player) : base(player) { }
}

/// <summary>The holder was tackled.</summary>
public sealed class PlayerTackledEvent : AbstractPlayerEvent
{
    public PlayerTackledEvent(PlayerBase player) : base(player) { }
}

public sealed class PlayerWinTheBallEvent : AbstractPlayerEvent
{
    public PlayerWinTheBallEvent(PlayerBase player) : base(player) { }
}

public sealed class PlayerLossTheBallEvent : AbstractPlayerEvent
{
    public PlayerLossTheBallEvent(PlayerBase player) : base(player) { }
}

/// <summary>A footballer was knocked off balance in a struggle.</summary>
public sealed class PlayerDisbalancedEvent : AbstractPlayerEvent
{
    public PlayerDisbalancedEvent(PlayerBase player) : base(player) { }
}
