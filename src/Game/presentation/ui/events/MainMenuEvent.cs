namespace Corvane.UI.Events;

/// <summary>An object: input goes to the interface and a match is created from the hand-over; null closes the panel.</summary>
public sealed class MainMenuEvent : IBaseEvent { }
