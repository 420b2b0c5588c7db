/*
 * Maps each engine texture to a GPU texture id that Raylib can draw. Get compares the cached size
 * and version with the texture's present ones: a match returns the id, a new version rewrites the
 * pixels in place, and a new size or unknown texture uploads afresh. Dispose unloads the ids still
 * cached.
 */
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>Sprite textures for the UI, uploaded on first use and again when their pixels change.</summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<Corvane.Engine.Texture2D, (uint Id, int Version, int W, int H)> _cache = new(ReferenceEqualityComparer.Instance);

    public uint Get(Corvane.Engine.Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        if (_cache.TryGetValue(texture, out var e) && e.W == texture.width && e.H == texture.height)
        {
            if (e.Version != texture.Version)
            {
                // The id survives an in-place update, which works only because width and height
                // were just found equal.
                fixed (Color32* p = pixels) Rlgl.UpdateTexture(e.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, p);
                _cache[texture] = (e.Id, texture.Version, e.W, e.H);
            }
            return e.Id;
        }
        // A failed lookup leaves e at its default, so a non-zero id here means the size changed.
        if (e.Id != 0) Rlgl.UnloadTexture(e.Id);
        uint id;
        fixed (Color32* p = pixels) id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Raylib_cs.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _cache[texture] = (id, texture.Version, texture.width, texture.height);
        return id;
    }

    public void Dispose()
    {
        foreach (var e in _cache.Values) Rlgl.UnloadTexture(e.Id);
        _cache.Clear();
    }
}
