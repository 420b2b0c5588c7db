using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A small texture of flat colours; a mesh picks a colour by pointing its UVs at the colour's texel.</summary>
public sealed class Palette
{
    public const int Size = 16;

    public readonly Texture2D Texture = new(Size, Size) { name = "Palette", filterMode = FilterMode.Point };
    private int next, pairs;

    public Palette() => Texture.Fill(Color.white);

    /// <summary>Adds a colour and gives the UV of its texel.</summary>
    public Vector2 Add(Color c)
    {
        int i = next++ % (Size * Size);
        int x = i % Size, y = i / Size;
        Texture.SetPixel(x, y, c);
        Texture.Apply();
        return new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
    }

    /// <summary>
    /// Adds two colours one above the other (taken from the top rows down, away from single colours) and gives the
    /// UV of the edge between them, so one quad can show both: a fan's shirt below, the head above.
    /// </summary>
    public Vector2 AddPair(Color below, Color above)
    {
        int p = pairs++;
        int x = p % Size, y = Size - 2 - p / Size * 2;
        if (y < 0 || y * Size + x < next) throw new InvalidOperationException("the palette is full");
        Texture.SetPixel(x, y, below);
        Texture.SetPixel(x, y + 1, above);
        Texture.Apply();
        return new Vector2((x + 0.5f) / Size, (y + 1f) / Size);
    }

    /// <summary>The two colours of a pair by the UV <see cref="AddPair"/> gave.</summary>
    public (Color Below, Color Above) PairAt(Vector2 uv)
    {
        int x = (int)(uv.X * Size), y = (int)MathF.Round(uv.Y * Size);
        return (Texture.GetPixel(x, y - 1), Texture.GetPixel(x, y));
    }

    public Material Material(string name, bool unlit = false) => new(name) { mainTexture = Texture, unlit = unlit };
}
