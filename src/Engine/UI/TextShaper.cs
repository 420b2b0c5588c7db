namespace Corvane.Engine.UI;

/// <summary>One glyph placed on a line, in pixels of the requested size, x growing to the right in visual order.</summary>
public struct ShapedGlyph
{
    /// <summary>Face index the shaper understands (for rasterising); -1 for the stand-in shaper.</summary>
    public int face;
    public uint glyph;
    /// <summary>Pen position of the glyph's origin relative to the run start, plus its offsets; y up.</summary>
    public float x, y;
    public float advance;
    /// <summary>Index of the first character of the cluster in the shaped string.</summary>
    public int cluster;
}

/// <summary>Vertical metrics of a font at a size, in pixels.</summary>
public readonly record struct FontMetrics(float ascent, float descent, float lineHeight);

/// <summary>Turns text into positioned glyphs: joins, right-to-left runs and combining marks are the shaper's job.</summary>
public interface ITextShaper
{
    /// <summary>
    /// Shapes a single-line string into glyphs in visual order (appended to <paramref name="output"/>) and returns its width.
    /// The shaper splits it into direction and font runs itself.
    /// </summary>
    float ShapeLine(string text, Font font, bool bold, float size, List<ShapedGlyph> output);

    FontMetrics Metrics(Font font, float size);

    /// <summary>An alpha bitmap of a glyph for drawing, or null when the shaper has no outlines (headless).</summary>
    GlyphBitmap? Rasterize(int face, uint glyph, float size) => null;
}

/// <summary>An 8-bit coverage image of one glyph; <see cref="left"/>/<see cref="top"/> place its top-left corner from the pen (y up).</summary>
public sealed record GlyphBitmap(int width, int height, int left, int top, byte[] alpha);

/// <summary>The installed shaper. Hosts with real fonts replace the stand-in at start-up.</summary>
public static class TextShaping
{
    public static ITextShaper Current { get; set; } = new MonospaceShaper();
}

/// <summary>Headless stand-in: every character is one glyph of a fixed advance, left to right. Enough for layout tests.</summary>
public sealed class MonospaceShaper : ITextShaper
{
    public const float AdvancePerEm = 0.5f;

    public float ShapeLine(string text, Font font, bool bold, float size, List<ShapedGlyph> output)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            float adv = size * AdvancePerEm;
            output.Add(new ShapedGlyph { face = -1, glyph = text[i], x = x, y = 0, advance = adv, cluster = i });
            x += adv;
        }
        return x;
    }

    public FontMetrics Metrics(Font font, float size) => new(size * 0.8f, size * 0.2f, size * 1.15f);
}
