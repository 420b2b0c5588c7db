using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// Shirt numbers and names set in the game's own bold face: the text layer shapes the line and rasterises each
/// glyph, and the coverage is written in the lettering colour onto a transparent render texture.
/// </summary>
internal static class ShirtLettering
{
    private static readonly List<ShapedGlyph> Glyphs = new();

    public static RenderTexture Render(string text, Color color, int pixelSize)
    {
        text = text.ToUpperInvariant();
        ITextShaper shaper = TextShaping.Current;
        Glyphs.Clear();
        float width = shaper.ShapeLine(text, Font.Default, true, pixelSize, Glyphs);
        FontMetrics metrics = shaper.Metrics(Font.Default, pixelSize);
        int pad = Math.Max(1, pixelSize / 8);
        int w = Math.Max(1, (int)MathF.Ceiling(width)) + 2 * pad;
        int h = Math.Max(1, (int)MathF.Ceiling(metrics.ascent + MathF.Abs(metrics.descent))) + 2 * pad;
        var rt = new RenderTexture(w, h) { name = "Lettering " + text, filterMode = FilterMode.Bilinear };
        Texture2D img = rt.Image;
        img.Fill(new Color(color.r, color.g, color.b, 0f));
        // Image rows run bottom to top; the baseline sits the descent above the bottom margin.
        float baseline = pad + MathF.Abs(metrics.descent);
        foreach (ShapedGlyph g in Glyphs)
        {
            if (shaper.Rasterize(g.face, g.glyph, pixelSize) is not { width: > 0 } bmp) continue;
            int x0 = pad + (int)MathF.Round(g.x) + bmp.left;
            int yTop = (int)MathF.Round(baseline + g.y) + bmp.top;
            for (int row = 0; row < bmp.height; row++)
                for (int col = 0; col < bmp.width; col++)
                {
                    byte a = bmp.alpha[row * bmp.width + col];
                    if (a != 0) img.SetPixel(x0 + col, yTop - 1 - row, new Color(color.r, color.g, color.b, a / 255f));
                }
        }
        rt.MarkChanged();
        return rt;
    }
}
