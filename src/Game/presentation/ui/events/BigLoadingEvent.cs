namespace Corvane.UI.Events;

/// <summary>An object shows the big loading cover at once; null hides it a second later.</summary>
public sealed class BigLoadingEvent : IBaseEvent { }
