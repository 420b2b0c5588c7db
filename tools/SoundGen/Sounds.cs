using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>The match sounds. Each takes its own seeded generator so changing one leaves the others as they are.</summary>
internal static class Sounds
{
    /// <summary>A pea whistle: a bright tone warbling as the pea rattles.</summary>
    public static float[] Whistle(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        float phase = 0f, pea = 0f;
        var air = new BandPass(3000f, 4f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            pea += 2f * MathF.PI * 38f / Dsp.Rate;
            float freq = 2900f + 140f * MathF.Sin(pea) + 25f * MathF.Sin(t * 5f);
            phase += 2f * MathF.PI * freq / Dsp.Rate;
            float tone = MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase);
            float rattle = 0.75f + 0.25f * MathF.Sin(pea);
            x[i] = (tone * rattle + 0.3f * air.Step(Dsp.White(rng))) * Dsp.Envelope(t, seconds, 0.015f, 0.06f);
        }
        Dsp.Normalize(x, 0.7f);
        return x;
    }

    /// <summary>A boot on the ball: a falling thump with a leather slap; harder kicks are louder, brighter and longer.</summary>
    public static float[] Kick(float strength, int seed)
    {
        var rng = new Random(seed);
        float seconds = 0.14f + 0.1f * strength;
        var x = Dsp.Buffer(seconds);
        float phase = 0f;
        var slap = new BandPass(900f + 1400f * strength, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float freq = 70f + 160f * Dsp.Decay(t, 0.02f);
            phase += 2f * MathF.PI * freq / Dsp.Rate;
            float thump = MathF.Sin(phase) * Dsp.Decay(t, 0.035f + 0.03f * strength);
            float click = slap.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.006f + 0.006f * strength) * (1.5f + 2f * strength);
            x[i] = thump + click;
        }
        Dsp.Normalize(x, 0.35f + 0.5f * strength);
        return x;
    }

    /// <summary>The ball in the net: a soft swish with a rattle of cords.</summary>
    public static float[] NetHit(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.6f;
        var x = Dsp.Buffer(seconds);
        var body = new BandPass(700f, 0.8f);
        var cords = new BandPass(2200f, 3f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float rattle = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 23f * t);
            float swish = body.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.15f) * Math.Min(1f, t / 0.01f);
            x[i] = swish + 0.5f * cords.Step(Dsp.White(rng)) * rattle * Dsp.Decay(t, 0.09f);
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>The ball on the woodwork: a clang of inharmonic partials after a sharp hit.</summary>
    public static float[] PostHit(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 1.0f;
        var x = Dsp.Buffer(seconds);
        float[] partials = { 523f, 1347f, 2213f, 3471f, 4620f };
        float[] decays = { 0.35f, 0.22f, 0.15f, 0.09f, 0.05f };
        float[] gains = { 1f, 0.7f, 0.5f, 0.35f, 0.2f };
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float v = 0f;
            for (int p = 0; p < partials.Length; p++) v += gains[p] * MathF.Sin(2f * MathF.PI * partials[p] * t) * Dsp.Decay(t, decays[p]);
            v += Dsp.White(rng) * Dsp.Decay(t, 0.004f) * 2f;
            x[i] = v;
        }
        Dsp.Normalize(x, 0.75f);
        return x;
    }

    /// <summary>
    /// Many voices at once: noise through a few vowel formants that drift, over a low rumble, with the level rising and
    /// falling slowly. <paramref name="excitement"/> 0 is a murmur, 1 a roar.
    /// </summary>
    private static float[] Crowd(float seconds, float excitement, int seed, Func<float, float> level)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        float[] centres = { 380f, 620f, 950f, 1400f, 2300f };
        var formants = new BandPass[centres.Length];
        var drift = new float[centres.Length];
        for (int f = 0; f < centres.Length; f++) { formants[f] = new BandPass(centres[f], 2.5f); drift[f] = rng.NextFloat(0f, 6.28f); }
        var rumble = new LowPass(180f);
        var wobble = new LowPass(1.5f);
        float w = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            if (i % 64 == 0)
                for (int f = 0; f < centres.Length; f++)
                    formants[f].Set(centres[f] * (1f + 0.08f * MathF.Sin(0.7f * t + drift[f])), 2.5f + excitement);
            w = wobble.Step(Dsp.White(rng) * 4f);
            float n = Dsp.White(rng);
            float voices = 0f;
            for (int f = 0; f < formants.Length; f++) voices += formants[f].Step(n) * (f == 0 ? 1f : 0.8f / f);
            float bed = rumble.Step(Dsp.White(rng)) * 3f;
            x[i] = (voices * (0.6f + 0.6f * excitement) + bed) * (0.8f + 0.2f * w) * level(t);
        }
        return x;
    }

    /// <summary>A steady murmur that loops without a seam.</summary>
    public static float[] CrowdMurmurLoop(float seconds, int seed)
    {
        const float fade = 0.5f;
        var raw = Crowd(seconds + fade, 0f, seed, _ => 1f);
        var loop = Dsp.MakeLoop(raw, fade);
        Dsp.Normalize(loop, 0.35f);
        return loop;
    }

    /// <summary>A cheer that swells, holds and dies away.</summary>
    public static float[] CrowdCheer(float seconds, int seed)
    {
        var x = Crowd(seconds, 1f, seed, t => Dsp.Envelope(t, seconds, 0.35f, 1.2f) * (1f + 0.25f * MathF.Sin(t * 3.1f)));
        Dsp.Normalize(x, 0.8f);
        return x;
    }

    /// <summary>A short, dry tick for buttons.</summary>
    public static float[] UiClick(int seed) => Tick(seed, 0.04f, 1800f, 0.006f, 3200f, 2f, 3f, 0.5f);

    /// <summary>A tone blip with a burst of filtered noise on top: the interface's clicks and ticks.</summary>
    public static float[] Tick(int seed, float seconds, float tone, float toneDecay, float noiseCentre, float q, float noiseGain, float peak)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        var tick = new BandPass(noiseCentre, q);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] = MathF.Sin(2f * MathF.PI * tone * t) * Dsp.Decay(t, toneDecay) + tick.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.002f) * noiseGain;
        }
        Dsp.Normalize(x, peak);
        return x;
    }
}
