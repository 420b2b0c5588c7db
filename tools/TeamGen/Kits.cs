/*
 * Paints kits, flags and badges pixel by pixel into row-major arrays and hands them to the PNG
 * encoder. Colours are packed as 0xRRGGBBAA, so the low byte is alpha. Kits depend only on their
 * arguments, while flags and badges each take one draw from the caller's generator, so changing
 * the number or order of calls shifts later results.
 */
using Random = Corvane.Engine.Random;

namespace Corvane.TeamGen;

public enum KitPattern { Plain = 0, Stripes = 1, Hoops = 2, Halves = 3, Sash = 4 }

/// <summary>Small RGBA textures: 64×64 kit masks in team colours, 48×32 flags and 32×32 club badges.</summary>
public static class Kits
{
    public const int KitSize = 64;

    public static byte[] Kit(KitPattern pattern, uint main, uint trim)
    {
        var px = new uint[KitSize * KitSize];
        for (int y = 0; y < KitSize; y++)
            for (int x = 0; x < KitSize; x++)
            {
                // Stripes and hoops are 8 pixels wide: x 0 to 7 is main, 8 to 15 trim. The sash
                // covers differences of -6 to 6, 13 pixels across.
                bool t = pattern switch
                {
                    KitPattern.Stripes => (x / 8) % 2 == 1,
                    KitPattern.Hoops => (y / 8) % 2 == 1,
                    KitPattern.Halves => x >= KitSize / 2,
                    KitPattern.Sash => Math.Abs(x - y) < 7,
                    _ => false,
                };
                // Collar and cuffs in the trim colour on every kit.
                if (y < 4 || (y > KitSize - 5 && (x < 10 || x > KitSize - 11))) t = true;
                px[y * KitSize + x] = t ? trim : main;
            }
        return Png.Encode(KitSize, KitSize, px);
    }

    public static byte[] Flag(Random rng, uint a, uint b, uint c)
    {
        const int w = 48, h = 32;
        // Keeps the third colour distinct from the other two: white, or near-black when one of
        // them is already white.
        if (c == a || c == b) c = 0xFFFFFFFF == a || 0xFFFFFFFF == b ? 0x111111FF : 0xFFFFFFFF;
        int kind = rng.NextInt(0, 6);
        var px = new uint[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The diagonal compares x/w with y/h by cross-multiplying, which avoids integer
                // division: at (30, 10), 960 > 480 gives a.
                uint col = kind switch
                {
                    0 => x < w / 3 ? a : x < 2 * w / 3 ? b : c,                       // vertical tricolour
                    1 => y < h / 3 ? a : y < 2 * h / 3 ? b : c,                       // horizontal tricolour
                    2 => (Math.Abs(x - 16) < 3 || Math.Abs(y - 16) < 3) ? b : a,      // cross offset to the hoist
                    3 => x * h > y * w ? a : b,                                       // diagonal bicolour
                    4 => (x - 24) * (x - 24) + (y - 16) * (y - 16) < 64 ? b : a,      // disc
                    _ => y < h / 2 ? a : (x < 16 ? c : b),                            // bicolour with a canton
                };
                px[y * w + x] = col;
            }
        return Png.Encode(w, h, px);
    }

    public static byte[] Badge(Random rng, uint a, uint b)
    {
        const int s = 32;
        int kind = rng.NextInt(0, 3);
        var px = new uint[s * s];
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                int dx = x - 16, dy = y - 16;
                int d2 = dx * dx + dy * dy;
                // Alpha zero leaves the corners transparent. The inner disc must be tested last,
                // since it overwrites the ring: a squared distance of 169 stays ring, 143 gets the
                // pattern.
                uint col = 0x00000000;
                if (d2 < 15 * 15) col = b;
                if (d2 < 12 * 12)
                    col = kind switch
                    {
                        0 => (x / 4) % 2 == 0 ? a : b,
                        1 => y < 16 ? a : b,
                        _ => Math.Abs(dx) < 3 || Math.Abs(dy) < 3 ? b : a,
                    };
                px[y * s + x] = col;
            }
        return Png.Encode(s, s, px);
    }
}
