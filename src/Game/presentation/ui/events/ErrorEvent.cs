namespace Corvane.UI.Events;

/// <summary>An object shows the error panel with its text; null hides it.</summary>
public sealed class ErrorEvent : IBaseEvent
{
    public string Error;

    public ErrorEvent(string error) => Error = error;
}
