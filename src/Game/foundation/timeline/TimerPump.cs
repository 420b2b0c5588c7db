using System.Collections;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Steps the game's short timers from one routine, so that a kick, a touch or a tackle starts no routine of its
/// own: real-time delays come due in the routine phase of the frame, <see cref="UnscaledTimer"/>s step after the end
/// of the frame, each in the order they were started. A timer whose host is disabled is dropped, as a routine would be.
/// </summary>
public sealed class TimerPump : Behaviour
{
    private struct Delay
    {
        public Behaviour Host;
        public ITimerTarget? Target;
        public int Tag;
        public object? Arg;
        public double Until;
    }

    private static TimerPump? s_current;

    private readonly List<Delay> _delays = new(32);
    private readonly List<(UnscaledTimer Timer, int Generation)> _timers = new(16);

    static TimerPump() { EngineLoop.Resetting += static () => s_current = null; }

    /// <summary>Calls the target after that many real seconds (also while paused), unless the host is disabled first.</summary>
    public static void After(Behaviour host, float seconds, ITimerTarget target, int tag, object? arg = null)
    {
        if (host is null || !host.isActiveAndEnabled) return;
        Current._delays.Add(new Delay { Host = host, Target = target, Tag = tag, Arg = arg, Until = Time.realtimeAsDouble + seconds });
    }

    internal static void Add(UnscaledTimer timer) => Current._timers.Add((timer, timer.generation));

    private static TimerPump Current
    {
        get
        {
            if (s_current is null || !s_current || !s_current.isActiveAndEnabled)
            {
                var pump = new GameObject("Timers").AddComponent<TimerPump>();
                pump.StartRoutine(pump.Pump());
                s_current = pump;
            }
            return s_current!;
        }
    }

    private IEnumerator Pump()
    {
        // The first pass is the end of this frame: a timer started now is stepped there, as its own routine would be.
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            StepTimers();
            yield return null;
            RunDelays();
        }
    }

    private void StepTimers()
    {
        // Timers started while stepping wait for the next frame.
        int n = _timers.Count;
        for (int i = 0; i < n; i++)
        {
            var (t, generation) = _timers[i];
            if (t is null) continue;
            try
            {
                if (t.generation != generation || !t.Step()) _timers[i] = default;
            }
            catch (Exception e)
            {
                _timers[i] = default;
                Debug.LogException(e);
            }
        }
        _timers.RemoveAll(static e => e.Timer is null);
    }

    private void RunDelays()
    {
        double now = Time.realtimeAsDouble;
        int n = _delays.Count;
        for (int i = 0; i < n; i++)
        {
            Delay d = _delays[i];
            if (d.Target is null) continue;
            if (!d.Host || !d.Host.isActiveAndEnabled) { _delays[i] = default; continue; }
            if (now < d.Until) continue;
            _delays[i] = default;
            try { d.Target.OnTimer(d.Tag, d.Arg); }
            catch (Exception e) { Debug.LogException(e); }
        }
        _delays.RemoveAll(static d => d.Target is null);
    }
}
