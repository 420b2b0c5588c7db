namespace Corvane.Engine.UI;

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
