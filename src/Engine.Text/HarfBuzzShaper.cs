/*
 * Turns lines of text into positioned glyphs and glyph outlines into coverage bitmaps. ShapeLine
 * gives each UTF-16 unit a direction and a face, then passes level runs to EmitLevelRun, which
 * splits them by face for ShapeRun; the pen position is threaded through and returned as the
 * line's width. Face numbers written into glyphs index _faces and come back through Rasterize, so
 * that list only grows until Dispose. The shaping buffer, outline sink and scratch arrays are
 * reused between calls, so two threads must not use one instance at once. Fonts with no loadable
 * face fall back to a monospace shaper.
 */
using System.Text;
using Corvane.Engine.UI;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Corvane.Engine.Shaping;

/// <summary>
/// Shapes labels with real fonts: picks, per character, the first face of a font's chain that has it,
/// orders right-to-left runs, lets the shaping library join Arabic letters and place marks, and rasterises glyph outlines.
/// Install it with <c>TextShaping.Current = new HarfBuzzShaper(contentRoot)</c>.
/// </summary>
public sealed class HarfBuzzShaper : ITextShaper, IDisposable
{
    private readonly string _root;
    private readonly List<FontFace> _faces = new();
    /// <summary>
    /// Holds −1 for a missing or unreadable face, so the disk is tried and the warning logged once
    /// per path.
    /// </summary>
    private readonly Dictionary<string, int> _faceByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<(Corvane.Engine.UI.Font, bool), int[]> _chains = new();
    private readonly MonospaceShaper _standIn = new();
    private readonly Buffer _buffer = new();
    private readonly GlyphOutline.Sink _sink = new();
    private readonly CoverageRasterizer _raster = new();
    /// <summary>
    /// Scratch per UTF-16 unit, grown together with _faceOf; entries past the current text's length
    /// are left from earlier calls.
    /// </summary>
    private Bidi.Kind[] _kinds = new Bidi.Kind[64];
    private int[] _faceOf = new int[64];

    /// <param name="contentRoot">Folder the fonts' content paths are relative to.</param>
    public HarfBuzzShaper(string contentRoot) { _root = contentRoot; }

    public IReadOnlyList<FontFace> Faces => _faces;

    private int FaceIndex(string relativePath)
    {
        if (_faceByPath.TryGetValue(relativePath, out int i)) return i;
        var full = Path.Combine(_root, relativePath);
        i = -1;
        if (File.Exists(full))
        {
            // The index is taken only after the face has loaded and been added, so a failed load
            // leaves it at −1.
            try { _faces.Add(new FontFace(full)); i = _faces.Count - 1; }
            catch (Exception e) { Debug.LogWarning($"Font {relativePath} could not be read: {e.Message}"); }
        }
        else Debug.LogWarning($"Font {relativePath} not found under {_root}");
        _faceByPath[relativePath] = i;
        return i;
    }

    private int[] Chain(Corvane.Engine.UI.Font font, bool bold)
    {
        if (_chains.TryGetValue((font, bold), out var chain)) return chain;
        var list = new List<int>();
        // Keeps first-come order and drops repeats and failed faces; a font whose bold and regular
        // paths are equal gets one entry.
        void Add(string p) { int i = FaceIndex(p); if (i >= 0 && !list.Contains(i)) list.Add(i); }
        Add(bold ? font.BoldPath : font.RegularPath);
        // The regular face comes before the fallbacks, so a character the bold face lacks stays in
        // the same family if it can.
        if (bold) Add(font.RegularPath);
        foreach (var f in font.FallbackPaths) Add(f);
        chain = list.ToArray();
        _chains[(font, bold)] = chain;
        return chain;
    }

    public FontMetrics Metrics(Corvane.Engine.UI.Font font, float size)
    {
        var chain = Chain(font, false);
        if (chain.Length == 0) return _standIn.Metrics(font, size);
        var f = _faces[chain[0]];
        float k = size / f.UnitsPerEm;
        // The descender is negative in font units, hence the sign flip. With 1000 units per em,
        // ascender 800, descender −200, gap 100 and size 20, k is 0.02 and the result is 16, 4 and
        // a line height of 22.
        float asc = f.Ascender * k, desc = -f.Descender * k;
        return new FontMetrics(asc, desc, asc + desc + f.LineGap * k);
    }

    /// <summary>
    /// Appends to output without clearing it, in visual order from left to right, and returns the
    /// pen after the last glyph.
    /// </summary>
    public float ShapeLine(string text, Corvane.Engine.UI.Font font, bool bold, float size, List<ShapedGlyph> output)
    {
        var chain = Chain(font, bold);
        if (chain.Length == 0) return _standIn.ShapeLine(text, font, bold, size, output);
        int n = text.Length;
        if (n == 0) return 0f;
        if (_kinds.Length < n) { _kinds = new Bidi.Kind[n * 2]; _faceOf = new int[n * 2]; }
        var kinds = _kinds.AsSpan(0, n);

        // Per UTF-16 unit: its direction class and its face (both halves of a pair and following marks share them).
        int prevFace = chain[0];
        for (int i = 0; i < n;)
        {
            // A lone surrogate decodes to the replacement character with a length of 1, so the
            // loop still moves forward.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int len);
            int cp = rune.Value;
            var kind = Bidi.Classify(cp);
            int face;
            // Marks and spaces take the previous character's face: a mark can only be placed on
            // its base within one font, and a space need not split a run.
            if (i > 0 && (Bidi.IsMark(cp) || cp == ' ')) face = prevFace;
            else
            {
                // The first face stays chosen when none in the chain has the character, so its
                // missing-glyph shape is drawn.
                face = chain[0];
                for (int c = 0; c < chain.Length; c++) if (_faces[chain[c]].HasGlyph(cp)) { face = chain[c]; break; }
            }
            for (int j = 0; j < len; j++) { kinds[i + j] = kind; _faceOf[i + j] = face; }
            prevFace = face;
            i += len;
        }
        // A mark has no direction of its own: it follows its base.
        for (int i = 1; i < n; i++)
            if (kinds[i] == Bidi.Kind.Neutral && char.IsLowSurrogate(text[i])) kinds[i] = kinds[i - 1];
        var para = Bidi.Resolve(kinds);

        // Level runs (one direction) in visual order; inside each, face runs in logical or reversed order.
        float pen = 0f;
        if (para == Bidi.Kind.Ltr)
        {
            for (int start = 0; start < n;)
            {
                int end = start;
                while (end < n && kinds[end] == kinds[start]) end++;
                pen = EmitLevelRun(text, start, end, kinds[start] == Bidi.Kind.Rtl, size, pen, output);
                start = end;
            }
        }
        else
        {
            // In a right-to-left paragraph the last logical run stands leftmost, and the pen moves
            // rightward, so runs are taken from the end: with runs 0..3 and 3..6, the second is
            // emitted at pen 0.
            for (int end = n; end > 0;)
            {
                int start = end;
                while (start > 0 && kinds[start - 1] == kinds[end - 1]) start--;
                pen = EmitLevelRun(text, start, end, kinds[end - 1] == Bidi.Kind.Rtl, size, pen, output);
                end = start;
            }
        }
        return pen;
    }

    private float EmitLevelRun(string text, int start, int end, bool rtl, float size, float pen, List<ShapedGlyph> output)
    {
        if (!rtl)
        {
            for (int a = start; a < end;)
            {
                int b = a;
                while (b < end && _faceOf[b] == _faceOf[a]) b++;
                pen = ShapeRun(text, a, b, _faceOf[a], false, size, pen, output);
                a = b;
            }
        }
        else
        {
            // Inside a right-to-left run, later characters stand further left, so face stretches
            // are also taken from the end.
            for (int b = end; b > start;)
            {
                int a = b;
                while (a > start && _faceOf[a - 1] == _faceOf[b - 1]) a--;
                pen = ShapeRun(text, a, b, _faceOf[a], true, size, pen, output);
                b = a;
            }
        }
        return pen;
    }

    private float ShapeRun(string text, int start, int end, int faceIndex, bool rtl, float size, float pen, List<ShapedGlyph> output)
    {
        var face = _faces[faceIndex];
        _buffer.ClearContents();
        // Passing the whole line with a range makes clusters indices into the line and lets the
        // shaper see neighbouring letters as joining context.
        _buffer.AddUtf16(text, start, end - start);
        _buffer.GuessSegmentProperties();
        // Replaces the direction guessed from this run alone with the one resolved for the whole
        // line; the guess still supplies script and language.
        _buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        face.Font.Shape(_buffer);
        var infos = _buffer.GlyphInfos;
        var positions = _buffer.GlyphPositions;
        float k = size / face.UnitsPerEm;
        for (int i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            output.Add(new ShapedGlyph
            {
                face = faceIndex,
                glyph = infos[i].Codepoint,
                x = pen + p.XOffset * k,
                y = p.YOffset * k,
                advance = p.XAdvance * k,
                cluster = (int)infos[i].Cluster,
            });
            // Offsets move only the drawn glyph, while the pen moves by the advance alone.
            // Right-to-left output already comes in visual order, so both directions add.
            pen += p.XAdvance * k;
        }
        return pen;
    }

    /// <summary>A coverage bitmap of a glyph at a pixel size; an empty one for blank glyphs.</summary>
    public GlyphBitmap? Rasterize(int face, uint glyph, float size)
    {
        if (face < 0 || face >= _faces.Count) return null;
        var f = _faces[face];
        float k = size / f.UnitsPerEm;
        _sink.curveSteps = size > 48 ? 12 : 6;
        GlyphOutline.Draw(f, glyph, _sink);
        var seg = _sink.segments;
        // A glyph without an outline, such as a space, gives a zero-sized bitmap; null is kept for
        // a bad face index.
        if (seg.Count == 0) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Each segment is four floats, x0 y0 x1 y1, so the bounds step by point (2) and the
        // drawing below by segment (4).
        for (int i = 0; i < seg.Count; i += 2)
        {
            float x = seg[i] * k, y = seg[i + 1] * k;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        // Bounds grow outward to whole pixels: x from 1.3 to 7.2 gives left 1, right 8 and width
        // 7. The minimum of 1 keeps a flat outline drawable.
        int left = (int)MathF.Floor(minX), right = (int)MathF.Ceiling(maxX);
        int bottom = (int)MathF.Floor(minY), top = (int)MathF.Ceiling(maxY);
        int w = Math.Max(1, right - left), h = Math.Max(1, top - bottom);
        _raster.Reset(w, h);
        // Outlines have y pointing up and the bitmap has rows going down, so y is subtracted from
        // top: with top 10, a point at 9.5 lands at row 0.5.
        for (int i = 0; i < seg.Count; i += 4)
            _raster.Line(seg[i] * k - left, top - seg[i + 1] * k, seg[i + 2] * k - left, top - seg[i + 3] * k);
        return new GlyphBitmap(w, h, left, top, _raster.Coverage());
    }

    /// <summary>
    /// Cached chains still hold indices into the list cleared here, so nothing may be shaped
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
        _faces.Clear();
        _buffer.Dispose();
    }
}
