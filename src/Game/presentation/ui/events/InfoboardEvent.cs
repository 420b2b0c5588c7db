namespace Corvane.UI.Events;

/// <summary>An object opens the info board with the scorer lists; null clears and hides it.</summary>
public sealed class InfoboardEvent : IBaseEvent
{
    /// <summary>It carries nothing, so one instance serves every raise.</summary>
    public static readonly InfoboardEvent Instance = new();
}
