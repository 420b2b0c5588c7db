using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>Small building blocks: noise, filters, envelopes. Everything is mono at <see cref="Rate"/>.</summary>
internal static class Dsp
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public static float White(Random rng) => rng.NextFloat(-1f, 1f);

    /// <summary>Exponential decay to 1/e after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Linear rise over <paramref name="attack"/>, flat, linear fall over the last <paramref name="release"/>.</summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t > length - release) return Math.Max(0f, (length - t) / release);
        return 1f;
    }

    public static void Normalize(float[] x, float peak)
    {
        float max = 0f;
        foreach (var v in x) max = Math.Max(max, Math.Abs(v));
        if (max <= 0f) return;
        float g = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    /// <summary>Equal-power blend of the tail over the head, so the buffer loops without a click.</summary>
    public static float[] MakeLoop(float[] x, float fadeSeconds)
    {
        int fade = (int)(fadeSeconds * Rate);
        var y = new float[x.Length - fade];
        Array.Copy(x, y, y.Length);
        for (int i = 0; i < fade; i++)
        {
            float a = (i + 0.5f) / fade;
            y[i] = y[i] * MathF.Sin(a * MathF.PI / 2) + x[y.Length + i] * MathF.Cos(a * MathF.PI / 2);
        }
        return y;
    }
}

/// <summary>A two-pole band-pass (constant peak gain) for formants and resonances.</summary>
internal struct BandPass
{
    private float _b0, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public BandPass(float centre, float q) : this() => Set(centre, q);

    public void Set(float centre, float q)
    {
        float w = 2f * MathF.PI * centre / Dsp.Rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0; _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0; _a2 = (1f - alpha) / a0;
    }

    public float Step(float x)
    {
        float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}

/// <summary>A one-pole low-pass.</summary>
internal struct LowPass
{
    private readonly float _k;
    private float _y;

    public LowPass(float cutoff) { _k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Dsp.Rate); _y = 0f; }

    public float Step(float x) => _y += _k * (x - _y);
}
