namespace Corvane.UI;

/// <summary>A panel that receives every event of type T while it is enabled.</summary>
public abstract class EventPanel<T> : Panel where T : IBaseEvent
{
    // One delegate for the panel's life: unsubscribing finds it by handler equality either way.
    private Action<T>? handler;

    protected override void OnEnable()
    {
        base.OnEnable();
        handler ??= OnEventCalled;
        EventManager.Subscribe(handler);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (handler is not null) EventManager.UnSubscribe(handler);
    }

    /// <summary>Called by the bus for each event of T; the event may be null ("hide" or "off").</summary>
    public abstract void OnEventCalled(T eventObject);
}
