/// <summary>Where the shoot-out stands between two frames; the HUD and the tests read it.</summary>
public enum PenaltyPhase
{
    Starting,
    PlayerSetUp,
    AwaitingPlayerKick,
    PlayerKickInPlay,
    AiSetUp,
    AiKickInPlay,
    Over,
}
