/*
 * Each wait method queues a task source and returns its task, which stays pending until
 * RunFramePhase or RunEndOfFrame finds it due. Delays follow real time, GameDelays game time, and
 * the other two lists follow frames. The lists are locked because requests may come from different
 * threads, but Scratch is shared by both run methods without a lock, so those belong on one
 * thread.
 */
namespace Corvane.Engine;

/// <summary>Awaited waits that resume on the main thread: real milliseconds on the loop's clock, or the next frame.</summary>
public static class Awaitable
{
    private static readonly List<(double Due, TaskCompletionSource Tcs, CancellationToken Token)> Delays = new();
    private static readonly List<(int Frame, TaskCompletionSource Tcs)> NextFrames = new();
    private static readonly List<TaskCompletionSource> EndOfFrames = new();

    /// <summary>Completes after <paramref name="milliseconds"/> of the loop's real time (not game time).</summary>
    public static Task Delay(int milliseconds, CancellationToken token = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        // A token that is already cancelled ends the task at once, without queueing it.
        if (token.IsCancellationRequested) { tcs.SetCanceled(token); return tcs.Task; }
        // Negative waits count as zero. At real time 10.0, a wait of 250 ms falls due at 10.25.
        lock (Delays) Delays.Add((Time.realtimeAsDouble + Math.Max(0, milliseconds) / 1000.0, tcs, token));
        return tcs.Task;
    }

    /// <summary>Completes at the next frame's routine phase.</summary>
    public static Task NextFrame()
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        // The current frame number is stored and compared with a strict less-than, so a request
        // made in frame 7 cannot complete before frame 8, even if the phase has yet to run in 7.
        lock (NextFrames) NextFrames.Add((Time.frameCount, tcs));
        return tcs.Task;
    }

    public static Task EndOfFrame()
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        lock (EndOfFrames) EndOfFrames.Add(tcs);
        return tcs.Task;
    }

    /// <summary>Game-time wait for code that must follow the time scale.</summary>
    public static Task WaitForSecondsAsync(float seconds)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        lock (GameDelays) GameDelays.Add((Time.timeAsDouble + seconds, tcs));
        return tcs.Task;
    }

    private static readonly List<(double Due, TaskCompletionSource Tcs)> GameDelays = new();
    private static readonly List<TaskCompletionSource> Scratch = new();

    internal static void RunFramePhase()
    {
        double now = Time.realtimeAsDouble;
        double game = Time.timeAsDouble;
        Scratch.Clear();
        lock (Delays)
        {
            // Walking backwards lets RemoveAt run without skipping entries. The completion loop
            // walks backwards too, which restores request order within each list.
            for (int i = Delays.Count - 1; i >= 0; i--)
            {
                var d = Delays[i];
                if (d.Token.IsCancellationRequested) { Delays.RemoveAt(i); d.Tcs.TrySetCanceled(d.Token); continue; }
                // The small tolerance lets a wait through when rounding leaves its due time a hair
                // after now.
                if (d.Due <= now + 1e-9) { Delays.RemoveAt(i); Scratch.Add(d.Tcs); }
            }
        }
        lock (GameDelays)
        {
            for (int i = GameDelays.Count - 1; i >= 0; i--)
                if (GameDelays[i].Due <= game + 1e-9) { Scratch.Add(GameDelays[i].Tcs); GameDelays.RemoveAt(i); }
        }
        lock (NextFrames)
        {
            for (int i = NextFrames.Count - 1; i >= 0; i--)
                if (NextFrames[i].Frame < Time.frameCount) { Scratch.Add(NextFrames[i].Tcs); NextFrames.RemoveAt(i); }
        }
        // Complete earliest-first so chained waits keep their order.
        for (int i = Scratch.Count - 1; i >= 0; i--) Scratch[i].TrySetResult();
        Scratch.Clear();
    }

    internal static void RunEndOfFrame()
    {
        Scratch.Clear();
        // Sources are moved out before any completes, so a continuation that asks for another end
        // of frame waits for the next call.
        lock (EndOfFrames) { Scratch.AddRange(EndOfFrames); EndOfFrames.Clear(); }
        foreach (var t in Scratch) t.TrySetResult();
        Scratch.Clear();
    }

    /// <summary>
    /// Pending waits are dropped without being completed or cancelled, so code awaiting them does
    /// not resume.
    /// </summary>
    internal static void Reset()
    {
        lock (Delays) Delays.Clear();
        lock (NextFrames) NextFrames.Clear();
        lock (EndOfFrames) EndOfFrames.Clear();
        lock (GameDelays) GameDelays.Clear();
    }
}
