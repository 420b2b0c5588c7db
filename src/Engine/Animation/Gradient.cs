/*
 * Holds colour and alpha keys in two separate arrays and evaluates them at a time. The setters
 * copy and sort by time, and both evaluators rely on that order when they walk forward to the
 * first key at or after t. Evaluate joins the two results.
 */
namespace Corvane.Engine;

/// <summary>Colour over 0..1, linear between keys, ends held. Alpha keys, when present, override the colours' alpha.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] _alphaKeys = Array.Empty<GradientAlphaKey>();

    public GradientColorKey[] colorKeys
    {
        // Hands out the stored array itself, so a key time changed through it is not re-sorted
        // until the setter runs again.
        get => _colorKeys;
        set { _colorKeys = (GradientColorKey[])(value ?? Array.Empty<GradientColorKey>()).Clone(); Array.Sort(_colorKeys, static (a, b) => a.time.CompareTo(b.time)); }
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => _alphaKeys;
        set { _alphaKeys = (GradientAlphaKey[])(value ?? Array.Empty<GradientAlphaKey>()).Clone(); Array.Sort(_alphaKeys, static (a, b) => a.time.CompareTo(b.time)); }
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas) { colorKeys = colors; alphaKeys = alphas; }

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        // This length check is also what lets EvaluateAlpha read its first key without testing for
        // an empty array.
        if (_alphaKeys.Length > 0) c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var k = _colorKeys;
        if (k.Length == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].time)
            {
                float span = k[i].time - k[i - 1].time;
                // With keys at 0.2 and 0.6, t = 0.3 gives 0.1 / 0.4 = 0.25. Two keys at one time
                // make a hard step: at that time the first is used, just past it the second.
                float s = span <= 0f ? 1f : (t - k[i - 1].time) / span;
                return Color.Lerp(k[i - 1].color, k[i].color, s);
            }
        }
        return k[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var k = _alphaKeys;
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].time)
            {
                float span = k[i].time - k[i - 1].time;
                float s = span <= 0f ? 1f : (t - k[i - 1].time) / span;
                return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * s;
            }
        }
        return k[^1].alpha;
    }
}
