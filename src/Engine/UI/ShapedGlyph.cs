namespace Corvane.Engine.UI;

/// <summary>One glyph placed on a line, in pixels of the requested size, x growing to the right in visual order.</summary>
public struct ShapedGlyph
{
    /// <summary>Face index the shaper understands (for rasterising); -1 for the stand-in shaper.</summary>
    public int face;
    public uint glyph;
    /// <summary>Pen position of the glyph's origin relative to the run start, plus its offsets; y up.</summary>
    public float x, y;
    public float advance;
    /// <summary>Index of the first character of the cluster in the shaped string.</summary>
    public int cluster;
}
