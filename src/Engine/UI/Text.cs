using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// A label. Markup is read only when <see cref="supportRichText"/> is on; leave it off for anything a player typed,
/// so a name like "&lt;size=300&gt;" shows as written.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();

    public string text { get; set; } = "";
    public Font font { get; set; } = Font.Default;
    public int fontSize { get; set; } = 32;
    public FontStyle fontStyle { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    public float lineSpacing { get; set; } = 1f;
    public bool supportRichText { get; set; }
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;

    public Text() { raycastTarget = false; }

    /// <summary>The laid-out glyphs, rebuilt only when the text, its settings, its size or the shaper changed.</summary>
    public TextLayout GetLayout()
    {
        var r = rectTransform.rect;
        var key = new TextLayout.Key
        {
            text = text ?? "", font = font ?? Font.Default, fontSize = Math.Max(1, fontSize), minSize = resizeTextMinSize, maxSize = resizeTextMaxSize,
            style = fontStyle, alignment = alignment, wrap = horizontalOverflow, vwrap = verticalOverflow, rich = supportRichText,
            bestFit = resizeTextForBestFit, lineSpacing = lineSpacing, rectSize = new Vector2(r.width, r.height), shaper = TextShaping.Current,
        };
        _layout.EnsureBuilt(key);
        return _layout;
    }

    /// <summary>Offset from the layout's lower-left origin to the rectangle's pivot space.</summary>
    public Vector2 LayoutOrigin => rectTransform.rect.min;

    public float preferredWidth => GetLayout().preferredWidth;
    public float preferredHeight => GetLayout().preferredHeight;
}
