/*
 * Holds a control's state tints as plain data; a `default` value has zero alpha in all five, so
 * start from defaultColorBlock.
 */
namespace Corvane.Engine.UI;

/// <summary>Tints of a control's target graphic for each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;

    /// <summary>
    /// Builds a new struct on each read, so editing one copy leaves others unchanged.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
