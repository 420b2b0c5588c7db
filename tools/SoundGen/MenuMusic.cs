using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>
/// The menus' music: an eight-bar loop at 112 beats a minute over Am–F–C–G (warm pad, plucked arpeggio, round
/// bass, a light kick-snare-hat groove). Notes that ring past the end wrap to the start, so it loops seamlessly.
/// </summary>
internal static class MenuMusic
{
    private const float Bpm = 112f;
    private const int Bars = 8;
    private static float Beat => 60f / Bpm;

    // Chord roots (MIDI) per bar and the chord's three notes above the root.
    private static readonly int[] Roots = { 57, 53, 48, 55, 57, 53, 48, 55 };
    private static readonly int[][] Triads = { new[] { 0, 3, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 } };

    public static float[] Loop(int seed)
    {
        var rng = new Random(seed);
        float seconds = Bars * 4 * Beat;
        var x = Dsp.Buffer(seconds);
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * 4 * Beat;
            int root = Roots[bar];
            var triad = Triads[bar % 4];
            // Pad: the chord held for the bar, an octave up.
            foreach (var step in triad) Pad(x, t0, 4 * Beat, Hz(root + 12 + step), 0.06f);
            // Bass: root on beats 1 and 3, fifth on the "and" of 4.
            Bass(x, t0, 1.5f * Beat, Hz(root - 12), 0.28f);
            Bass(x, t0 + 2 * Beat, 1.25f * Beat, Hz(root - 12), 0.24f);
            Bass(x, t0 + 3.5f * Beat, 0.5f * Beat, Hz(root - 5), 0.2f);
            // Arpeggio in eighths over two octaves, climbing then falling.
            int[] pattern = { 0, 1, 2, 3, 4, 3, 2, 1 };
            for (int i = 0; i < 8; i++)
            {
                int n = pattern[i];
                int note = root + 24 + triad[n % 3] + 12 * (n / 3);
                Pluck(x, t0 + i * 0.5f * Beat, 0.9f * Beat, Hz(note), bar >= 4 ? 0.11f : 0.08f);
            }
            // Drums.
            for (int beat = 0; beat < 4; beat++)
            {
                float tb = t0 + beat * Beat;
                if (beat is 0 or 2) Kick(x, tb, 0.5f);
                if (beat is 1 or 3) Snare(x, tb, rng, 0.22f);
                Hat(x, tb + 0.5f * Beat, rng, 0.05f);
                if (bar >= 4) Hat(x, tb, rng, 0.03f);
            }
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }

    internal static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds a sample at a time, wrapping past the end to the start of the loop.</summary>
    internal static void Add(float[] x, float t, float v)
    {
        int i = (int)(t * Dsp.Rate);
        x[((i % x.Length) + x.Length) % x.Length] += v;
    }

    internal static void Pad(float[] x, float start, float length, float freq, float gain)
    {
        var low = new LowPass(1400f);
        int n = (int)((length + 0.6f) * Dsp.Rate);
        float p1 = 0f, p2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            p1 += freq * 1.003f / Dsp.Rate; p2 += freq * 0.997f / Dsp.Rate;
            float saw = 2f * (p1 - MathF.Floor(p1)) - 1f + 2f * (p2 - MathF.Floor(p2)) - 1f;
            float env = Math.Min(1f, t / 0.35f) * (t > length ? MathF.Exp(-(t - length) / 0.2f) : 1f);
            Add(x, start + t, low.Step(saw) * env * gain);
        }
    }

    internal static void Bass(float[] x, float start, float length, float freq, float gain)
    {
        int n = (int)((length + 0.08f) * Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * freq / Dsp.Rate;
            float tone = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
            float env = Math.Min(1f, t / 0.01f) * (t > length ? MathF.Exp(-(t - length) / 0.03f) : MathF.Exp(-t / 1.2f));
            Add(x, start + t, tone * env * gain);
        }
    }

    /// <summary>A soft plucked string: a bright attack that mellows as it rings.</summary>
    internal static void Pluck(float[] x, float start, float length, float freq, float gain)
    {
        int n = (int)(length * Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * freq / Dsp.Rate;
            float bright = MathF.Exp(-t / 0.08f);
            float tone = MathF.Sin(phase) + bright * (0.5f * MathF.Sin(2f * phase) + 0.25f * MathF.Sin(3f * phase));
            Add(x, start + t, tone * MathF.Exp(-t / 0.25f) * Math.Min(1f, t / 0.004f) * gain);
        }
    }

    internal static void Kick(float[] x, float start, float gain)
    {
        int n = (int)(0.3f * Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * (50f + 110f * Dsp.Decay(t, 0.03f)) / Dsp.Rate;
            Add(x, start + t, MathF.Sin(phase) * Dsp.Decay(t, 0.12f) * gain);
        }
    }

    internal static void Snare(float[] x, float start, Random rng, float gain)
    {
        var body = new BandPass(1800f, 0.9f);
        int n = (int)(0.22f * Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float v = body.Step(Dsp.White(rng)) * 2.2f * Dsp.Decay(t, 0.06f) + MathF.Sin(2f * MathF.PI * 190f * t) * Dsp.Decay(t, 0.03f) * 0.5f;
            Add(x, start + t, v * gain);
        }
    }

    internal static void Hat(float[] x, float start, Random rng, float gain)
    {
        var air = new BandPass(8000f, 1.5f);
        int n = (int)(0.05f * Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            Add(x, start + t, air.Step(Dsp.White(rng)) * 3f * Dsp.Decay(t, 0.012f) * gain);
        }
    }
}
