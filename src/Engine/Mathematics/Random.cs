using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Seedable generator (xoshiro128**): the same seed gives the same sequence on every machine.
/// Integer ranges exclude the top, float ranges include both ends.
/// The static members use one process-wide generator that <see cref="InitState"/> reseeds.
/// </summary>
public sealed class Random
{
    private uint _s0, _s1, _s2, _s3;

    public Random(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // SplitMix32-style expansion so nearby seeds give unrelated states.
        uint z = (uint)seed;
        _s0 = Mix(ref z); _s1 = Mix(ref z); _s2 = Mix(ref z); _s3 = Mix(ref z);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static uint Mix(ref uint z)
    {
        z += 0x9E3779B9u;
        uint r = z;
        r = (r ^ (r >> 16)) * 0x85EBCA6Bu;
        r = (r ^ (r >> 13)) * 0xC2B2AE35u;
        return r ^ (r >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public int NextInt(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>Float in [min, max].</summary>
    public float NextFloat(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * NextFloat();

    private static readonly Random Global = new(Environment.TickCount);

    public static void InitState(int seed) => Global.Reseed(seed);
    public static float value => Global.NextFloat();
    public static int Range(int minInclusive, int maxExclusive) => Global.NextInt(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Global.NextFloat(minInclusive, maxInclusive);

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Global.NextFloat() * MathF.PI * 2f;
            float r = MathF.Sqrt(Global.NextFloat());
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Global.NextFloat() * 2f - 1f;
            float a = Global.NextFloat() * MathF.PI * 2f;
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(Global.NextFloat());
}
