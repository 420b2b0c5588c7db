namespace Corvane.Engine.UI;

/// <summary>A stretch of characters that share a style.</summary>
public struct StyleSpan
{
    public int start, length;
    public bool bold;
    public Color? color;
    public float? size;
}
