using System.Numerics;
using Corvane.Engine;
using Color = Corvane.Engine.Color;

/// <summary>
/// Shirt pictures for the menus: a kit texture (or two plain colours) laid into a shirt outline with a darker
/// rim, so a kit reads as a shirt at any size. Pictures are made once per kit.
/// </summary>
public static class KitPreview
{
    public const int Size = 96;

    private static readonly Dictionary<string, Sprite?> s_cache = new(StringComparer.Ordinal);

    static KitPreview()
    {
        EngineLoop.Resetting += s_cache.Clear;
    }

    /// <summary>The shirt wearing the kit texture at <paramref name="kitPath"/>; null when there is no such texture.</summary>
    public static Sprite? Shirt(string? kitPath)
    {
        if (string.IsNullOrEmpty(kitPath)) return null;
        if (s_cache.TryGetValue(kitPath, out var known)) return known;
        var kit = Resources.Load<Texture2D>(kitPath);
        var sprite = kit is null ? null : Build(kitPath, (u, v) => kit.GetPixel((int)(u * kit.width), (int)(v * kit.height)));
        s_cache[kitPath] = sprite;
        return sprite;
    }

    /// <summary>A plain shirt: <paramref name="body"/> with sleeves of <paramref name="sleeves"/>.</summary>
    public static Sprite Plain(Color body, Color sleeves) =>
        Build("PlainShirt", (u, v) => IsSleeve(ShirtLeft + u * ShirtSpan, ShirtBottom + v * ShirtSpan) ? sleeves : body);

    // The box the outline fills, in picture pixels.
    private const float ShirtLeft = 5f, ShirtBottom = 6f, ShirtSpan = 86f;

    private static Sprite Build(string name, Func<float, float, Color> colourAt)
    {
        var tex = new Texture2D(Size, Size) { name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                if (!Inside(fx, fy)) { tex.SetPixel(x, y, Color.clear); continue; }
                // The kit's whole texture is spread over the shirt's own box, so bands at its edges still show.
                var c = colourAt(Math.Clamp((fx - ShirtLeft) / ShirtSpan, 0f, 0.999f), Math.Clamp((fy - ShirtBottom) / ShirtSpan, 0f, 0.999f));
                bool rim = !Inside(fx - 2, fy) || !Inside(fx + 2, fy) || !Inside(fx, fy - 2) || !Inside(fx, fy + 2);
                // A soft fold down the middle and darker sleeves give the flat texture some shape.
                float shade = rim ? 0.45f : IsSleeve(fx, fy) ? 0.86f : 1f - 0.1f * MathF.Abs(fx - Size / 2f) / 18f;
                tex.SetPixel(x, y, new Color(c.r * shade, c.g * shade, c.b * shade, 1f));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    // The outline in picture pixels (y up): a body, a shoulder bar, two sleeves and a round neck cut out.
    private static bool Inside(float x, float y)
    {
        if (Near(x, y, new Vector2(48f, 80f), 9f)) return false;
        bool body = x is >= 30f and <= 66f && y is >= 6f and <= 72f;
        bool shoulders = Capsule(x, y, new Vector2(34f, 72f), new Vector2(62f, 72f), 7f);
        return body || shoulders || IsSleeve(x, y);
    }

    private static bool IsSleeve(float x, float y) =>
        Capsule(x, y, new Vector2(33f, 68f), new Vector2(14f, 50f), 9f) || Capsule(x, y, new Vector2(63f, 68f), new Vector2(82f, 50f), 9f);

    private static bool Near(float x, float y, Vector2 centre, float radius) => Vector2.DistanceSquared(new Vector2(x, y), centre) <= radius * radius;

    private static bool Capsule(float x, float y, Vector2 a, Vector2 b, float radius)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= radius * radius;
    }
}
