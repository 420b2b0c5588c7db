/*
 * Turns closed outlines into an 8-bit coverage bitmap. Reset sizes and clears the shared
 * accumulator, Line is then called for each edge, and Coverage integrates the rows into bytes.
 * Coverage leaves the accumulator as it was, so a new shape needs another Reset.
 */
namespace Corvane.Engine.Shaping;

/// <summary>
/// Anti-aliased fill of closed outlines: each edge adds its signed area to the cells it crosses, and a running sum
/// along every row gives the coverage.
/// </summary>
internal sealed class CoverageRasterizer
{
    private float[] _acc = Array.Empty<float>();
    private int _w, _h, _stride;

    public void Reset(int width, int height)
    {
        // Two spare columns let an edge at x = width write its cell and the next without reaching
        // the following row.
        _w = width; _h = height; _stride = width + 2;
        int n = _stride * height;
        if (_acc.Length < n) _acc = new float[n];
        else Array.Clear(_acc, 0, n);
    }

    private void Add(int row, int x, float v)
    {
        // Clamping left keeps an edge's full effect on the row; columns past the right edge are
        // never read by Coverage.
        if (x < 0) x = 0;
        else if (x >= _stride) x = _stride - 1;
        _acc[row + x] += v;
    }

    /// <summary>An edge in bitmap space (x right, y down, one unit per pixel).</summary>
    public void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1) { dir = -1f; (x0, x1) = (x1, x0); (y0, y1) = (y1, y0); }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        // Clipping at the top slides x along the edge: y0 = -2 with dxdy = 0.5 moves x by +1.
        if (y0 < 0f) { x -= y0 * dxdy; y0 = 0f; }
        if (y1 > _h) y1 = _h;
        if (y0 >= y1) return;
        int yStart = (int)y0, yEnd = (int)MathF.Ceiling(y1);
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * _stride;
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            float xaf = MathF.Floor(xa);
            int xai = (int)xaf;
            float xbc = MathF.Ceiling(xb);
            int xbi = (int)xbc;
            if (xbi <= xai + 1)
            {
                // A full-height vertical edge at x = 2.25 gives cell 2 0.75 and cell 3 0.25, so
                // the running sum reads 0.75, then 1.
                float xmf = 0.5f * (x + xNext) - xaf;
                Add(row, xai, d - d * xmf);
                Add(row, xai + 1, d * xmf);
            }
            else
            {
                // The shares across the cells add up to d. Going from x = 0 to 2 in one full row
                // yields 0.25, 0.5, 0.25.
                float s = 1f / (xb - xa);
                float x0f = xa - xaf;
                float a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                float x1f = xb - xbc + 1f;
                float am = 0.5f * s * x1f * x1f;
                Add(row, xai, d * a0);
                if (xbi == xai + 2) Add(row, xai + 1, d * (1f - a0 - am));
                else
                {
                    float a1 = s * (1.5f - x0f);
                    Add(row, xai + 1, d * (a1 - a0));
                    for (int xi = xai + 2; xi < xbi - 1; xi++) Add(row, xi, d * s);
                    float a2 = a1 + (xbi - xai - 3) * s;
                    Add(row, xbi - 1, d * (1f - a2 - am));
                }
                Add(row, xbi, d * am);
            }
            x = xNext;
        }
    }

    public byte[] Coverage()
    {
        var result = new byte[_w * _h];
        for (int y = 0; y < _h; y++)
        {
            float sum = 0f;
            int row = y * _stride;
            for (int x = 0; x < _w; x++)
            {
                sum += _acc[row + x];
                // The absolute value makes winding direction irrelevant, and the cap holds
                // overlapping contours at full coverage.
                float a = MathF.Min(1f, MathF.Abs(sum));
                result[y * _w + x] = (byte)(a * 255f + 0.5f);
            }
        }
        return result;
    }
}
