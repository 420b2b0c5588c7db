namespace Corvane.Engine.UI;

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
