using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Process-wide typed event bus. Delivery is keyed by the type named in the call (never the run-time type of
/// the event), synchronous, in subscription order, over a snapshot of the subscriber list so handlers may
/// subscribe, unsubscribe or raise events while being called. A null class event reaches every handler as null.
/// </summary>
public static class EventManager
{
    /// <summary>A stored subscription.</summary>
    public interface ICallback
    {
        void Trigger(object? evt);
        bool Compare(object? callback);
    }

    /// <summary>Wraps one handler of T.</summary>
    public sealed class GenericCallback<T> : ICallback where T : IBaseEvent
    {
        public Action<T>? Callback;

        public GenericCallback(Action<T>? callback) => Callback = callback;

        public void Trigger(object? evt) => Deliver((T)evt!);

        /// <summary>Typed delivery: a value record is copied into the call, nothing is boxed.</summary>
        public void Deliver(T evt) => Callback?.Invoke(evt);

        // Delegate equality is "same method on the same receiver"; two unset handlers are equal.
        public bool Compare(object? callback) => Equals(Callback, (Action<T>?)callback);
    }

    private static readonly Dictionary<Type, List<ICallback>> callbacks = new();

    static EventManager()
    {
        // Each engine loop is a fresh run (tests); subscriptions of the previous one belong to dead objects.
        EngineLoop.Resetting += UnSubscribeAll;
    }

    public static void Subscribe<T>(Action<T>? handler) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list))
        {
            list = new List<ICallback>(4);
            callbacks.Add(typeof(T), list);
        }
        list.Add(new GenericCallback<T>(handler));
    }

    public static void Trigger<T>(T? evt) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list)) return;
        int n = list.Count;
        if (n == 0) return;
        // One snapshot buffer per nesting depth (a handler may raise another event), kept for good: raising
        // allocates nothing once the deepest nesting and the longest list have been seen. A shared array pool would
        // hand its arrays back at a full collection and allocate them again.
        var stack = t_snapshots ??= new ICallback[4][];
        int depth = t_depth;
        if (depth == stack.Length)
        {
            Array.Resize(ref stack, depth * 2);
            t_snapshots = stack;
        }
        var snapshot = stack[depth];
        if (snapshot is null || snapshot.Length < n) stack[depth] = snapshot = new ICallback[Math.Max(n, 8)];
        t_depth = depth + 1;
        try
        {
            list.CopyTo(snapshot, 0);
            for (int i = 0; i < n; i++)
                ((GenericCallback<T>)snapshot[i]).Deliver(evt!);
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            t_depth = depth;
        }
    }

    [ThreadStatic] private static ICallback[][]? t_snapshots;
    [ThreadStatic] private static int t_depth;

    public static void UnSubscribe<T>(Action<T>? handler) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Compare(handler))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    public static void UnSubscribeAll() => callbacks.Clear();

    /// <summary>Number of stored subscriptions of T (diagnostics and tests).</summary>
    public static int CountOf<T>() where T : IBaseEvent
        => callbacks.TryGetValue(typeof(T), out var list) ? list.Count : 0;
}
