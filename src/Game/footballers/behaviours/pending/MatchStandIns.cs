using Corvane.Utilities;

namespace Corvane.MatchEngine.Pending;

/// <summary>Spoken commentary; silent until match audio exists.</summary>
public static class CommentaryManager
{
    public static void PlayRandom(string category) { }
}

/// <summary>A footballer throws the ball in.</summary>
public sealed class PlayerThrowInEvent : IBaseEvent
{
    public PlayerBase Player;

    public PlayerThrowInEvent(PlayerBase player) => Player = player;
}
