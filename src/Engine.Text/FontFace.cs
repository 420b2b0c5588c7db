/*
 * Opens a font through HarfBuzz and exposes its handle, vertical metrics and glyph lookup. The
 * constructor builds blob, face and font in turn, and the scale it sets keeps all measurements in
 * font units.
 */
using HarfBuzzSharp;

namespace Corvane.Engine.Shaping;

/// <summary>One font file opened for shaping and outline drawing; positions are in font units.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Dictionary<int, bool> _has = new();

    public FontFace(string path)
    {
        Path = path;
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, 0);
        Font = new HarfBuzzSharp.Font(_face);
        UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
        Font.SetScale(UnitsPerEm, UnitsPerEm);
        if (Font.TryGetHorizontalFontExtents(out var e))
        {
            Ascender = e.Ascender; Descender = e.Descender; LineGap = e.LineGap;
        }
        else
        {
            // Without horizontal extents, 1000 units per em gives 800 and -200, and LineGap stays
            // 0.
            Ascender = (int)(UnitsPerEm * 0.8f); Descender = -(int)(UnitsPerEm * 0.2f);
        }
    }

    public string Path { get; }
    internal HarfBuzzSharp.Font Font { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    public bool HasGlyph(int codepoint)
    {
        if (!_has.TryGetValue(codepoint, out bool has))
        {
            // Glyph 0 is the missing-glyph shape, so it counts as absent. Negative answers are
            // cached too.
            has = Font.TryGetGlyph((uint)codepoint, out uint g) && g != 0;
            _has[codepoint] = has;
        }
        return has;
    }

    public void Dispose()
    {
        // Released in reverse order of creation, since the font rests on the face and the face on
        // the blob.
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
