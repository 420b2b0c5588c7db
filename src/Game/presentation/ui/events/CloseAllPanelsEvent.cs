namespace Corvane.UI.Events;

/// <summary>Every enabled panel disappears (raised only as an object).</summary>
public sealed class CloseAllPanelsEvent : IBaseEvent { }
