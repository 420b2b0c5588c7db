using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI.Animators;

/// <summary>
/// One alpha step of a panel or an element: an optional starting alpha, a delay, then a fade to the target along a
/// curve, all in unscaled time so fades also run over a paused match.
/// </summary>
[Serializable]
public sealed class UIAnimation
{
    public string Name = "AppearAnimation";
    public bool PlayAlphaAnimation;
    public CanvasGroup? CanvasGroup;
    /// <summary>Fade progress per second; the fade lasts 1 / AlphaSpeed seconds. Zero or less fades at once.</summary>
    public float AlphaSpeed = 4f;
    public AnimationCurve? AlphaCurve;
    public float AlphaDelay;
    public bool UseStartingAlpha;
    public float StartingAlpha;
    public float TargetAlpha = 1f;

    /// <summary>The sequences started and not yet cleared; a stopped step never completes.</summary>
    [NonSerialized] public readonly List<AnimationQuery> animations = new(2);

    // Which Play the running sequences belong to: a completion of an older play is ignored.
    private int generation;

    /// <summary>A fade step on a group (scene code and tests build steps this way).</summary>
    public static UIAnimation Fade(CanvasGroup group, float from, float to, float speed, float delay = 0f, AnimationCurve? curve = null) => new()
    {
        PlayAlphaAnimation = true,
        CanvasGroup = group,
        UseStartingAlpha = true,
        StartingAlpha = from,
        TargetAlpha = to,
        AlphaSpeed = speed,
        AlphaDelay = delay,
        AlphaCurve = curve,
    };

    /// <summary>Plays the step on the player's routines; onCompleted runs once when it has finished (never when stopped).</summary>
    public void Play(Behaviour player, Action? onCompleted)
    {
        if (!player || !player.isActiveAndEnabled) return;
        Stop();
        var group = CanvasGroup;
        if (!PlayAlphaAnimation || !group)
        {
            onCompleted?.Invoke();
            return;
        }
        if (UseStartingAlpha) group!.alpha = StartingAlpha;
        int played = generation;
        var delay = new TimerAction(Math.Max(0f, AlphaDelay)).GetQuery();
        animations.Add(delay);
        delay.Start(player, () =>
        {
            if (played != generation) return;
            Fade(player, group!, played, onCompleted);
        });
    }

    private void Fade(Behaviour player, CanvasGroup group, int played, Action? onCompleted)
    {
        if (AlphaSpeed <= 0f || !float.IsFinite(AlphaSpeed))
        {
            group.alpha = TargetAlpha;
            onCompleted?.Invoke();
            return;
        }
        var fade = new DynamicFloatAction(new UIAlphaAnimation(group), group.alpha, TargetAlpha, AlphaSpeed, AlphaCurve).GetQuery();
        animations.Add(fade);
        fade.Start(player, () =>
        {
            if (played == generation) onCompleted?.Invoke();
        });
    }

    /// <summary>Stops every sequence the step started and forgets them.</summary>
    public void Stop()
    {
        generation++;
        for (int i = 0; i < animations.Count; i++) animations[i].Stop();
        animations.Clear();
    }

    /// <summary>
    /// Plays every step of a list with this player and calls onAllCompleted once, after the last of them has
    /// finished, even when some finish while they are being started. False (nothing played) for an empty list.
    /// </summary>
    public static bool PlayAll(UIAnimation[]? steps, Behaviour player, Action? onAllCompleted)
    {
        int count = 0;
        if (steps is not null) foreach (var s in steps) if (s is not null) count++;
        if (count == 0) return false;
        // The countdown starts full: a step done at once must not look like the last one.
        int remaining = count;
        foreach (var s in steps!)
        {
            s?.Play(player, () =>
            {
                if (--remaining == 0) onAllCompleted?.Invoke();
            });
        }
        return true;
    }

    /// <summary>Plays every step of a list without waiting for them.</summary>
    public static void PlayAll(UIAnimation[]? steps, Behaviour player)
    {
        if (steps is null) return;
        foreach (var s in steps) s?.Play(player, null);
    }

    /// <summary>Stops each step of a list (absent lists and steps are skipped).</summary>
    public static void StopAll(UIAnimation[]? steps)
    {
        if (steps is null) return;
        foreach (var s in steps) s?.Stop();
    }
}
