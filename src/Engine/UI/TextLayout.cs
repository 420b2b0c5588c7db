/*
 * Turns a label's text and settings into positioned glyphs and underlines, measured from the
 * rectangle's lower-left corner with y up. EnsureBuilt compares the settings with those of the
 * last build and calls Build only on a difference. Build produces the plain text and its style
 * spans once, then runs LayOut at the fixed size or at falling sizes until the text fits. LayOut
 * splits paragraphs through BreakParagraph, then shapes and aligns each visible line. The working
 * lists are shared between these steps and reused by later builds, so results last only until the
 * next one.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>What a label looks like once broken into lines, aligned and shaped.</summary>
public sealed class TextLayout : IInstantiateCopy
{
    public readonly List<LaidGlyph> glyphs = new();
    public readonly List<Underline> underlines = new();
    public float fontSizeUsed;
    public float preferredWidth, preferredHeight;
    public int lineCount;
    /// <summary>
    /// Set when the whole text is too tall, even if truncation hides the excess, or when a laid-out
    /// line is too wide. Best fit relies on it.
    /// </summary>
    public bool overflowed;

    /// <summary>The settings a layout was made from; a label lays out again only when one changes.</summary>
    internal struct Key : IEquatable<Key>
    {
        public string text;
        public Font font;
        public int fontSize, minSize, maxSize;
        public FontStyle style;
        public TextAnchor alignment;
        public HorizontalWrapMode wrap;
        public VerticalWrapMode vwrap;
        public bool rich, bestFit;
        public float lineSpacing;
        public Vector2 rectSize;
        /// <summary>
        /// Compared by reference, so switching to another shaper instance forces a new layout.
        /// </summary>
        public ITextShaper shaper;

        public readonly bool Equals(Key o) => ReferenceEquals(text, o.text) || text == o.text
            ? font == o.font && fontSize == o.fontSize && minSize == o.minSize && maxSize == o.maxSize && style == o.style
              && alignment == o.alignment && wrap == o.wrap && vwrap == o.vwrap && rich == o.rich && bestFit == o.bestFit
              && lineSpacing == o.lineSpacing && rectSize == o.rectSize && ReferenceEquals(shaper, o.shaper)
            : false;
        public override readonly bool Equals(object? obj) => obj is Key k && Equals(k);
        /// <summary>
        /// Hashing only some of the fields is enough, since equal keys still get equal hashes.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(text, fontSize, rectSize);
    }

    private Key _builtFor;
    private bool _built;

    /// <summary>A copied label lays itself out afresh.</summary>
    public object CopyForInstantiate() => new TextLayout();

    /// <summary>Lays out again only when a setting differs from the last build.</summary>
    internal void EnsureBuilt(in Key k)
    {
        if (_built && k.Equals(_builtFor)) return;
        _builtFor = k;
        _built = true;
        Build(k);
    }

    private readonly List<StyleSpan> _spans = new();
    /// <summary>
    /// Scratch output of the shaper, cleared before each call; Measure uses only the returned
    /// width.
    /// </summary>
    private readonly List<ShapedGlyph> _shaped = new();
    /// <summary>
    /// Character ranges into the plain text, with End exclusive.
    /// </summary>
    private readonly List<(int Start, int End)> _lines = new();

    internal void Build(in Key k)
    {
        string plain;
        bool baseBold = (k.style & FontStyle.Bold) != 0;
        if (k.rich) plain = RichText.Parse(k.text, baseBold, _spans);
        else
        {
            plain = k.text;
            _spans.Clear();
            if (plain.Length > 0) _spans.Add(new StyleSpan { start = 0, length = plain.Length, bold = baseBold });
        }

        if (!k.bestFit)
        {
            LayOut(k, plain, k.fontSize);
            return;
        }
        // The limits may come in either order. The first size that fits is kept; if none does, the
        // layout at the smallest size stays, with overflowed set.
        int max = Math.Max(k.minSize, k.maxSize), min = Math.Max(1, Math.Min(k.minSize, k.maxSize));
        for (int size = max; size >= min; size--)
        {
            LayOut(k, plain, size);
            if (!overflowed) return;
        }
    }

    /// <summary>
    /// Scales a span's own size along with the label. A span of 48 in a label of font size 32, laid
    /// out at 16, becomes 48 * 16 / 32 = 24.
    /// </summary>
    private float SpanSize(in StyleSpan s, float baseSize, float baseRef) => s.size is { } v ? v * baseSize / baseRef : baseSize;

    /// <summary>
    /// Shapes each styled piece separately and adds the widths: characters 3 to 8 over spans 0 to 5
    /// and 5 to 10 are measured as 3 to 5 and 5 to 8.
    /// </summary>
    private float Measure(in Key k, string plain, int start, int end, float size)
    {
        float w = 0f;
        for (int i = 0; i < _spans.Count; i++)
        {
            var s = _spans[i];
            int a = Math.Max(start, s.start), b = Math.Min(end, s.start + s.length);
            if (b <= a) continue;
            _shaped.Clear();
            w += k.shaper.ShapeLine(plain.Substring(a, b - a), k.font, s.bold, SpanSize(s, size, k.fontSize), _shaped);
        }
        return w;
    }

    /// <summary>
    /// Surrogates lie outside these ranges, so the two halves of a pair stay in one unit.
    /// </summary>
    private static bool BreaksBefore(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xAC00 && c <= 0xD7AF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF;

    private void LayOut(in Key k, string plain, float size)
    {
        glyphs.Clear();
        underlines.Clear();
        _lines.Clear();
        fontSizeUsed = size;
        overflowed = false;
        float maxWidth = k.wrap == HorizontalWrapMode.Wrap ? Math.Max(1f, k.rectSize.X) : float.PositiveInfinity;

        // Break into lines in logical order: at newlines, after spaces, and between CJK characters.
        int lineStart = 0;
        // Runs one step past the end to close the last paragraph. Empty text thus gives one empty
        // line, and a trailing newline gives an extra one.
        for (int p = 0; p <= plain.Length; p++)
        {
            if (p < plain.Length && plain[p] != '\n') continue;
            BreakParagraph(k, plain, lineStart, p, size, maxWidth);
            lineStart = p + 1;
        }
        lineCount = _lines.Count;

        var metrics = k.shaper.Metrics(k.font, size);
        float lineHeight = metrics.lineHeight * k.lineSpacing;
        float totalHeight = lineHeight * _lines.Count;
        var rect = new Rect(0, 0, k.rectSize.X, k.rectSize.Y);
        // Relies on TextAnchor being numbered in rows of three: 5 gives h = 2 and v = 1,
        // right-aligned and vertically centred.
        int h = (int)k.alignment % 3, v = (int)k.alignment / 3;
        float top = v switch { 0 => rect.yMax, 1 => rect.yMax - (rect.height - totalHeight) / 2f, _ => rect.yMin + totalHeight };
        float widest = 0f;
        bool underline = (k.style & FontStyle.Underline) != 0;

        int visibleLines = _lines.Count;
        // Keeps only whole lines, but at least one: height 100 with lines of 40 shows two.
        // lineCount and preferredHeight still count them all.
        if (k.vwrap == VerticalWrapMode.Truncate && totalHeight > rect.height + 0.5f)
            visibleLines = Math.Max(1, (int)((rect.height + 0.5f) / lineHeight));
        for (int li = 0; li < visibleLines; li++)
        {
            // Trailing spaces are left out of the range, so they don't shift centred or
            // right-aligned lines.
            var (a, b) = _lines[li];
            int firstUnderline = underlines.Count;
            while (b > a && plain[b - 1] == ' ') b--;
            // Extra line spacing is split evenly above and below. With a natural height of 40,
            // spacing 1.5 and ascent 30, the first baseline lies 30 + 10 below the top.
            float baseline = top - li * lineHeight - metrics.ascent - (lineHeight - metrics.lineHeight) / 2f;
            int firstGlyph = glyphs.Count;
            float x = 0f;
            for (int si = 0; si < _spans.Count; si++)
            {
                var s = _spans[si];
                int sa = Math.Max(a, s.start), sb = Math.Min(b, s.start + s.length);
                if (sb <= sa) continue;
                _shaped.Clear();
                float sz = SpanSize(s, size, k.fontSize);
                float w = k.shaper.ShapeLine(plain.Substring(sa, sb - sa), k.font, s.bold, sz, _shaped);
                for (int g = 0; g < _shaped.Count; g++)
                {
                    var sg = _shaped[g];
                    // Adding sa turns the shaper's index within the piece into an index into the
                    // plain text.
                    glyphs.Add(new LaidGlyph { face = sg.face, glyph = sg.glyph, position = new Vector2(x + sg.x, baseline + sg.y), size = sz, color = s.color, cluster = sa + sg.cluster });
                }
                // Position and thickness use the label's size, not the span's, so the underline
                // stays level across mixed sizes.
                if (underline) underlines.Add(new Underline { x0 = x, x1 = x + w, y = baseline - size * 0.12f, thickness = Math.Max(1f, size * 0.06f), color = s.color });
                x += w;
            }
            widest = Math.Max(widest, x);
            // The shift depends on the finished line's width, so glyphs and underlines are placed
            // from 0 first and moved afterwards.
            float offset = h switch { 0 => 0f, 1 => (rect.width - x) / 2f, _ => rect.width - x };
            for (int g = firstGlyph; g < glyphs.Count; g++)
            {
                var lg = glyphs[g];
                lg.position.X += offset;
                glyphs[g] = lg;
            }
            for (int u = firstUnderline; u < underlines.Count; u++)
            {
                var ul = underlines[u];
                ul.x0 += offset; ul.x1 += offset;
                underlines[u] = ul;
            }
            if (x > rect.width + 0.5f) overflowed = true;
        }
        // Covers only the lines laid out above, after wrapping and truncation.
        preferredWidth = widest;
        preferredHeight = totalHeight;
        if (totalHeight > rect.height + 0.5f) overflowed = true;
    }

    private void BreakParagraph(in Key k, string plain, int start, int end, float size, float maxWidth)
    {
        // An empty paragraph still adds a line, so blank lines take up height.
        if (float.IsPositiveInfinity(maxWidth) || start >= end)
        {
            _lines.Add((start, end));
            return;
        }
        int lineStart = start;
        float lineWidth = 0f;
        int p = start;
        while (p < end)
        {
            // One unit: a word (up to a space or a CJK break) and its trailing spaces.
            int q = p;
            if (BreaksBefore(plain[q])) q++;
            else while (q < end && plain[q] != ' ' && !BreaksBefore(plain[q])) q++;
            int wordEnd = q;
            while (q < end && plain[q] == ' ') q++;
            float wordWidth = Measure(k, plain, p, wordEnd, size);
            float fullWidth = q > wordEnd ? Measure(k, plain, p, q, size) : wordWidth;
            // Trailing spaces don't count against the limit, but they do count once another word
            // follows. With a limit of 100, a word of 60 plus a space of 5 leaves room for one of
            // 30, not 40. The first unit on a line is accepted at any width, so an overlong word
            // is not split.
            if (lineWidth > 0f && lineWidth + wordWidth > maxWidth + 0.01f)
            {
                _lines.Add((lineStart, p));
                lineStart = p;
                lineWidth = 0f;
            }
            lineWidth += fullWidth;
            p = q;
        }
        _lines.Add((lineStart, end));
    }
}
