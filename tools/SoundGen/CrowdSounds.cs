using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>Crowd reactions beyond the murmur and the cheer: the "ooh" of a near miss and applause.</summary>
internal static class CrowdSounds
{
    /// <summary>A near miss: thousands drawing breath on one "ooh" that swells, bends down and fades.</summary>
    public static float[] Ooh(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        const int voices = 24;
        var phase = new float[voices];
        var pitch = new float[voices];
        for (int v = 0; v < voices; v++) pitch[v] = rng.NextFloat(110f, 260f);
        var f1 = new BandPass(320f, 3f);
        var f2 = new BandPass(800f, 4f);
        var breath = new BandPass(600f, 0.8f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float k = t / seconds;
            float bend = 1f + 0.12f * MathF.Sin(MathF.PI * MathF.Min(1f, k * 1.6f)) - 0.1f * k;
            float buzz = 0f;
            for (int v = 0; v < voices; v++)
            {
                phase[v] += pitch[v] * bend / Dsp.Rate;
                buzz += 2f * (phase[v] - MathF.Floor(phase[v])) - 1f;
            }
            buzz /= voices;
            float env = Dsp.Envelope(t, seconds, 0.25f, seconds * 0.55f);
            x[i] = (f1.Step(buzz) * 2f + f2.Step(buzz) + breath.Step(Dsp.White(rng)) * 0.5f) * env;
        }
        Dsp.Normalize(x, 0.7f);
        return x;
    }

    /// <summary>Applause: many hands clapping at random, thinning out at the end.</summary>
    public static float[] Applause(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        var clap = new BandPass(1500f, 0.9f);
        var room = new LowPass(3000f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float density = 0.012f * Dsp.Envelope(t, seconds, 0.2f, seconds * 0.5f);
            float impulse = rng.NextFloat() < density ? rng.NextFloat(0.4f, 1f) * (rng.NextFloat() < 0.5f ? -1f : 1f) : 0f;
            x[i] = room.Step(clap.Step(impulse * 8f + Dsp.White(rng) * 0.05f * density * 60f));
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }
}
