namespace Corvane.Engine;

/// <summary>A CPU-side RGBA image; rows run bottom to top (y up), as texture coordinates do.</summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color32[this.width * this.height];
    }

    public Color32[] GetPixels32() => _pixels;
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    public void SetPixel(int x, int y, Color c) { if ((uint)x < (uint)width && (uint)y < (uint)height) _pixels[y * width + x] = c; }
    public void SetPixels32(Color32[] pixels) { if (pixels.Length == _pixels.Length) _pixels = pixels; }
    public void Fill(Color c) { Array.Fill(_pixels, (Color32)c); }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    public void Reinitialize(int w, int h)
    {
        width = Math.Max(1, w); height = Math.Max(1, h);
        _pixels = new Color32[width * height];
        Version++;
    }
}
