namespace Corvane.Engine;

/// <summary>
/// A value changing over time on the frame clock (game time unless <see cref="TweenSettings.SetUnscaled{T}"/>), after an optional delay.
/// A tween reads its start value when its delay has passed, completes exactly once, and is killed without completing
/// when its target object is destroyed. Create them with <see cref="To{T}"/>, <see cref="Sequence"/> or the Tween* extensions.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of tweens that do not set one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal float elapsed;
    internal bool started, completed, killed, playing = true;
    internal Sequence? parentSequence;
    private int _lastLoop = -1;

    public float delay { get; internal set; }
    public float duration { get; internal set; }
    public Ease ease { get; internal set; } = DefaultEase;
    public float overshoot { get; internal set; } = Easing.DefaultOvershoot;
    /// <summary>Number of plays; -1 repeats until killed.</summary>
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; }
    public bool isUnscaled { get; internal set; }
    /// <summary>What the tween animates; kill-by-target matches it, and a destroyed engine object kills the tween.</summary>
    public object? target { get; internal set; }
    public object? id { get; internal set; }

    internal Action? onStart, onUpdate, onComplete, onKill, onStepComplete;

    /// <summary>Alive: neither completed nor killed.</summary>
    public bool IsActive() => !killed && !completed;
    public bool IsPlaying() => IsActive() && playing;
    public bool IsComplete() => completed;
    public float Elapsed => elapsed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    public void Pause() => playing = false;
    public void Play() => playing = true;

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive()) return;
        if (complete) { Complete(); return; }
        killed = true;
        Safe(onKill);
    }

    /// <summary>Jumps to the end value and runs the completion (once).</summary>
    public void Complete()
    {
        if (!IsActive()) return;
        if (TargetDead()) { Kill(); return; }
        EnsureStarted();
        GotoTime(loops < 0 ? duration : duration * loops);
        Finish();
    }

    internal void Finish()
    {
        if (completed || killed) return;
        completed = true;
        Safe(onComplete);
        Safe(onKill);
    }

    internal bool TargetDead() => target is Object o && !o.IsAlive;

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
        Safe(onStart);
    }

    /// <summary>Reads start values: called once, when the delay has passed.</summary>
    internal abstract void Begin();

    /// <summary>Applies the eased progress of one loop.</summary>
    internal abstract void ApplyProgress(float eased, float linear, int loopIndex);

    /// <summary>Moves to a time measured from the end of the delay.</summary>
    internal virtual void GotoTime(float t)
    {
        int loop;
        float p;
        if (duration <= 0f) { loop = loops < 0 ? 0 : Math.Max(0, loops - 1); p = 1f; }
        else
        {
            loop = (int)(t / duration);
            float local = t - loop * duration;
            if (loop > 0 && local <= 0f) { loop--; local = duration; }
            if (loops >= 0 && loop >= loops) { loop = loops - 1; local = duration; }
            p = Math.Clamp(local / duration, 0f, 1f);
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        if (_lastLoop >= 0 && loop > _lastLoop) Safe(onStepComplete);
        _lastLoop = loop;
        ApplyProgress(Easing.Evaluate(ease, p, overshoot), p, loop);
        Safe(onUpdate);
    }

    /// <summary>One frame for a tween the runner owns; true when it is finished and can be dropped.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive()) return true;
        if (TargetDead()) { Kill(); return true; }
        if (!playing) return false;
        elapsed += dt;
        if (elapsed < delay) return false;
        EnsureStarted();
        if (!IsActive()) return true;
        float t = elapsed - delay;
        GotoTime(t);
        if (loops >= 0 && t >= duration * loops) Finish();
        return !IsActive();
    }

    internal static void Safe(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- creation and control -------------------------------------------

    private static TweenSystem Runner => EngineLoop.System<TweenSystem>();

    /// <summary>Tweens any value through a getter and a setter.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        var t = new Tweener<T>(getter, setter, endValue, duration);
        Runner.Add(t);
        return t;
    }

    /// <summary>An empty sequence to append, join and insert tweens into.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        Runner.Add(s);
        return s;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of tween time.</summary>
    public static Sequence DelayedCall(float delay, Action callback)
    {
        var s = Sequence();
        s.AppendInterval(delay).AppendCallback(callback);
        return s;
    }

    /// <summary>Kills every tween whose target (or id) is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object targetOrId) => Runner.IsTweening(targetOrId);
}
