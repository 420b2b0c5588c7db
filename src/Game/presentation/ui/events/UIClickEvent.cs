namespace Corvane.UI.Events;

/// <summary>A pointer clicked an interactive element.</summary>
public sealed class UIClickEvent : IBaseEvent { }
