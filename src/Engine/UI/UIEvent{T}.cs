/*
 * Calls listeners in the order they were added, from an array copied before the first call, so
 * list changes made during a raise cannot disturb the loop.
 */
namespace Corvane.Engine.UI;

/// <summary>A list of listeners taking one value.</summary>
public class UIEvent<T> : IInstantiateCopy
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) { ArgumentNullException.ThrowIfNull(listener); _listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public object CopyForInstantiate()
    {
        var copy = new UIEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    private bool _invoking;

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // A nested raise gets a new array, as sharing would overwrite entries the outer loop has
        // yet to call; otherwise a kept array of 4 serves 3 listeners.
        var snap = _invoking ? new Action<T>[n] : _snapshot.Length >= n ? _snapshot : _snapshot = new Action<T>[n];
        // Only the outermost raise clears the flag, so a second nested raise still sees the kept
        // array as taken.
        bool outer = !_invoking;
        _invoking = true;
        _listeners.CopyTo(snap);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = snap[i];
                snap[i] = null!;
                try { l(value); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { if (outer) _invoking = false; }
    }
}
