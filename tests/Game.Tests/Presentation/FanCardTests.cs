/*
 * Exercises the two-colour card a mesh builder makes from a palette pair, and the palette's own
 * bookkeeping. A pair's coordinate goes into the card, and the resulting mesh coordinates are read
 * back through the palette texture, so packing and mapping are checked together. Each test builds
 * its own palette, so its fill level starts fresh.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class FanCardTests
{
    /// <summary>
    /// Flooring uv times the size picks the texel that contains the point, so a coordinate of
    /// exactly 1 would index one past the last texel.
    /// </summary>
    private static Color32 At(Palette p, Vector2 uv) => p.Texture.GetPixel((int)MathF.Floor(uv.X * Palette.Size), (int)MathF.Floor(uv.Y * Palette.Size));

    [Fact]
    public void A_fan_card_shows_the_shirt_on_its_lower_part_and_the_head_above_on_four_vertices()
    {
        var palette = new Palette();
        Vector2 concrete = palette.Add(new Color(0.5f, 0.5f, 0.5f));
        Color shirt = new(0.9f, 0.1f, 0.1f), skin = new(0.9f, 0.8f, 0.7f);
        Vector2 edge = palette.AddPair(shirt, skin);
        var b = new MeshBuilder();
        b.Card(Vector3.Zero, Vector3.UnitX, 0.88f, 0.22f, 0.14f, edge, 0.7f);
        Mesh mesh = b.Build("Fan");

        Assert.Equal(4, mesh.vertices.Length);
        Assert.Equal((Color32)new Color(0.5f, 0.5f, 0.5f), At(palette, concrete));
        // Sample the card's texture a little above the bottom and below the top, and at its 70 % line.
        float V(float share) => mesh.uv[0].Y + (mesh.uv[3].Y - mesh.uv[0].Y) * share;
        Assert.Equal((Color32)shirt, At(palette, new Vector2(edge.X, V(0.05f))));
        // 0.69 and 0.71 bracket the 0.7 split passed to Card, so a boundary that drifts by more
        // than about a hundredth fails.
        Assert.Equal((Color32)shirt, At(palette, new Vector2(edge.X, V(0.69f))));
        Assert.Equal((Color32)skin, At(palette, new Vector2(edge.X, V(0.71f))));
        Assert.Equal((Color32)skin, At(palette, new Vector2(edge.X, V(0.95f))));
        // Narrower at the head than at the feet.
        Assert.True(Vector3.Distance(mesh.vertices[2], mesh.vertices[3]) < Vector3.Distance(mesh.vertices[0], mesh.vertices[1]));
    }

    [Fact]
    public void Pairs_never_overwrite_single_colours_and_a_full_palette_says_so()
    {
        var palette = new Palette();
        var singles = new List<(Vector2 uv, Color c)>();
        for (int i = 0; i < 100; i++)
        {
            var c = new Color(i / 100f, 0f, 0f);
            singles.Add((palette.Add(c), c));
        }
        // With 100 singles already stored, 64 pairs still fit and the next one must throw.
        for (int i = 0; i < 64; i++) palette.AddPair(Color.white, Color.black);
        foreach (var (uv, c) in singles) Assert.Equal((Color32)c, At(palette, uv));
        Assert.Throws<InvalidOperationException>(() => palette.AddPair(Color.white, Color.black));
    }
}
