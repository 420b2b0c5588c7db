/*
 * Caches rasterised glyphs by face, glyph and pixel size and hands out their page, texture
 * coordinates and pen offsets. TryGet looks in the cache first; on a miss it has the shaper
 * rasterise the glyph, and Pack uploads it into the newest page, row by row from the top. Pages
 * are only added, so an entry stays valid until Dispose.
 */
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Glyph images packed into 1024² grey-alpha pages, rasterised the first time a label uses a glyph at a pixel size,
/// so the atlas holds only the characters actually on screen.
/// </summary>
internal sealed unsafe class UiGlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Pad = 1;

    public readonly struct Entry(uint page, float u0, float v0, float u1, float v1, int width, int height, int left, int top)
    {
        public readonly uint page = page;
        public readonly float u0 = u0, v0 = v0, u1 = u1, v1 = v1;
        public readonly int width = width, height = height, left = left, top = top;
    }

    private readonly Dictionary<(int Face, uint Glyph, int Size), Entry> _entries = new();
    private readonly List<uint> _pages = new();
    /// <summary>
    /// The cursor starts past the edge, so the first glyph opens a page.
    /// </summary>
    private int _x = PageSize, _y = PageSize, _rowHeight;
    private byte[] _scratch = new byte[64 * 64 * 2];

    public int GlyphCount => _entries.Count;

    public bool TryGet(ITextShaper shaper, int face, uint glyph, int pixelSize, out Entry entry)
    {
        var key = (face, glyph, pixelSize);
        if (_entries.TryGetValue(key, out entry)) return entry.width > 0;
        var bmp = shaper.Rasterize(face, glyph, pixelSize);
        if (bmp is null || bmp.width == 0 || bmp.height == 0)
        {
            entry = default;
            // Glyphs without pixels, such as a space, are remembered with width 0, so the shaper
            // is not asked again.
            _entries[key] = entry;
            return false;
        }
        entry = Pack(bmp);
        _entries[key] = entry;
        return true;
    }

    private Entry Pack(GlyphBitmap bmp)
    {
        // Oversized glyphs are cropped to fit one page.
        int w = Math.Min(bmp.width, PageSize - 2 * Pad), h = Math.Min(bmp.height, PageSize - 2 * Pad);
        if (_x + w + Pad > PageSize) { _x = Pad; _y += _rowHeight + Pad; _rowHeight = 0; }
        // Older pages keep their glyphs but take no more.
        if (_y + h + Pad > PageSize || _pages.Count == 0) NewPage();
        uint page = _pages[^1];
        int n = w * h * 2;
        if (_scratch.Length < n) _scratch = new byte[n];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 2;
                // White with the coverage in alpha, so the vertex colour alone tints the glyph.
                _scratch[o] = 255;
                // The source row length is the bitmap's own width, which differs from w when the
                // glyph was cropped.
                _scratch[o + 1] = bmp.alpha[y * bmp.width + x];
            }
        fixed (byte* p = _scratch) Rlgl.UpdateTexture(page, _x, _y, w, h, PixelFormat.UncompressedGrayAlpha, p);
        var e = new Entry(page, _x / (float)PageSize, _y / (float)PageSize, (_x + w) / (float)PageSize, (_y + h) / (float)PageSize, w, h, bmp.left, bmp.top);
        _x += w + Pad;
        // The next row starts below the tallest glyph of this one.
        _rowHeight = Math.Max(_rowHeight, h);
        return e;
    }

    private void NewPage()
    {
        var blank = new byte[PageSize * PageSize * 2];
        uint id;
        fixed (byte* p = blank) id = Rlgl.LoadTexture(p, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
        var tex = new Raylib_cs.Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _pages.Add(id);
        _x = Pad; _y = Pad; _rowHeight = 0;
    }

    public void Dispose()
    {
        foreach (var id in _pages) Rlgl.UnloadTexture(id);
        _pages.Clear();
        _entries.Clear();
    }
}
