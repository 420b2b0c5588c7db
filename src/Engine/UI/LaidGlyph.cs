using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>A glyph ready to draw, in the label's local space (relative to the pivot, y up, on its baseline).</summary>
public struct LaidGlyph
{
    public int face;
    public uint glyph;
    public Vector2 position;
    public float size;
    /// <summary>Null draws in the label's colour.</summary>
    public Color? color;
    public int cluster;
}
