using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Textures on the GPU, uploaded from the CPU pixels on first use and again whenever <see cref="Texture.Version"/>
/// changes. Rows go up as stored (bottom row first), which is what texture coordinates expect.
/// Each upload notes whether any texel is less than fully covered, so solid textures can skip the cut-out test.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _released = new();
    private int _frame;

    private struct Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsed;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
        public bool Solid;
    }

    public void BeginFrame()
        => CacheAging.ReleaseStale(_cache, _released, ++_frame, static e => e.LastUsed, static e => Raylib.UnloadTexture(e.Gpu));

    public RlTexture Get(Texture texture) => Get(texture, out _);

    /// <summary>The GPU texture, and whether every texel of it is fully covered.</summary>
    public RlTexture Get(Texture texture, out bool solid)
    {
        solid = false;
        var image = texture switch { Texture2D t => t, RenderTexture r => r.Image, _ => null };
        if (image is null) return default;
        ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_cache, texture, out bool exists);
        var pixels = image.GetPixels32();
        if (!exists || e.Gpu.Width != image.width || e.Gpu.Height != image.height)
        {
            if (exists) Raylib.UnloadTexture(e.Gpu);
            fixed (Color32* p = pixels)
            {
                uint id = Rlgl.LoadTexture(p, image.width, image.height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Gpu = new RlTexture { Id = id, Width = image.width, Height = image.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            e.Version = texture.Version;
            e.Filter = (FilterMode)(-1);
            e.Solid = AllCovered(pixels);
        }
        else if (e.Version != texture.Version)
        {
            fixed (Color32* p = pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            e.Solid = AllCovered(pixels);
        }
        if (e.Filter != texture.filterMode || e.Wrap != texture.wrapMode)
        {
            e.Filter = texture.filterMode;
            e.Wrap = texture.wrapMode;
            // Only one mip level is uploaded, so trilinear falls back to bilinear.
            Raylib.SetTextureFilter(e.Gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Gpu, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        }
        e.LastUsed = _frame;
        solid = e.Solid;
        return e.Gpu;
    }

    private static bool AllCovered(ReadOnlySpan<Color32> pixels)
    {
        for (int i = 0; i < pixels.Length; i++) if (pixels[i].a != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var e in _cache.Values) Raylib.UnloadTexture(e.Gpu);
        _cache.Clear();
    }
}
