/*
 * Picks one display colour per team and remembers it. Primary looks in the cache first, then
 * averages the flag's pixels, and falls back to a palette entry chosen from the name when the flag
 * gives no colour. Either result is stored, so a flag that loads later under the same name and
 * path changes nothing until the engine's reset event empties the cache.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A team's colour as the cards and the crowd show it: the strongest colour of its flag.</summary>
public static class TeamColours
{
    private static readonly Dictionary<string, Color> Cache = new(StringComparer.Ordinal);

    static TeamColours() => EngineLoop.Resetting += Cache.Clear;

    public static Color Primary(TeamEntry? team)
    {
        if (team is null) return new Color(0.3f, 0.4f, 0.6f, 1f);
        string key = team.TeamName + "|" + team.FlagPath;
        if (Cache.TryGetValue(key, out Color c)) return c;
        c = FromFlag(team.flag?.texture) ?? FromName(team.TeamName);
        Cache[key] = c;
        return c;
    }

    /// <summary>The average of the flag's most saturated pixels, so a white field does not wash the colour out.</summary>
    private static Color? FromFlag(Texture2D? texture)
    {
        if (texture is null) return null;
        Color32[] pixels = texture.GetPixels32();
        if (pixels.Length == 0) return null;
        float r = 0f, g = 0f, b = 0f, weight = 0f;
        // Samples a large flag instead of reading it whole: 16,384 pixels give a step of 4 and
        // 4,096 samples.
        int step = Math.Max(1, pixels.Length / 4096);
        for (int i = 0; i < pixels.Length; i += step)
        {
            Color32 p = pixels[i];
            if (p.a < 128) continue;
            float max = Math.Max(p.r, Math.Max(p.g, p.b)) / 255f, min = Math.Min(p.r, Math.Min(p.g, p.b)) / 255f;
            // Pure red weighs 1.002 and white 0.002; the small constant lets a grey flag still
            // yield its own average.
            float w = (max - min) * (max - min) + 0.002f;
            r += p.r / 255f * w; g += p.g / 255f * w; b += p.b / 255f * w; weight += w;
        }
        return weight <= 0f ? null : new Color(r / weight, g / weight, b / weight, 1f);
    }

    private static readonly Color[] Palette =
    [
        new(0.80f, 0.12f, 0.15f, 1f), new(0.10f, 0.30f, 0.75f, 1f), new(0.10f, 0.55f, 0.25f, 1f), new(0.95f, 0.75f, 0.10f, 1f),
        new(0.45f, 0.15f, 0.60f, 1f), new(0.95f, 0.45f, 0.10f, 1f), new(0.10f, 0.60f, 0.70f, 1f), new(0.55f, 0.08f, 0.20f, 1f),
    ];

    /// <summary>
    /// Clearing the sign bit keeps the index from going negative.
    /// </summary>
    private static Color FromName(string name) => Palette[(StringHash.Of(name) & 0x7FFFFFFF) % Palette.Length];
}
