using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>
/// The trophy celebration's anthem: eight bars at 126 beats a minute in C major (C–F–G–C, then F–G–Am–G)
/// with a brass fanfare over held strings, the menu music's bass and drums, and a snare roll into the loop.
/// </summary>
internal static class TrophyMusic
{
    private const float Bpm = 126f;
    private const int Bars = 8;
    private static float Beat => 60f / Bpm;

    private static readonly int[] Roots = { 48, 53, 55, 48, 53, 55, 57, 55 };
    private static readonly int[][] Chords = { Major, Major, Major, Major, Major, Major, Minor, Major };
    private static int[] Major => new[] { 0, 4, 7 };
    private static int[] Minor => new[] { 0, 3, 7 };

    // The fanfare: (beat in the eight bars, length in beats, MIDI note).
    private static readonly (float at, float len, int note)[] Fanfare =
    {
        (0, 0.5f, 67), (0.5f, 0.5f, 67), (1, 0.5f, 67), (1.5f, 2.5f, 72),
        (4, 0.5f, 69), (4.5f, 0.5f, 72), (5, 1, 77), (6, 2, 76),
        (8, 0.75f, 74), (8.75f, 0.25f, 72), (9, 1, 74), (10, 2, 79),
        (12, 1, 76), (13, 1, 74), (14, 2, 72),
        (16, 0.5f, 72), (16.5f, 0.5f, 72), (17, 1, 77), (18, 2, 81),
        (20, 1, 79), (21, 1, 77), (22, 2, 74),
        (24, 1, 72), (25, 1, 76), (26, 2, 81),
        (28, 1.5f, 79), (29.5f, 0.5f, 74), (30, 2, 79),
    };

    public static float[] Loop(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(Bars * 4 * Beat);
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * 4 * Beat;
            int root = Roots[bar];
            foreach (int step in Chords[bar]) MenuMusic.Pad(x, t0, 4 * Beat, Hz(root + 12 + step), 0.05f);
            for (int beat = 0; beat < 4; beat++)
            {
                float tb = t0 + beat * Beat;
                MenuMusic.Bass(x, tb, 0.8f * Beat, Hz(root - 12 + (beat == 3 ? 7 : 0)), 0.22f);
                // Brass stabs of the chord on the off-beats.
                foreach (int step in Chords[bar]) Brass(x, tb + 0.5f * Beat, 0.35f * Beat, Hz(root + 12 + step), 0.035f);
                MenuMusic.Kick(x, tb, beat is 0 or 2 ? 0.55f : 0.35f);
                if (beat is 1 or 3) MenuMusic.Snare(x, tb, rng, 0.24f);
                MenuMusic.Hat(x, tb + 0.5f * Beat, rng, 0.05f);
                MenuMusic.Hat(x, tb, rng, 0.03f);
            }
            if (bar % 4 == 0) Cymbal(x, t0, rng, 0.12f);
        }
        foreach (var (at, len, note) in Fanfare) Brass(x, at * Beat, len * Beat * 0.92f, Hz(note), 0.16f);
        // A snare roll over the last two beats leads back into the first bar.
        float roll = (Bars * 4 - 2) * Beat;
        for (int i = 0; i < 16; i++) MenuMusic.Snare(x, roll + i * Beat / 8f, rng, 0.06f + 0.01f * i);
        Dsp.Normalize(x, 0.62f);
        return x;
    }

    private static float Hz(int midi) => MenuMusic.Hz(midi);

    /// <summary>A brass voice: two detuned saws through a filter that opens on the attack, a little vibrato.</summary>
    private static void Brass(float[] x, float start, float length, float freq, float gain)
    {
        var low = new LowPass(900f);
        int n = (int)((length + 0.12f) * Dsp.Rate);
        float p1 = 0f, p2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float vib = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * Math.Min(1f, t / 0.3f);
            p1 += freq * vib * 1.002f / Dsp.Rate;
            p2 += freq * vib * 0.998f / Dsp.Rate;
            float saw = 2f * (p1 - MathF.Floor(p1)) - 1f + 2f * (p2 - MathF.Floor(p2)) - 1f;
            float bright = 0.55f + 0.45f * Dsp.Decay(t, 0.12f);
            float env = Math.Min(1f, t / 0.03f) * (t > length ? Dsp.Decay(t - length, 0.04f) : 1f - 0.2f * Math.Min(1f, t / 0.4f));
            MenuMusic.Add(x, start + t, (low.Step(saw) * (1f - bright) + saw * bright * 0.35f) * env * gain);
        }
    }

    /// <summary>A washy crash: bright noise that rings for a bar.</summary>
    private static void Cymbal(float[] x, float start, Random rng, float gain)
    {
        var air = new BandPass(6500f, 0.6f);
        int n = (int)(1.6f * Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            MenuMusic.Add(x, start + t, air.Step(Dsp.White(rng)) * 2.5f * Dsp.Decay(t, 0.5f) * gain);
        }
    }
}
