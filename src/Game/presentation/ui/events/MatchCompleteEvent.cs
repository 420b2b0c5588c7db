namespace Corvane.UI.Events;

/// <summary>Raised by the full-time screen; nothing receives it.</summary>
public sealed class MatchCompleteEvent : IBaseEvent { }
