namespace Corvane.UI.Events;

/// <summary>An object shows the live scoreboard; null hides it.</summary>
public sealed class ShowScoreboardEvent : IBaseEvent
{
    /// <summary>It carries nothing, so one instance serves every raise.</summary>
    public static readonly ShowScoreboardEvent Instance = new();
}
