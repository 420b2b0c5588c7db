namespace Corvane.UI.Events;

/// <summary>An object shows the loading panel with its message (none: without the info box); null hides it.</summary>
public sealed class LoadingEvent : IBaseEvent
{
    public string? Message;

    public LoadingEvent(string? message = null) => Message = message;
}
