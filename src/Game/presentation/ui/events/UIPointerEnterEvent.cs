namespace Corvane.UI.Events;

/// <summary>A pointer entered an interactive element.</summary>
public sealed class UIPointerEnterEvent : IBaseEvent { }
