using Corvane.Engine;

namespace Corvane.TeamGen;

public static class Curves
{
    /// <summary>A curve through (time, value) pairs with straight segments (each key's tangents follow its neighbours).</summary>
    public static AnimationCurve Lin(params float[] tv)
    {
        int n = tv.Length / 2;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float t = tv[2 * i], v = tv[2 * i + 1];
            float inT = i > 0 ? (v - tv[2 * i - 1]) / (t - tv[2 * i - 2]) : 0f;
            float outT = i < n - 1 ? (tv[2 * i + 3] - v) / (tv[2 * i + 2] - t) : 0f;
            if (i == 0) inT = outT;
            if (i == n - 1) outT = inT;
            keys[i] = new Keyframe(t, v, MathF.Round(inT, 4), MathF.Round(outT, 4));
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A curve with flat (zero) tangents: eases between keys.</summary>
    public static AnimationCurve Ease(params float[] tv)
    {
        var keys = new Keyframe[tv.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(tv[2 * i], tv[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Const(float v) => Lin(0f, v, 1f, v);
}
