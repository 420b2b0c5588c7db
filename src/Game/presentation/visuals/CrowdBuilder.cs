using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Seats the fans of a ground, row by row, in <see cref="Groups"/> meshes that bob on their own beats. Either each
/// fan is a card of its own (four vertices), or, with strips, the fans of every few metres of a row are painted
/// into one shared texture and that stretch is a single quad: ten thousand fans then cost a few thousand vertices,
/// and a stretch bobs as one.
/// </summary>
public sealed class CrowdBuilder
{
    public const int Groups = 3;

    private const float FanHeight = 0.88f, FanBottomHalf = 0.22f, FanTopHalf = 0.14f, ShirtShare = 0.7f;
    private const float StretchLength = 6f;
    // Past each end of a stretch, so a fan on its edge is drawn whole.
    private const float Margin = 0.3f;
    private const int PixelsPerMetre = 16;
    private const int LinePixels = 16;
    private const int AtlasWidth = 2048;

    private readonly MeshBuilder[] groups = new MeshBuilder[Groups];
    private readonly Palette palette;
    private readonly bool strips;

    // Strips: the painted lines of the texture, bottom to top, and the stretches waiting for their texture.
    private readonly List<Color32[]> lines = new();
    private readonly List<Stretch> stretches = new();
    private readonly List<Stretch> row = new();
    private int lineX = AtlasWidth;
    private Vector3 rowOrigin, rowAxis;
    private float rowStart;
    private int rowIndex;

    private struct Stretch
    {
        public Vector3 Corner, Along;
        public float Start, Length;
        public int Line, X, Width, Group;
    }

    public CrowdBuilder(Palette palette, bool strips)
    {
        this.palette = palette;
        this.strips = strips;
        for (int i = 0; i < Groups; i++) groups[i] = new MeshBuilder();
    }

    /// <summary>Fans seated so far.</summary>
    public int Seated { get; private set; }

    /// <summary>
    /// Starts a row: a fan at distance <c>along</c> stands at <paramref name="origin"/> + <paramref name="axis"/> × along,
    /// for along from <paramref name="start"/> over <paramref name="span"/> metres.
    /// </summary>
    public void BeginRow(Vector3 origin, Vector3 axis, float start, float span)
    {
        rowOrigin = origin;
        rowAxis = axis;
        rowStart = start;
        row.Clear();
        if (!strips) return;
        int count = Math.Max(1, (int)MathF.Ceiling(span / StretchLength));
        float length = span / count;
        for (int i = 0; i < count; i++)
        {
            float s = start + i * length - Margin, l = length + 2f * Margin;
            int width = (int)MathF.Ceiling(l * PixelsPerMetre);
            if (lineX + width > AtlasWidth)
            {
                lines.Add(new Color32[AtlasWidth * LinePixels]);
                lineX = 0;
            }
            row.Add(new Stretch
            {
                Corner = origin + axis * s, Along = axis * l, Start = s, Length = l,
                Line = lines.Count - 1, X = lineX, Width = width, Group = GroupOf(rowIndex, i),
            });
            lineX += width;
        }
        rowIndex++;
    }

    /// <summary>
    /// Seats a fan whose card (a palette pair: shirt below, skin above) was rolled, in the group rolled for him;
    /// false when his group's mesh is full.
    /// </summary>
    public bool Fan(float along, Vector2 card, int group)
    {
        if (strips)
        {
            int i = Math.Clamp((int)((along - rowStart) / (row[0].Length - 2f * Margin)), 0, row.Count - 1);
            Paint(row[i], along, card);
        }
        else
        {
            MeshBuilder b = groups[group];
            if (b.Full(4)) return false;
            b.Card(rowOrigin + rowAxis * along, rowAxis, FanHeight, FanBottomHalf, FanTopHalf, card, ShirtShare);
        }
        Seated++;
        return true;
    }

    /// <summary>Ends a row.</summary>
    public void EndRow()
    {
        stretches.AddRange(row);
        row.Clear();
    }

    /// <summary>The groups' meshes, and for strips the material with the painted fans (else null: the caller's palette material).</summary>
    public (Mesh[] Meshes, Material? Strips) Build(string name)
    {
        Material? material = null;
        if (strips && lines.Count > 0)
        {
            int height = lines.Count * LinePixels;
            var texture = new Texture2D(AtlasWidth, height) { name = name, filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
            var pixels = texture.GetPixels32();
            for (int l = 0; l < lines.Count; l++) Array.Copy(lines[l], 0, pixels, l * AtlasWidth * LinePixels, AtlasWidth * LinePixels);
            texture.Apply();
            var up = new Vector3(0f, LinePixels / (float)PixelsPerMetre, 0f);
            foreach (var s in stretches)
            {
                var uvMin = new Vector2(s.X / (float)AtlasWidth, s.Line * LinePixels / (float)height);
                var uvMax = new Vector2((s.X + s.Width) / (float)AtlasWidth, (s.Line + 1) * LinePixels / (float)height);
                groups[s.Group].TexturedQuad(s.Corner, s.Along * (s.Width / (s.Length * PixelsPerMetre)), up, uvMin, uvMax);
            }
            material = new Material(name) { mainTexture = texture };
        }
        var meshes = new Mesh[Groups];
        for (int i = 0; i < Groups; i++) meshes[i] = groups[i].Build(name + i);
        return (meshes, material);
    }

    /// <summary>The fan as a card narrowing to the head, shirt below, skin above, into the stretch's pixels.</summary>
    private void Paint(in Stretch s, float along, Vector2 card)
    {
        var (shirt, skin) = palette.PairAt(card);
        Color32 below = shirt, above = skin;
        var line = lines[s.Line];
        float centre = s.X + (along - s.Start) * PixelsPerMetre;
        int rows = (int)MathF.Round(FanHeight * PixelsPerMetre);
        for (int y = 0; y < rows; y++)
        {
            float t = (y + 0.5f) / rows;
            float half = (FanBottomHalf + (FanTopHalf - FanBottomHalf) * t) * PixelsPerMetre;
            int x0 = Math.Max(s.X, (int)MathF.Round(centre - half)), x1 = Math.Min(s.X + s.Width, (int)MathF.Round(centre + half));
            var c = t < ShirtShare ? below : above;
            for (int x = x0; x < x1; x++) line[y * AtlasWidth + x] = c;
        }
    }

    /// <summary>Neighbouring stretches bob on different beats, in no pattern the eye picks out.</summary>
    private static int GroupOf(int rowIndex, int stretch)
    {
        uint h = (uint)(rowIndex * 73856093) ^ (uint)(stretch * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (int)(h % Groups);
    }
}
