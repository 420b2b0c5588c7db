/*
 * Plays child tweens and callbacks from one list of timed items, and is itself a Tween, so delay,
 * loops and pausing come from the base class. The building methods only record start times and
 * grow the duration. On each step the base GotoTime calls ApplyProgress, which turns progress into
 * timeline seconds and moves each child to its own place.
 */
namespace Corvane.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last appended one, or inserted
/// at a time. A child reads its start value when the timeline reaches it and completes once per play.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float at;
        public Tween? tween;
        public Action? callback;
    }

    private readonly List<Item> _items = new();
    private float _lastAppendAt;
    /// <summary>
    /// Starts below zero so that a callback placed at 0 passes the "later than the previous step"
    /// test.
    /// </summary>
    private float _prevLocal = -1f;
    private int _loop = -1;

    /// <summary>
    /// Linear keeps timeline seconds true; the default ease would bend the start time of each item.
    /// </summary>
    internal Sequence() { ease = Ease.Linear; }

    /// <summary>
    /// An endless child counts as one play, since its infinite TotalDuration would make the
    /// timeline infinite: delay 0.5 and duration 1 take 1.5 s, or 3.5 s with three loops.
    /// </summary>
    private static float Span(Tween t) => t.loops < 0 ? t.delay + t.duration : t.TotalDuration;

    private void Adopt(Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.parentSequence is not null || t == this) throw new InvalidOperationException("A tween can belong to one sequence only");
        t.parentSequence = this;
    }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        // Kept for Join: after appending 1 s and 2 s tweens this is 1, so a joined 3 s tween runs
        // from 1 to 4.
        _lastAppendAt = duration;
        _items.Add(new Item { at = duration, tween = t });
        duration += Span(t);
        return this;
    }

    /// <summary>Plays <paramref name="t"/> alongside the last appended tween.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        _items.Add(new Item { at = _lastAppendAt, tween = t });
        duration = Math.Max(duration, _lastAppendAt + Span(t));
        return this;
    }

    public Sequence Insert(float atTime, Tween t)
    {
        Adopt(t);
        atTime = Math.Max(0f, atTime);
        _items.Add(new Item { at = atTime, tween = t });
        duration = Math.Max(duration, atTime + Span(t));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendAt = duration;
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        // Item is a struct, so the shifted copy must be written back to the list.
        for (int i = 0; i < _items.Count; i++) { var it = _items[i]; it.at += seconds; _items[i] = it; }
        _lastAppendAt += seconds;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _items.Add(new Item { at = duration, callback = callback });
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        _items.Add(new Item { at = Math.Max(0f, atTime), callback = callback });
        duration = Math.Max(duration, atTime);
        return this;
    }

    internal override void Begin() { }

    internal override void ApplyProgress(float eased, float linear, int loopIndex)
    {
        float local = eased * duration;
        if (loopIndex != _loop)
        {
            if (_loop >= 0)
            {
                // A new play of the timeline: children may complete again, callbacks fire again.
                for (int i = 0; i < _items.Count; i++) if (_items[i].tween is { } c) c.completed = false;
                _prevLocal = -1f;
            }
            _loop = loopIndex;
        }
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.callback is not null)
            {
                // The window excludes the previous step's time and includes this one: steps at 0.4
                // and 0.6 fire a callback at 0.5, and the next step does not repeat it.
                if (it.at > _prevLocal && it.at <= local) Safe(it.callback);
                continue;
            }
            var child = it.tween!;
            if (child.killed || child.completed) continue;
            if (child.TargetDead()) { child.killed = true; continue; }
            float childTime = local - it.at - child.delay;
            if (childTime < 0f) continue;
            child.EnsureStarted();
            // A step past the end is clamped so the child lands on its last value before it
            // finishes: 2.5 s into a 2 s child goes to 2.
            float end = child.loops < 0 ? child.duration : child.duration * child.loops;
            child.GotoTime(Math.Min(childTime, end));
            if (childTime >= end) child.Finish();
        }
        _prevLocal = local;
    }
}
