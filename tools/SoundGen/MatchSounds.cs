using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>The match's effect variants: touches, kicks, the keeper's catch, tackles, the net, the woodwork and the whistle.</summary>
internal static class MatchSounds
{
    /// <summary>A first touch: a dull, short thud of the ball settling on a boot or a thigh.</summary>
    public static float[] Touch(float strength, int seed)
    {
        var rng = new Random(seed);
        float seconds = 0.12f + 0.05f * strength;
        var x = Dsp.Buffer(seconds);
        var muffle = new LowPass(600f + 600f * strength);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * (95f + 60f * Dsp.Decay(t, 0.015f)) / Dsp.Rate;
            float thud = MathF.Sin(phase) * Dsp.Decay(t, 0.03f);
            float leather = muffle.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.01f) * 2.5f;
            x[i] = thud + leather;
        }
        Dsp.Normalize(x, 0.45f + 0.3f * strength);
        return x;
    }

    /// <summary>A chip: the boot scoops under the ball, a softer and rounder strike than a drive, with a little air after it.</summary>
    public static float[] Chip(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.32f;
        var x = Dsp.Buffer(seconds);
        var scoop = new BandPass(700f, 1.1f);
        var air = new BandPass(1800f, 0.9f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * (80f + 110f * Dsp.Decay(t, 0.03f)) / Dsp.Rate;
            float thump = MathF.Sin(phase) * Math.Min(1f, t / 0.006f) * Dsp.Decay(t, 0.06f);
            float brush = scoop.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.02f) * 2f;
            float whoosh = air.Step(Dsp.White(rng)) * Dsp.Envelope(t, seconds, 0.05f, 0.2f) * 0.12f;
            x[i] = thump + brush + whoosh;
        }
        Dsp.Normalize(x, 0.7f);
        return x;
    }

    /// <summary>The keeper's catch: gloves slapping onto the ball, a thud into the chest and the hands closing on it.</summary>
    public static float[] Catch(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.3f;
        var x = Dsp.Buffer(seconds);
        var slap = new BandPass(1300f, 1.4f);
        var clasp = new BandPass(2100f, 2f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * (110f + 70f * Dsp.Decay(t, 0.02f)) / Dsp.Rate;
            float chest = MathF.Sin(phase) * Dsp.Decay(t, 0.045f) * 0.8f;
            float hands = slap.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.012f) * 3f;
            float tc = t - 0.055f;
            float closing = tc > 0f ? clasp.Step(Dsp.White(rng)) * Dsp.Decay(tc, 0.008f) * 1.6f : 0f;
            x[i] = chest + hands + closing;
        }
        Dsp.Normalize(x, 0.75f);
        return x;
    }

    /// <summary>The ball in the net: a soft thud as it meets the mesh, a falling swish and the cords rattling as it drops.</summary>
    public static float[] Net(float size, int seed)
    {
        var rng = new Random(seed);
        float seconds = 0.7f + 0.25f * size;
        var x = Dsp.Buffer(seconds);
        var swish = new BandPass(1500f, 1f);
        var cords = new BandPass(2600f, 4f);
        var thudNoise = new LowPass(400f);
        float rattleRate = 19f + 8f * size;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            if (i % 32 == 0) swish.Set(1500f * Dsp.Decay(t, 0.35f) + 350f, 1f);
            float thud = thudNoise.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.03f) * 6f;
            float body = swish.Step(Dsp.White(rng)) * Math.Min(1f, t / 0.015f) * Dsp.Decay(t, 0.18f + 0.08f * size);
            float rattle = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rattleRate * t + 3f * MathF.Sin(7f * t));
            float mesh = cords.Step(Dsp.White(rng)) * rattle * Dsp.Decay(MathF.Max(0f, t - 0.04f), 0.16f) * 0.7f;
            x[i] = thud + body + mesh;
        }
        Dsp.Normalize(x, 0.8f);
        return x;
    }

    /// <summary>The ball on the outside of the net: shorter and duller, the mesh muffled by the side-netting.</summary>
    public static float[] SideNet(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.45f;
        var x = Dsp.Buffer(seconds);
        var body = new BandPass(650f, 0.9f);
        var muffle = new LowPass(1200f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float rattle = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 15f * t);
            x[i] = muffle.Step(body.Step(Dsp.White(rng)) * Math.Min(1f, t / 0.01f) * Dsp.Decay(t, 0.1f) * rattle * 3f);
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>The ball on the woodwork: a sharp knock, then the frame rings with inharmonic partials.</summary>
    public static float[] Post(float pitch, int seed)
    {
        var rng = new Random(seed);
        const float seconds = 1.2f;
        var x = Dsp.Buffer(seconds);
        float[] partials = { 1f, 2.57f, 4.23f, 6.63f, 8.83f };
        float[] decays = { 0.45f, 0.28f, 0.18f, 0.1f, 0.06f };
        float[] gains = { 1f, 0.7f, 0.5f, 0.35f, 0.2f };
        var knock = new LowPass(900f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float v = 0f;
            for (int p = 0; p < partials.Length; p++) v += gains[p] * MathF.Sin(2f * MathF.PI * 480f * pitch * partials[p] * t) * Dsp.Decay(t, decays[p]);
            v += Dsp.White(rng) * Dsp.Decay(t, 0.003f) * 2.5f;
            v += knock.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.025f) * 5f;
            x[i] = v;
        }
        Dsp.Normalize(x, 0.8f);
        return x;
    }

    /// <summary>A slide tackle: a long scrape of boot and hip through the grass, the turf crackling under it.</summary>
    public static float[] Slide(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.6f;
        var x = Dsp.Buffer(seconds);
        var scrape = new BandPass(900f, 1.2f);
        var grass = new BandPass(3500f, 1.5f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            if (i % 32 == 0) scrape.Set(900f - 500f * (t / seconds), 1.2f);
            float env = Dsp.Envelope(t, seconds, 0.04f, 0.3f);
            float crackle = rng.NextFloat() < 0.02f ? Dsp.White(rng) * 4f : 0f;
            x[i] = (scrape.Step(Dsp.White(rng)) * 2f + grass.Step(crackle)) * env;
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>A footballer knocked off the ball: bodies colliding and a short grunt.</summary>
    public static float[] Tackled(float voice, int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.35f;
        var x = Dsp.Buffer(seconds);
        var body = new LowPass(500f);
        var f1 = new BandPass(550f * voice, 5f);
        var f2 = new BandPass(1150f * voice, 6f);
        float phase = 0f, glottal = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += 2f * MathF.PI * (85f + 40f * Dsp.Decay(t, 0.02f)) / Dsp.Rate;
            float impact = MathF.Sin(phase) * Dsp.Decay(t, 0.04f) + body.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.02f) * 4f;
            float tg = t - 0.04f;
            float grunt = 0f;
            if (tg > 0f && tg < 0.2f)
            {
                glottal += (120f * voice - 30f * tg) / Dsp.Rate;
                float saw = 2f * (glottal - MathF.Floor(glottal)) - 1f;
                grunt = (f1.Step(saw) + 0.6f * f2.Step(saw)) * Dsp.Envelope(tg, 0.2f, 0.02f, 0.12f) * 1.5f;
            }
            x[i] = impact + grunt;
        }
        Dsp.Normalize(x, 0.6f);
        return x;
    }

    /// <summary>Losing balance: two quick scuffs of boots on turf and a light stumble.</summary>
    public static float[] Stumble(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.4f;
        var x = Dsp.Buffer(seconds);
        var scuff = new BandPass(1400f, 1.3f);
        var thud = new LowPass(300f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float s1 = Dsp.Envelope(t, 0.09f, 0.01f, 0.06f);
            float s2 = t > 0.14f ? Dsp.Envelope(t - 0.14f, 0.11f, 0.01f, 0.08f) : 0f;
            float landing = t > 0.22f ? thud.Step(Dsp.White(rng)) * Dsp.Decay(t - 0.22f, 0.04f) * 4f : 0f;
            x[i] = scuff.Step(Dsp.White(rng)) * (s1 + 0.8f * s2) * 1.5f + landing;
        }
        Dsp.Normalize(x, 0.5f);
        return x;
    }

    /// <summary>A throw-in: the hands let the ball go with a soft slap and a breath of air.</summary>
    public static float[] ThrowIn(int seed)
    {
        var rng = new Random(seed);
        const float seconds = 0.28f;
        var x = Dsp.Buffer(seconds);
        var slap = new BandPass(1800f, 1.2f);
        var air = new BandPass(900f, 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] = slap.Step(Dsp.White(rng)) * Dsp.Decay(t, 0.01f) * 2.5f
                 + air.Step(Dsp.White(rng)) * Dsp.Envelope(t, seconds, 0.03f, 0.18f) * 0.35f;
        }
        Dsp.Normalize(x, 0.5f);
        return x;
    }

    /// <summary>Blasts of the whistle with pauses between them (the final whistle: two short, one long).</summary>
    public static float[] WhistleBlasts(int seed, params float[] blasts)
    {
        const float gap = 0.16f;
        var parts = new List<float[]>();
        for (int b = 0; b < blasts.Length; b++)
        {
            parts.Add(Sounds.Whistle(blasts[b], seed + b));
            if (b < blasts.Length - 1) parts.Add(Dsp.Buffer(gap));
        }
        var x = parts.SelectMany(p => p).ToArray();
        Dsp.Normalize(x, 0.7f);
        return x;
    }
}
