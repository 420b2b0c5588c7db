using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// A reusable countdown in unscaled time, stepped once at its start and then after the end of every frame, like a
/// one-timer <see cref="AnimationQuery"/>, but without a routine or any allocation per start. It stops unfinished
/// when its host is disabled.
/// </summary>
public sealed class UnscaledTimer
{
    private float _speed;
    private Behaviour? _host;
    private ITimerTarget? _target;
    private int _tag;
    private object? _arg;

    // Which start the pump's entry belongs to: a timer stopped and started again in one frame has one live entry.
    internal int generation;

    public float Progress { get; private set; }
    public bool IsRunning { get; private set; }

    /// <summary>Starts over; when the first step already finishes it, the target is called before this returns.</summary>
    public void Start(Behaviour host, float seconds, ITimerTarget target, int tag, object? arg = null)
    {
        Stop();
        _speed = 1f / seconds;
        Progress = 0f;
        // An inactive host would not run it: it never ends, as a timeline on such a host.
        if (host is null || !host.isActiveAndEnabled) return;
        _host = host;
        _target = target;
        _tag = tag;
        _arg = arg;
        IsRunning = true;
        generation++;
        if (!Advance(Time.unscaledDeltaTime)) { TimerPump.Add(this); return; }
        // Done at its first step: a failing target is logged, as from a routine, and the starter goes on.
        try { Finish(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Stops without calling the target.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _host = null;
        _target = null;
        _arg = null;
    }

    /// <summary>The end-of-frame step; false once the timer is no longer running.</summary>
    internal bool Step()
    {
        if (!IsRunning) return false;
        if (_host is null || !_host.isActiveAndEnabled) { Stop(); return false; }
        if (!Advance(Time.unscaledDeltaTime)) return true;
        Finish();
        return false;
    }

    // The same sum as a timed action.
    private bool Advance(float deltaTime)
    {
        Progress = BaseAction.Advanced(Progress, deltaTime, _speed);
        return Progress == 1f;
    }

    private void Finish()
    {
        ITimerTarget? target = _target;
        int tag = _tag;
        object? arg = _arg;
        Stop();
        target?.OnTimer(tag, arg);
    }
}
