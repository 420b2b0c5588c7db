/*
 * Evaluates a value over time from keyframes by cubic Hermite interpolation, with factories for
 * constant, linear and eased curves. Constructors and the keys setter go through Sorted and AddKey
 * inserts in order, because the binary search in Evaluate depends on that order. The keys getter
 * hands out the live array, so after changing times in it a caller must assign it back to have it
 * sorted.
 */
using System.Text.Json.Serialization;

namespace Corvane.Engine;

/// <summary>
/// A Hermite curve over keys sorted by time. No keys gives 0; before the first and after the last key
/// the end values are held. With zero tangents a segment is y0 + (y1 − y0)(3s² − 2s³).
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve() { _keys = Array.Empty<Keyframe>(); }

    public AnimationCurve(params Keyframe[] keys) { _keys = Sorted(keys); }

    /// <summary>Keys in time order; a copy is taken on write so the curve stays sorted.</summary>
    public Keyframe[] keys
    {
        get => _keys;
        set => _keys = Sorted(value ?? Array.Empty<Keyframe>());
    }

    [JsonIgnore] public int length => _keys.Length;

    public Keyframe this[int i] => _keys[i];

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Returns the new key's index, or −1 with the curve unchanged if a key has exactly that time.
    /// Adding 1.5 to keys at 0, 1 and 2 returns 2.
    /// </summary>
    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys);
        int i = 0;
        while (i < list.Count && list[i].time < key.time) i++;
        if (i < list.Count && list[i].time == key.time) return -1;
        list.Insert(i, key);
        _keys = list.ToArray();
        return i;
    }

    public float Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;

        int lo = 0, hi = k.Length - 1;
        // Keeps k[lo].time <= t < k[hi].time, which the two end checks above have established.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= t) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (t - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        // Tangents are slopes per unit of time, so their weights are scaled by dt below. At s =
        // 0.5 the values weigh 0.5 each and the tangents 0.125 and −0.125.
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        // An infinite tangent would spoil the sum, so the left value is held until the next key.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value; // stepped key
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // The same slope on both facing tangents makes the Hermite segment a straight line.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        // The copy keeps later edits to the caller's array out of the curve. Array.Sort is not
        // stable, so keys with equal times may change places.
        var copy = (Keyframe[])keys.Clone();
        Array.Sort(copy, static (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
