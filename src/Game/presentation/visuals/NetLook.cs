using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A goal net's mesh: white cord in a square grid with open holes, tiled to a piece's size.</summary>
public static class NetLook
{
    /// <summary>The side of one mesh square, metres.</summary>
    public const float Cell = 0.14f;

    private static Texture2D? s_texture;

    public static Texture2D Texture => s_texture ??= Make();

    /// <summary>A material for a piece of net whose face is width × height metres along its texture's axes.</summary>
    public static Material Material(float width, float height) => new("Net")
    {
        mainTexture = Texture,
        color = new Color(0.95f, 0.95f, 0.97f, 1f),
        mainTextureScale = new Vector2(width / Cell, height / Cell),
    };

    private static Texture2D Make()
    {
        const int n = 16;
        var t = new Texture2D(n, n) { name = "Net", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                bool cord = x < 2 || y < 2;
                t.SetPixel(x, y, cord ? Color.white : new Color(1f, 1f, 1f, 0f));
            }
        t.Apply();
        return t;
    }
}
