/*
 * Keeps delayed and repeating calls in one list, which Run works through once its entries fall
 * due. Cancelling only marks an entry, and marked ones are removed at the end of Run, so indexes
 * stay valid while callbacks add or cancel calls.
 */
namespace Corvane.Engine;

/// <summary>Delayed calls by method name, on game time.</summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour Host;
        public string Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new(32);

    public void Add(Behaviour host, string method, float delay, float repeat)
    {
        // An unknown method is reported here, when the call is requested, and is not queued.
        if (MethodCache.Find(host.GetType(), method) is null)
        {
            Debug.LogError($"Trying to Invoke method: {host.GetType().Name}.{method} couldn't be called.");
            return;
        }
        _entries.Add(new Entry { Host = host, Method = method, Due = Time.timeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour host, string? method)
    {
        // Entry is a struct, so the list's indexer would return a copy; the span lets the flag be
        // set in place.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Host == host && (method is null || span[i].Method == method)) span[i].Cancelled = true;
    }

    public bool IsInvoking(Behaviour host, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Host == host && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Frame phase 4: due calls run in the order they fall due; calls added meanwhile wait for the next frame.</summary>
    public void Run()
    {
        double now = Time.timeAsDouble;
        // Entries added by callbacks land beyond this count, so this pass does not see them.
        int n = _entries.Count;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < n; i++)
            {
                var c = _entries[i];
                if (c.Cancelled || c.Due > now) continue;
                // The strict comparison lets the entry added first win when two are due at the
                // same time.
                if (best < 0 || c.Due < _entries[best].Due) best = i;
            }
            if (best < 0) break;
            var e = _entries[best];
            if (!e.Host.IsAlive) { Mark(best); continue; }
            if (e.Repeat > 0f)
            {
                var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
                // Due moves on before the call, so the callback can still cancel the repeat. It
                // advances from the old due time, so missed repeats catch up: due 1.0, repeat 0.5
                // and now 2.1 gives calls for 1.0, 1.5 and 2.0, leaving 2.5.
                span[best].Due += e.Repeat;
            }
            else Mark(best);
            MethodCache.TryInvoke(e.Host, e.Method, null);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private void Mark(int i)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        span[i].Cancelled = true;
    }
}
