namespace Corvane.Engine.UI;

/// <summary>One graphic in draw order with what the backend needs besides the graphic itself.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    public Canvas canvas;
    /// <summary>Screen-space clip from the masks above it (y up pixels); valid when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;
    /// <summary>False for a mask's own graphic when the mask hides it: it still takes pointers.</summary>
    public bool visible;
    /// <summary>Draw scale about <see cref="focusPivot"/> (screen pixels): above 1 for the focused control's graphics, else 0 or 1.</summary>
    public float focusScale;
    public System.Numerics.Vector2 focusPivot;
    /// <summary>Not the graphic itself but the focus ring around <see cref="focus"/>, drawn with its look.</summary>
    public bool focusRing;
    public Selectable? focus;
}
