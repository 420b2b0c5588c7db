namespace Corvane.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Base of textures the backend uploads. <see cref="Version"/> changes whenever pixels change.</summary>
public abstract class Texture : Object
{
    public int width { get; protected set; }
    public int height { get; protected set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public int Version { get; protected set; }
}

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

/// <summary>A texture the game draws into (shirt names and numbers); headless it is a plain CPU image.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) { this.width = width; this.height = height; Image = new Texture2D(width, height); }
    public Texture2D Image { get; }
    public void MarkChanged() { Image.Apply(); Version++; }
    public void Release() { }
}

/// <summary>A region of a texture shown by UI images and sprite renderers.</summary>
public sealed class Sprite : Object
{
    public Sprite(Texture2D texture, Rect rect, System.Numerics.Vector2 pivot)
    {
        this.texture = texture; this.rect = rect; this.pivot = pivot;
        name = texture.name;
    }
    public Texture2D texture { get; }
    public Rect rect { get; }
    public System.Numerics.Vector2 pivot { get; }
    /// <summary>Left, bottom, right, top borders in pixels for sliced drawing.</summary>
    public System.Numerics.Vector4 border { get; set; }

    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0, 0, texture.width, texture.height), new System.Numerics.Vector2(0.5f, 0.5f));
}
