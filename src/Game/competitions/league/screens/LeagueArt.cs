using Corvane.Engine;
using Color = Corvane.Engine.Color;

/// <summary>Pictures the league screens draw themselves: a trophy for leagues without one, and a shirt cut from a kit texture.</summary>
public static class LeagueArt
{
    private const int Size = 128;
    private static Sprite? s_trophy;

    /// <summary>A gold cup with two handles on a dark plinth.</summary>
    public static Sprite Trophy()
    {
        if (s_trophy is not null) return s_trophy;
        var tex = new Texture2D(Size, Size) { name = "LeagueTrophy" };
        var gold = new Color(0.98f, 0.78f, 0.22f, 1f);
        var shade = new Color(0.80f, 0.56f, 0.10f, 1f);
        var plinth = new Color(0.20f, 0.24f, 0.32f, 1f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int ty = Size - 1 - y; // from the top
                float dx = x - 63.5f;
                Color c = Color.clear;
                // Bowl: a half disc widening to the rim.
                if (ty >= 12 && ty <= 62 && MathF.Abs(dx) <= 36f * MathF.Sqrt(1f - MathF.Pow((ty - 12) / 50f, 2f))) c = dx < -8 ? shade : gold;
                // Handles: rings either side of the bowl.
                float hx = MathF.Abs(dx) - 38f, hy = ty - 32f;
                float r = MathF.Sqrt(hx * hx + hy * hy);
                if (MathF.Abs(dx) > 30f && r >= 9f && r <= 15f && ty < 52) c = gold;
                // Stem and foot.
                if (ty > 62 && ty <= 88 && MathF.Abs(dx) <= 7f + (ty - 62) * 0.12f) c = gold;
                if (ty > 88 && ty <= 98 && MathF.Abs(dx) <= 26f) c = shade;
                if (ty > 98 && ty <= 118 && MathF.Abs(dx) <= 34f) c = plinth;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return s_trophy = Sprite.Create(tex);
    }

    /// <summary>A shirt whose cloth is the kit texture; null without one.</summary>
    public static Sprite? Shirt(Texture2D? kit)
    {
        if (kit is null || kit.width == 0 || kit.height == 0) return null;
        var tex = new Texture2D(Size, Size) { name = "KitShirt" };
        var edge = new Color(0f, 0f, 0f, 0.35f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int ty = Size - 1 - y;
                bool inside = InShirt(x, ty);
                Color c = Color.clear;
                if (inside)
                {
                    bool border = !InShirt(x - 2, ty) || !InShirt(x + 2, ty) || !InShirt(x, ty - 2) || !InShirt(x, ty + 2);
                    c = border ? edge : kit.GetPixel(x * kit.width / Size, y * kit.height / Size);
                    if (!border) c = new Color(c.r, c.g, c.b, 1f);
                }
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    private static bool InShirt(int x, int ty)
    {
        if (x < 0 || x >= Size || ty < 0 || ty >= Size) return false;
        float dx = MathF.Abs(x - 63.5f);
        // Neck opening.
        if (ty < 22 && dx < 16f - ty * 0.3f) return false;
        // Body.
        if (ty >= 10 && ty <= 120 && dx <= 30f) return true;
        // Sleeves slope down and out from the shoulders.
        return ty >= 10 + (dx - 30f) * 0.55f && ty <= 44 + (dx - 30f) * 0.55f && dx <= 60f && ty >= 10;
    }
}
