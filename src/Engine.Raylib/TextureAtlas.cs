using System.Numerics;
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Small drawn-into textures (the shirts' names and numbers) packed into one GPU page, so every footballer's
/// lettering shares a texture and joins one instanced call. Each slot keeps a clear border, so filtering never
/// reaches a neighbour. When the page is full it is cleared and filled again from what is drawn next.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int Size = 1024;
    public const int MaxSide = 256;
    private const int Pad = 2;

    private struct Slot
    {
        public int X, Y, W, H, Version;
    }

    private readonly Dictionary<Texture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private uint _page;
    private int _x = Pad, _y = Pad, _rowHeight;
    private byte[]? _clear;

    /// <summary>The page and the texture placement of a texture's slot; false when it does not fit in the page.</summary>
    public bool TryGet(RenderTexture texture, out uint page, out Vector4 texTransform)
    {
        page = 0;
        texTransform = default;
        var image = texture.Image;
        int w = image.width, h = image.height;
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return false;
        if (_page == 0 && !CreatePage()) return false;
        if (!_slots.TryGetValue(texture, out var slot) || slot.W != w || slot.H != h)
        {
            if (!Place(w, h, out slot))
            {
                // Full: start the page again; what is still drawn comes back over the next frames.
                Clear();
                if (!Place(w, h, out slot)) return false;
            }
            slot.Version = texture.Version - 1;
        }
        if (slot.Version != texture.Version)
        {
            var pixels = image.GetPixels32();
            fixed (Color32* p = pixels) Rlgl.UpdateTexture(_page, slot.X, slot.Y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
            slot.Version = texture.Version;
        }
        _slots[texture] = slot;
        page = _page;
        texTransform = new Vector4(w / (float)Size, h / (float)Size, slot.X / (float)Size, slot.Y / (float)Size);
        return true;
    }

    private bool Place(int w, int h, out Slot slot)
    {
        slot = default;
        if (_x + w + Pad > Size) { _x = Pad; _y += _rowHeight + Pad; _rowHeight = 0; }
        if (_y + h + Pad > Size) return false;
        slot = new Slot { X = _x, Y = _y, W = w, H = h };
        _x += w + Pad;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }

    private bool CreatePage()
    {
        _clear ??= new byte[Size * Size * 4];
        fixed (byte* p = _clear) _page = Rlgl.LoadTexture(p, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        if (_page == 0) return false;
        var tex = new Raylib_cs.Texture2D { Id = _page, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return true;
    }

    private void Clear()
    {
        _slots.Clear();
        _x = Pad; _y = Pad; _rowHeight = 0;
        _clear ??= new byte[Size * Size * 4];
        fixed (byte* p = _clear) Rlgl.UpdateTexture(_page, 0, 0, Size, Size, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void Dispose()
    {
        if (_page != 0) Rlgl.UnloadTexture(_page);
        _page = 0;
        _slots.Clear();
    }
}
