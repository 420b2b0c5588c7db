/*
 * Writes playback options and callbacks into a tween's fields through generic extension methods,
 * so a chain keeps the concrete tween type. Each setter replaces what an earlier call stored,
 * callbacks included: a second OnComplete drops the first. TweenSystem reads isUnscaled, target
 * and id from here to pick the clock and to match keys.
 */
namespace Corvane.Engine;

/// <summary>Fluent settings, returning the same tween so calls chain.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = Math.Max(0f, delay); return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween { t.ease = ease; t.overshoot = overshoot; return t; }
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        // Any negative count is stored as -1 and zero is raised to 1, so -5 gives -1, 0 gives 1
        // and 3 stays 3.
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = type;
        return t;
    }
    /// <summary>True follows the real clock, so the tween runs at time scale 0.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.isUnscaled = unscaled; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }
    public static T SetId<T>(this T t, object? id) where T : Tween { t.id = id; return t; }
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.onStart = a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.onUpdate = a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.onComplete = a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.onKill = a; return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.onStepComplete = a; return t; }
}
