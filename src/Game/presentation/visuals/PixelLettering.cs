/*
 * Draws a line of text by looking up each character's pattern of 15 bits and filling one scale ×
 * scale block of pixels for each set bit. The texture has a clear margin one font pixel wide on
 * all sides.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Shirt numbers and names in a 3 × 5 pixel font on a transparent render texture.</summary>
internal static class PixelLettering
{
    // Rows top to bottom, three bits each (left bit first).
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111", ['4'] = "101101111001001",
        ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001010010010", ['8'] = "111101111101111", ['9'] = "111101111001111",
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110", ['E'] = "111100110100111",
        ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101", ['I'] = "111010010010111", ['J'] = "001001001101010",
        ['K'] = "101101110101101", ['L'] = "100100100100111", ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010",
        ['P'] = "110101110100100", ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101", ['Y'] = "101101010010010",
        ['Z'] = "111001010100111", [' '] = "000000000000000",
    };

    public static RenderTexture Render(string text, Color color, int scale)
    {
        // The table holds capitals only; the invariant rules keep "i" from becoming a dotted
        // capital, which has no glyph, under a Turkish locale.
        text = text.ToUpperInvariant();
        // A character takes 3 columns and a gap of 1, with no gap after the last: "10" at scale 2
        // is 7 × 2 = 14 wide and 10 high, 18 × 14 with the margins. Empty text still gets one
        // column.
        int w = Math.Max(1, text.Length * 4 - 1) * scale, h = 5 * scale;
        var rt = new RenderTexture(w + 2 * scale, h + 2 * scale) { name = "Lettering " + text, filterMode = FilterMode.Point };
        var img = rt.Image;
        img.Fill(new Color(0, 0, 0, 0));
        for (int c = 0; c < text.Length; c++)
        {
            // A character without a glyph leaves a blank cell, since the position comes from c.
            if (!Glyphs.TryGetValue(text[c], out var g)) continue;
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (g[row * 3 + col] != '1') continue;
                    // Row 0 is the glyph's top, so it gets the highest y: at scale 2 it fills
                    // image rows 10 and 11, under the margin.
                    int x0 = scale + (c * 4 + col) * scale, y0 = scale + (4 - row) * scale; // image rows run bottom to top
                    for (int dy = 0; dy < scale; dy++)
                        for (int dx = 0; dx < scale; dx++) img.SetPixel(x0 + dx, y0 + dy, color);
                }
        }
        rt.MarkChanged();
        return rt;
    }
}
