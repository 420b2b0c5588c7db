namespace Corvane.Engine.UI;

/// <summary>
/// A list of listeners. Listeners added or removed while it is being raised take effect on the next raise;
/// a listener that throws is logged and the others still run.
/// </summary>
public class UIEvent : IInstantiateCopy
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) { ArgumentNullException.ThrowIfNull(listener); _listeners.Add(listener); }
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A copied object starts with the same listeners in a list of its own.</summary>
    public object CopyForInstantiate()
    {
        var copy = new UIEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    private bool _invoking;

    public void Invoke()
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // A listener that raises the same event again gets a snapshot of its own.
        var snap = _invoking ? new Action[n] : _snapshot.Length >= n ? _snapshot : _snapshot = new Action[n];
        bool outer = !_invoking;
        _invoking = true;
        _listeners.CopyTo(snap);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = snap[i];
                snap[i] = null!;
                try { l(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { if (outer) _invoking = false; }
    }
}
