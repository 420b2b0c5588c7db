/*
 * Holds the tweens in one list, and OnTweens advances them on the clock each has chosen. Tweens
 * that belong to a sequence are passed over by every loop and dropped from the list in OnTweens.
 * Kill and KillAll leave entries in place, because removal happens only at the end of OnTweens.
 */
namespace Corvane.Engine;

/// <summary>Advances every running tween in frame phase 6, on game time or, when asked, on real time.</summary>
[AutoSystem]
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new(128);

    public int ActiveCount => _tweens.Count;

    internal void Add(Tween t) => _tweens.Add(t);

    public override void OnTweens(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made by callbacks during this pass start on the next frame.
        int n = _tweens.Count;
        bool drop = false;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.parentSequence is not null) { drop = true; continue; }
            if (t.Advance(t.isUnscaled ? unscaledDeltaTime : deltaTime)) drop = true;
        }
        // Removal waits until the loop is over, so indexes hold while Advance runs.
        if (drop) _tweens.RemoveAll(static t => t.parentSequence is not null || !t.IsActive());
    }

    /// <summary>
    /// Equals also matches equal but distinct objects, such as two boxed 5s.
    /// </summary>
    private static bool Matches(Tween t, object key) => ReferenceEquals(t.target, key) || Equals(t.target, key) || (t.id is not null && Equals(t.id, key));

    internal int Kill(object key, bool complete)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.parentSequence is null && t.IsActive() && Matches(t, key)) { t.Kill(complete); count++; }
        }
        return count;
    }

    internal int KillAll(bool complete)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.parentSequence is null && t.IsActive()) { t.Kill(complete); count++; }
        }
        return count;
    }

    internal bool IsTweening(object key)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // Requires playing too, so a tween that Kill would count can still give false here.
            if (t.parentSequence is null && t.IsActive() && t.playing && Matches(t, key)) return true;
        }
        return false;
    }
}
