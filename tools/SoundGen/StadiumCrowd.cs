using Corvane.Engine;
using Random = Corvane.Engine.Random;

namespace Corvane.Tools.SoundGen;

/// <summary>One voice: a buzz (a sawtooth at the voice's pitch) through two vowel formants.</summary>
internal struct Voice
{
    private BandPass _f1, _f2;
    private float _phase;

    public Voice(float f1, float f2, float q1, float q2, float phase)
    {
        _f1 = new BandPass(f1, q1);
        _f2 = new BandPass(f2, q2);
        _phase = phase;
    }

    public void SetVowel(float f1, float f2, float q1, float q2)
    {
        _f1.Set(f1, q1);
        _f2.Set(f2, q2);
    }

    public float Step(float pitch, float second = 1f)
    {
        _phase += pitch / Dsp.Rate;
        float buzz = 2f * (_phase - MathF.Floor(_phase)) - 1f;
        return _f1.Step(buzz) * 1.5f + _f2.Step(buzz) * second;
    }
}

/// <summary>
/// The commentary's crowd: a stadium of people rather than noise. Thousands of voices are stood in for by a few
/// dozen "talkers" (a buzzing voice with its own pitch and intonation, cut into syllables, shaped by moving vowel
/// formants), spread by a stadium reverb and dulled by distance. Written by <c>--stadium DIR</c> as WAV files that
/// tools/commentary compresses into content/Commentary/Crowd.
/// </summary>
internal static class StadiumCrowd
{
    // Vowel formants (F1, F2) the talkers move between: a, e, i, o, u, and the "ah" of a roar.
    private static readonly (float f1, float f2)[] Vowels = [(730f, 1090f), (530f, 1840f), (390f, 1990f), (570f, 840f), (440f, 1020f), (850f, 1220f)];

    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var clips = new (string name, Func<float[]> make)[]
        {
            ("Bed", () => Bed(24f, 1001)),
            ("Ambience", () => Ambience(16f, 1002)),
            ("Crowd_Swell", () => Swell(6f, 1101)),
            ("Crowd_Chant", () => Chant(7f, 1102)),
            ("Crowd_Claps", () => Claps(6f, 1103)),
            ("Crowd_Whistles", () => Whistles(5f, 1104)),
            ("Crowd_Drum", () => DrumChant(8f, 1105)),
            ("Crowd_Applause", () => Applause(5f, 1106)),
            ("Excited_1", () => Excited(2.6f, 1201)),
            ("Excited_2", () => Excited(3.2f, 1202)),
            ("Excited_3", () => Excited(2.2f, 1203)),
            ("Roar_1", () => Roar(6f, 1301)),
            ("Roar_2", () => Roar(7f, 1302)),
            ("Roar_3", () => Roar(5.5f, 1303)),
        };
        foreach (var (name, make) in clips)
        {
            var samples = make();
            var path = Path.Combine(dir, name + ".wav");
            File.WriteAllBytes(path, WavFile.Write(samples, 1, Dsp.Rate));
            Console.WriteLine($"{path}: {samples.Length / (float)Dsp.Rate:0.00} s, peak {samples.Max(MathF.Abs):0.00}");
        }
    }

    /// <summary>The continuous bed: a full stand chatting, a low rumble, no event; loops without a seam.</summary>
    public static float[] Bed(float seconds, int seed)
    {
        const float fade = 1f;
        var rng = new Random(seed);
        var x = Babble(seconds + fade, 40, 0.55f, rng, _ => 1f);
        AddRumble(x, rng, 0.25f);
        Stadium(x, 0.35f);
        var loop = Dsp.MakeLoop(x, fade);
        Dsp.Normalize(loop, 0.12f);
        return loop;
    }

    /// <summary>The stands filling before kick-off: chatter, a few calls and whistles; loops, played quietly.</summary>
    public static float[] Ambience(float seconds, int seed)
    {
        const float fade = 1f;
        var rng = new Random(seed);
        var x = Babble(seconds + fade, 30, 0.4f, rng, _ => 1f);
        for (int k = 0; k < 6; k++) AddCall(x, rng, rng.NextFloat(0.5f, seconds - 1.5f), rng.NextFloat(0.15f, 0.3f));
        for (int k = 0; k < 3; k++) AddWhistle(x, rng, rng.NextFloat(0.5f, seconds - 1f), rng.NextFloat(0.05f, 0.1f));
        AddRumble(x, rng, 0.3f);
        Stadium(x, 0.45f);
        var loop = Dsp.MakeLoop(x, fade);
        Dsp.Normalize(loop, 0.85f);
        return loop;
    }

    /// <summary>The stands warming up: the chatter rises into a cheer of approval and settles again.</summary>
    public static float[] Swell(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Babble(seconds, 40, 0.7f, rng, t => 0.6f + 0.8f * Bump(t / seconds, 0.45f, 0.25f));
        var cheer = Voices(seconds, 30, rng, 5, 200f, 380f, t => 0.8f * Bump(t / seconds, 0.5f, 0.18f));
        Mix(x, cheer, 1f);
        return Finish(x, 0.4f, 0.4f, 0.8f, 0.26f);
    }

    /// <summary>A terrace chant: many voices on a two-note tune in time, with hands clapping on the beat.</summary>
    public static float[] Chant(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        const float beat = 0.42f;
        // "O-o, o-o-o": long, long, short, short, long, in two notes.
        float[] lengths = [2f, 2f, 1f, 1f, 2f];
        float[] notes = [1f, 1.19f, 1.33f, 1.19f, 1f];
        float start = 0.3f;
        int n = 0;
        while (start < seconds - 0.5f)
        {
            int k = n % lengths.Length;
            float len = lengths[k] * beat;
            ChantNote(x, rng, start, len * 0.92f, 190f * notes[k], k == 4 ? 3 : 0);
            AddClap(x, rng, start, 0.6f);
            start += len + (k == 4 ? beat : 0f);
            n++;
        }
        var murmur = Babble(seconds, 20, 0.3f, rng, _ => 1f);
        Mix(x, murmur, 1f);
        return Finish(x, 0.5f, 0.3f, 0.8f, 0.26f);
    }

    /// <summary>A stand clapping in rhythm: clap, clap, clap-clap-clap, over their own chatter.</summary>
    public static float[] Claps(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Babble(seconds, 24, 0.35f, rng, _ => 1f);
        float[] pattern = [0f, 0.5f, 1f, 1.25f, 1.5f];
        for (float bar = 0.3f; bar < seconds - 1.8f; bar += 2f)
            foreach (var p in pattern) AddClap(x, rng, bar + p, 1f);
        return Finish(x, 0.45f, 0.3f, 0.6f, 0.26f);
    }

    /// <summary>Whistles of disapproval round the ground over a grumbling crowd.</summary>
    public static float[] Whistles(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Babble(seconds, 30, 0.6f, rng, t => 0.8f + 0.3f * Bump(t / seconds, 0.4f, 0.3f));
        for (int k = 0; k < 14; k++) AddWhistle(x, rng, rng.NextFloat(0.2f, seconds - 1.2f), rng.NextFloat(0.1f, 0.25f));
        return Finish(x, 0.45f, 0.3f, 0.7f, 0.24f);
    }

    /// <summary>A drum in the away end and the chant that follows it.</summary>
    public static float[] DrumChant(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Babble(seconds, 24, 0.35f, rng, _ => 1f);
        const float beat = 0.5f;
        for (float t = 0.2f; t < seconds - 0.5f; t += beat) AddDrum(x, t, ((int)(t / beat) % 4) == 0 ? 1f : 0.7f);
        for (float t = 1.2f; t < seconds - 1f; t += 4 * beat)
        {
            ChantNote(x, rng, t, beat * 0.8f, 170f, 5);
            ChantNote(x, rng, t + beat, beat * 0.8f, 170f, 5);
            ChantNote(x, rng, t + 2 * beat, beat * 1.6f, 200f, 0);
        }
        return Finish(x, 0.45f, 0.3f, 0.8f, 0.26f);
    }

    /// <summary>Warm applause for a good move, rising and thinning out.</summary>
    public static float[] Applause(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Babble(seconds, 20, 0.3f, rng, _ => 1f);
        for (int i = 0; i < 900; i++)
        {
            float t = rng.NextFloat(0.1f, seconds - 0.3f);
            float k = Bump(t / seconds, 0.35f, 0.3f);
            if (rng.NextFloat() < k) AddClap(x, rng, t, 0.15f + 0.2f * k, true);
        }
        return Finish(x, 0.45f, 0.3f, 1f, 0.24f);
    }

    /// <summary>The stands sensing a chance: a rising "ooh" that stops short.</summary>
    public static float[] Excited(float seconds, int seed)
    {
        var rng = new Random(seed);
        var x = Voices(seconds, 40, rng, 3, 150f, 300f, t => Ramp(t, seconds), bend: 0.35f);
        var chatter = Babble(seconds, 24, 0.6f, rng, t => 0.5f + Ramp(t, seconds));
        Mix(x, chatter, 1f);
        return Finish(x, 0.4f, 0.05f, 0.5f, 0.42f);
    }

    /// <summary>The goal: a burst of thousands shouting at once, held, then cheering, whistling and clapping away.</summary>
    public static float[] Roar(float seconds, int seed)
    {
        var rng = new Random(seed);
        float hold = seconds * 0.45f;
        var x = Voices(seconds, 60, rng, 5, 220f, 480f, t => t < 0.15f ? t / 0.15f : MathF.Exp(-MathF.Max(0f, t - hold) / 1.4f), bend: 0.15f);
        var shout = Babble(seconds, 40, 1f, rng, t => t < 0.2f ? t / 0.2f : 0.9f * MathF.Exp(-MathF.Max(0f, t - hold) / 2f));
        Mix(x, shout, 1f);
        for (int k = 0; k < 8; k++) AddWhistle(x, rng, rng.NextFloat(0.4f, seconds - 1f), rng.NextFloat(0.15f, 0.3f));
        for (int i = 0; i < 500; i++)
        {
            float t = rng.NextFloat(hold * 0.6f, seconds - 0.2f);
            AddClap(x, rng, t, 0.2f, true);
        }
        // The roar is broadband and close: a touch of noise for the air in the stands.
        var air = new BandPass(2500f, 0.6f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] += air.Step(Dsp.White(rng)) * 0.25f * (t < 0.15f ? t / 0.15f : MathF.Exp(-MathF.Max(0f, t - hold) / 1.2f));
        }
        return Finish(x, 0.35f, 0.02f, 1.2f, 0.7f);
    }

    /// <summary>Talkers cut into syllables with silences between: the sound of a crowd chatting.</summary>
    private static float[] Babble(float seconds, int talkers, float excitement, Random rng, Func<float, float> level)
    {
        var x = Dsp.Buffer(seconds);
        for (int v = 0; v < talkers; v++)
        {
            float pitch = rng.NextFloat(0f, 1f) < 0.7f ? rng.NextFloat(95f, 150f) : rng.NextFloat(170f, 260f);
            float distance = rng.NextFloat(0.3f, 1f);
            var voice = new Voice(500f, 1500f, 4f, 5f, rng.NextFloat());
            var breath = new BandPass(1800f, 1f);
            float syllableEnd = rng.NextFloat(0f, 0.6f), syllableLength = 0.2f, syllableStart = 0f;
            bool voiced = false;
            var vowel = Vowels[0];
            float intonation = 0f;
            for (int i = 0; i < x.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                if (t >= syllableEnd)
                {
                    // A syllable or a pause: people talk in bursts.
                    voiced = rng.NextFloat() < 0.65f + 0.3f * excitement;
                    syllableStart = t;
                    syllableLength = voiced ? rng.NextFloat(0.1f, 0.28f) : rng.NextFloat(0.05f, 0.5f - 0.3f * excitement);
                    syllableEnd = t + syllableLength;
                    vowel = Vowels[rng.NextInt(0, Vowels.Length - 1)];
                    voice.SetVowel(vowel.f1 * rng.NextFloat(0.9f, 1.1f), vowel.f2 * rng.NextFloat(0.9f, 1.1f), 4f, 5f);
                    intonation = rng.NextFloat(-0.08f, 0.12f) + 0.15f * excitement;
                }
                if (!voiced) continue;
                float s = (t - syllableStart) / syllableLength;
                float env = MathF.Sin(MathF.PI * s);
                float said = voice.Step(pitch * (1f + intonation * (1f - s)), 0.5f) + breath.Step(Dsp.White(rng)) * 0.15f;
                x[i] += said * env * distance * level(t) * (0.6f + 0.6f * excitement);
            }
        }
        return x;
    }

    /// <summary>Many voices holding one shout or vowel together, each a little off the others in pitch and time.</summary>
    private static float[] Voices(float seconds, int count, Random rng, int vowel, float low, float high, Func<float, float> level, float bend = 0f)
    {
        var x = Dsp.Buffer(seconds);
        var (c1, c2) = Vowels[vowel];
        for (int v = 0; v < count; v++)
        {
            float pitch = rng.NextFloat(low, high);
            float onset = rng.NextFloat(0f, 0.12f);
            float vibratoRate = rng.NextFloat(4f, 7f), vibratoPhase = rng.NextFloat(0f, 6.28f);
            var voice = new Voice(c1 * rng.NextFloat(0.9f, 1.1f), c2 * rng.NextFloat(0.9f, 1.1f), 3f, 4f, rng.NextFloat());
            float gain = rng.NextFloat(0.4f, 1f);
            for (int i = (int)(onset * Dsp.Rate); i < x.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                float f = pitch * (1f + bend * t / seconds + 0.02f * MathF.Sin(vibratoRate * t + vibratoPhase));
                x[i] += voice.Step(f) * gain * level(t - onset);
            }
        }
        return x;
    }

    private static void ChantNote(float[] x, Random rng, float start, float length, float pitch, int vowel)
    {
        var (c1, c2) = Vowels[vowel];
        for (int v = 0; v < 24; v++)
        {
            float p = pitch * rng.NextFloat(0.97f, 1.03f) * (rng.NextFloat() < 0.3f ? 2f : 1f);
            float lag = rng.NextFloat(0f, 0.05f);
            var voice = new Voice(c1 * rng.NextFloat(0.92f, 1.08f), c2 * rng.NextFloat(0.92f, 1.08f), 3f, 4f, rng.NextFloat());
            int from = (int)((start + lag) * Dsp.Rate), to = Math.Min(x.Length, from + (int)(length * Dsp.Rate));
            for (int i = Math.Max(0, from); i < to; i++)
            {
                float s = (i - from) / (float)(to - from);
                float env = MathF.Min(1f, s * 8f) * MathF.Min(1f, (1f - s) * 5f);
                x[i] += voice.Step(p) * env * 0.5f;
            }
        }
    }

    /// <summary>One clap of a stand (a hundred hands not quite together), or a single pair of hands.</summary>
    private static void AddClap(float[] x, Random rng, float at, float gain, bool single = false)
    {
        int hands = single ? 1 : 60;
        for (int h = 0; h < hands; h++)
        {
            float t0 = at + (single ? 0f : rng.NextFloat(0f, 0.05f));
            var body = new BandPass(rng.NextFloat(900f, 2200f), 1.2f);
            int from = (int)(t0 * Dsp.Rate), len = (int)(0.03f * Dsp.Rate);
            for (int i = 0; i < len && from + i < x.Length; i++)
            {
                if (from + i < 0) continue;
                float t = i / (float)Dsp.Rate;
                x[from + i] += body.Step(Dsp.White(rng)) * MathF.Exp(-t / 0.006f) * gain * (single ? 1f : 0.08f);
            }
        }
    }

    /// <summary>A fan whistling through his fingers: a bright tone bending up and down.</summary>
    private static void AddWhistle(float[] x, Random rng, float at, float gain)
    {
        float length = rng.NextFloat(0.4f, 1.1f);
        float f0 = rng.NextFloat(1800f, 3000f), bend = rng.NextFloat(-0.2f, 0.25f);
        float phase = 0f;
        int from = (int)(at * Dsp.Rate), len = (int)(length * Dsp.Rate);
        for (int i = 0; i < len && from + i < x.Length; i++)
        {
            float s = i / (float)len;
            phase += f0 * (1f + bend * MathF.Sin(MathF.PI * s)) / Dsp.Rate;
            x[from + i] += MathF.Sin(2f * MathF.PI * phase) * MathF.Min(1f, s * 10f) * MathF.Min(1f, (1f - s) * 6f) * gain;
        }
    }

    /// <summary>A lone fan calling out: a short shout over the chatter.</summary>
    private static void AddCall(float[] x, Random rng, float at, float gain)
    {
        var (c1, c2) = Vowels[rng.NextInt(0, Vowels.Length)];
        var voice = new Voice(c1, c2, 5f, 6f, 0f);
        float pitch = rng.NextFloat(160f, 260f), length = rng.NextFloat(0.4f, 0.9f);
        int from = (int)(at * Dsp.Rate), len = (int)(length * Dsp.Rate);
        for (int i = 0; i < len && from + i < x.Length; i++)
        {
            float s = i / (float)len;
            x[from + i] += voice.Step(pitch * (1.1f - 0.2f * s)) * MathF.Sin(MathF.PI * s) * gain;
        }
    }

    private static void AddDrum(float[] x, float at, float gain)
    {
        int from = (int)(at * Dsp.Rate), len = (int)(0.35f * Dsp.Rate);
        for (int i = 0; i < len && from + i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float f = 60f + 50f * MathF.Exp(-t / 0.03f);
            x[from + i] += MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t / 0.12f) * gain * 1.5f;
        }
    }

    /// <summary>The low roar of a full ground: feet, distant voices, the stadium's own hum.</summary>
    private static void AddRumble(float[] x, Random rng, float gain)
    {
        var low = new LowPass(220f);
        var slow = new LowPass(0.8f);
        for (int i = 0; i < x.Length; i++)
        {
            float swell = 1f + 6f * slow.Step(Dsp.White(rng));
            x[i] += low.Step(Dsp.White(rng)) * 4f * gain * swell;
        }
    }

    /// <summary>
    /// The space: early reflections off the stands and a long, diffuse tail (a small Schroeder reverb), then the
    /// dullness of distance. wet is the tail's share.
    /// </summary>
    private static void Stadium(float[] x, float wet)
    {
        int[] combs = [1557, 1617, 1491, 1422, 1277, 1356];
        int[] allpasses = [225, 556, 441];
        var tail = new float[x.Length];
        foreach (int d in combs)
        {
            var buf = new float[d];
            int p = 0;
            float damp = 0f;
            for (int i = 0; i < x.Length; i++)
            {
                float y = buf[p];
                damp = y * 0.6f + damp * 0.4f;
                buf[p] = x[i] + damp * 0.84f;
                tail[i] += y / combs.Length;
                if (++p == d) p = 0;
            }
        }
        foreach (int d in allpasses)
        {
            var buf = new float[d];
            int p = 0;
            for (int i = 0; i < tail.Length; i++)
            {
                float b = buf[p];
                float y = -tail[i] + b;
                buf[p] = tail[i] + b * 0.5f;
                tail[i] = y;
                if (++p == d) p = 0;
            }
        }
        var distance = new LowPass(4200f);
        for (int i = 0; i < x.Length; i++) x[i] = distance.Step(x[i] * (1f - wet * 0.5f) + tail[i] * wet * 3f);
    }

    /// <summary>The stadium's space, short fades and the clip's level.</summary>
    private static float[] Finish(float[] x, float wet, float fadeIn, float fadeOut, float peak)
    {
        Stadium(x, wet);
        Fade(x, fadeIn, fadeOut);
        Dsp.Normalize(x, peak);
        return x;
    }

    private static void Mix(float[] into, float[] add, float gain)
    {
        for (int i = 0; i < into.Length && i < add.Length; i++) into[i] += add[i] * gain;
    }

    private static void Fade(float[] x, float inSeconds, float outSeconds)
    {
        float length = x.Length / (float)Dsp.Rate;
        for (int i = 0; i < x.Length; i++) x[i] *= Dsp.Envelope(i / (float)Dsp.Rate, length, inSeconds, outSeconds);
    }

    /// <summary>A smooth hump centred at c (0..1) of half-width w.</summary>
    private static float Bump(float s, float c, float w)
    {
        float d = (s - c) / w;
        return MathF.Exp(-d * d);
    }

    private static float Ramp(float t, float seconds)
    {
        float s = Math.Clamp(t / seconds, 0f, 1f);
        return s * s * (1f - MathF.Max(0f, (s - 0.85f) / 0.15f));
    }
}
