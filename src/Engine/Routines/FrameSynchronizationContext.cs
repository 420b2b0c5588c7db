namespace Corvane.Engine;

/// <summary>Runs posted continuations on the main thread in frame phase 4. Other threads may post.</summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly object _gate = new();
    private readonly List<(SendOrPostCallback Callback, object? State)> _draining = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next frame.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            while (_queue.Count > 0) _draining.Add(_queue.Dequeue());
        }
        foreach (var (cb, st) in _draining)
        {
            try { cb(st); }
            catch (Exception e) { Debug.LogException(e); }
        }
        _draining.Clear();
    }
}
