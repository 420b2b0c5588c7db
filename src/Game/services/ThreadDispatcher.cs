using Corvane.Engine;

/// <summary>
/// Actions from service callback threads, run on the main thread once per frame. Producers only take the lock to
/// append; the drain swaps the queue out under the lock and runs the actions outside it, so an action that waits
/// on a producer cannot deadlock. Actions enqueued while a drain runs are run by the same drain.
/// </summary>
public static class ThreadDispatcher
{
    private static readonly object Gate = new();
    private static Queue<Action> s_queue = new();
    private static Queue<Action> s_spare = new();
    private static volatile bool s_empty = true;
    private static bool s_draining;

    /// <summary>Rounds one drain takes at most, so an action that keeps re-enqueueing itself cannot hang the frame.</summary>
    public const int MaxRoundsPerDrain = 64;

    static ThreadDispatcher() => EngineLoop.Resetting += Clear;

    public static bool IsEmpty => s_empty;

    /// <summary>From any thread.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            s_queue.Enqueue(action);
            s_empty = false;
        }
    }

    /// <summary>Main thread only: runs every queued action in order; a failing one is logged and the rest go on.</summary>
    public static void ExecuteEvents()
    {
        if (s_empty || s_draining) return;
        s_draining = true;
        try
        {
            for (int round = 0; round < MaxRoundsPerDrain && !s_empty; round++)
            {
                Queue<Action> batch;
                lock (Gate)
                {
                    batch = s_queue;
                    s_queue = s_spare;
                    s_empty = true;
                }
                while (batch.Count > 0)
                {
                    var action = batch.Dequeue();
                    try { action(); }
                    catch (Exception e) { DebugAds.LogException(DebugTag.Dispatcher, e); }
                }
                s_spare = batch;
            }
        }
        finally { s_draining = false; }
    }

    private static void Clear()
    {
        lock (Gate)
        {
            s_queue.Clear();
            s_spare.Clear();
            s_empty = true;
        }
    }
}
