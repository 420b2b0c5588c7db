using Corvane.Utilities;

namespace Corvane.MatchEngine.Pending;

/// <summary>A footballer throws the ball in.</summary>
public sealed class PlayerThrowInEvent : IBaseEvent
{
    public PlayerBase Player;

    public PlayerThrowInEvent(PlayerBase player) => Player = player;
}
