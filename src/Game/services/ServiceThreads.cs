using Corvane.Engine;

/// <summary>
/// The callback threads of the offline service stand-ins. Work runs on the thread pool, as an SDK's callbacks
/// would; tests wait for it with <see cref="WaitIdle"/>.
/// </summary>
public static class ServiceThreads
{
    private static int s_pending;

    public static void Run(Action work)
    {
        Interlocked.Increment(ref s_pending);
        Task.Run(() =>
        {
            try { work(); }
            catch (Exception e) { Debug.LogError("[Services] Callback thread failed: " + e.Message); }
            finally { Interlocked.Decrement(ref s_pending); }
        });
    }

    public static bool IsIdle => Volatile.Read(ref s_pending) == 0;

    /// <summary>Waits until every callback thread has finished (so their actions are queued on the dispatcher).</summary>
    public static bool WaitIdle(int timeoutMs = 5000) => SpinWait.SpinUntil(() => IsIdle, timeoutMs);
}
