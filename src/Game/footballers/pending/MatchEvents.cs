/*
 * Defines the records that announce what happened to the ball and the footballers. Records about a
 * footballer derive from AbstractPlayerEvent, and those with a strength from
 * AbstractPlayerPowerEvent, so a handler can read Player or Power without knowing the exact kind.
 * Ball and goal records implement IBaseEvent directly and carry no footballer. They hold data
 * alone; raising and handling them is left to the callers.
 */
using System.Numerics;
using Corvane.Utilities;

namespace Corvane.MatchEngine.Events;

// The match records the ball and the footballers raise, until the foundation's set lands (delete this file then).

public abstract class AbstractPlayerEvent : IBaseEvent
{
    /// <summary>
    /// A reference to the live footballer, not a snapshot: a handler that runs later sees his state
    /// at that moment.
    /// </summary>
    public PlayerBase Player;
    protected AbstractPlayerEvent(PlayerBase player) => Player = player;
}

/// <summary>
/// Power is stored exactly as passed, with no clamping or scaling, so its range is whatever the
/// raiser uses.
/// </summary>
public abstract class AbstractPlayerPowerEvent : AbstractPlayerEvent
{
    public float Power;
    protected AbstractPlayerPowerEvent(PlayerBase player, float power) : base(player) => Power = power;
}

public sealed class PlayerControlBallEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class PlayerPassEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class PlayerCrossEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class PlayerShootEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class KeeperSavesTheBallEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class KeeperHitTheBallButCouldNotControlEvent(PlayerBase player, float power) : AbstractPlayerPowerEvent(player, power);
public sealed class PlayerSlideTackleEvent(PlayerBase player) : AbstractPlayerEvent(player);
public sealed class PlayerTackledEvent(PlayerBase player) : AbstractPlayerEvent(player);
public sealed class PlayerWinTheBallEvent(PlayerBase player) : AbstractPlayerEvent(player);
public sealed class PlayerLossTheBallEvent(PlayerBase player) : AbstractPlayerEvent(player);
public sealed class PlayerDisbalancedEvent(PlayerBase player) : AbstractPlayerEvent(player);
public sealed class PlayerChipShootEvent(PlayerBase player) : AbstractPlayerEvent(player);

/// <summary>
/// The three ball records with a power do not share a base with the footballer ones, so a handler
/// for AbstractPlayerPowerEvent does not match them.
/// </summary>
public sealed class BallHitNetEvent(float power) : IBaseEvent { public float Power = power; }
public sealed class BallOutByNetEvent(float power) : IBaseEvent { public float Power = power; }
public sealed class BallHitTheWoodWorkEvent(float power) : IBaseEvent { public float Power = power; }
public sealed class GoalEvent(bool homeOrAway) : IBaseEvent { public bool HomeOrAway = homeOrAway; }
public sealed class OutEvent(int part) : IBaseEvent { public int Part = part; }

/// <summary>
/// Takes loose coordinates and packs them into one vector, in world order x, y (height), z.
/// </summary>
public sealed class ThrowInEvent : IBaseEvent
{
    public Vector3 Position;
    public ThrowInEvent(float x, float y, float z) => Position = new Vector3(x, y, z);
}

/// <summary>A pass animation has started toward a point (the presentation's cue).</summary>
public sealed class PassInitiatedEvent(PlayerBase player, Vector3 target) : IBaseEvent
{
    public PlayerBase Player = player;
    public Vector3 Target = target;
}
