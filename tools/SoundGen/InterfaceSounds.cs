using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>The interface's sounds: taps, panel moves and the reward chimes.</summary>
internal static class InterfaceSounds
{
    /// <summary>A selection tick: like the click, higher and lighter.</summary>
    public static float[] Select(int seed) => Sounds.Tick(seed, 0.05f, 2600f, 0.008f, 4200f, 2.5f, 2f, 0.4f);

    /// <summary>A panel sliding in (rising) or out (falling): a soft swept tone over a breath of air.</summary>
    public static float[] Swoosh(bool rising, int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.22f;
        var x = Dsp.Buffer(seconds);
        var air = new BandPass(1200f, 1.5f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float k = t / seconds;
            float f = rising ? 420f + 520f * k * k : 900f - 480f * k;
            if (i % 32 == 0) air.Set(f * 2f, 1.5f);
            phase += 2f * MathF.PI * f / Dsp.Rate;
            float env = Dsp.Envelope(t, seconds, rising ? 0.12f : 0.02f, rising ? 0.08f : 0.16f);
            x[i] = (0.6f * MathF.Sin(phase) + air.Step(Dsp.White(rng)) * 0.8f) * env;
        }
        Dsp.Normalize(x, 0.35f);
        return x;
    }

    /// <summary>A coin: two bright bell notes, a small third apart, the second just after the first.</summary>
    public static float[] Coin()
    {
        const float seconds = 0.55f;
        var x = Dsp.Buffer(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] = Bell(t, 1975.5f) + (t > 0.07f ? Bell(t - 0.07f, 2637f) : 0f);
        }
        Dsp.Normalize(x, 0.55f);
        return x;
    }

    /// <summary>A ticket: a paper flick and one soft chime.</summary>
    public static float[] Ticket(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.5f;
        var x = Dsp.Buffer(seconds);
        var paper = new BandPass(5000f, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float flick = paper.Step(Dsp.White(rng)) * Dsp.Envelope(t, 0.06f, 0.005f, 0.05f) * 1.5f;
            x[i] = flick + (t > 0.04f ? 0.8f * Bell(t - 0.04f, 1318.5f) : 0f);
        }
        Dsp.Normalize(x, 0.5f);
        return x;
    }

    /// <summary>A refusal: two low, short buzzes.</summary>
    public static float[] Error()
    {
        const float seconds = 0.3f;
        var x = Dsp.Buffer(seconds);
        var soften = new LowPass(1500f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float gate = t < 0.11f ? Dsp.Envelope(t, 0.11f, 0.005f, 0.03f) : t > 0.15f ? Dsp.Envelope(t - 0.15f, 0.13f, 0.005f, 0.05f) : 0f;
            float saw = 2f * (t * 180f - MathF.Floor(t * 180f)) - 1f;
            x[i] = soften.Step(saw) * gate;
        }
        Dsp.Normalize(x, 0.4f);
        return x;
    }

    private static float Bell(float t, float f) =>
        (MathF.Sin(2f * MathF.PI * f * t) + 0.35f * MathF.Sin(2f * MathF.PI * f * 2.76f * t) * Dsp.Decay(t, 0.05f))
        * Dsp.Decay(t, 0.16f) * Math.Min(1f, t / 0.002f);
}
