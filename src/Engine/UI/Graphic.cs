namespace Corvane.Engine.UI;

/// <summary>Something drawn on a canvas: a coloured rectangle the pointer can hit.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        rectTransform = gameObject.transform as RectTransform ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Colour with the canvas groups' alpha applied, as it is drawn.</summary>
    public Color EffectiveColor()
    {
        var c = color;
        c.a *= CanvasGroup.EffectiveAlpha(transform);
        return c;
    }

    /// <summary>Hit test in screen pixels (y up); images with alpha-tested sprites could refine it.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);
}
