namespace Corvane.UI.Events;

/// <summary>A pointer left an interactive element.</summary>
public sealed class UIPointerExitEvent : IBaseEvent { }
