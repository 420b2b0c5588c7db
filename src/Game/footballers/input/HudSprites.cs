/*
 * Draws each shape on first use and keeps the sprite for later calls. Each property gives Make a
 * size and an alpha function, which Make runs for every pixel of a white texture.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The plain white shapes the match controls tint: a disc for round buttons and an arrow pointing right.</summary>
public static class HudSprites
{
    private static Sprite? disc, arrow;

    public static Sprite Disc => disc ??= Make(64, (x, y) =>
    {
        float dx = x - 31.5f, dy = y - 31.5f;
        // Alpha falls from 1 to 0 between 31 and 32 pixels from the centre, softening the rim.
        return Math.Clamp(32f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
    });

    public static Sprite Arrow => arrow ??= Make(32, (x, y) =>
    {
        float half = (31f - x) * 0.5f;
        // Half the arrow's height is 15.5 at x = 0 and 0 at x = 31.
        return Math.Clamp(half - MathF.Abs(y - 15.5f) + 0.5f, 0f, 1f);
    });

    private static Sprite Make(int size, Func<int, int, float> coverage)
    {
        var texture = new Texture2D(size, size) { name = "HUD shape", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage(x, y)));
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }
}
