using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// A screen-space overlay: its rectangle is the reference resolution scaled to the window, and its world space
/// is window pixels, y up. Canvases draw in <see cref="sortingOrder"/>, later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public int sortingOrder { get; set; }
    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by width, 1 by height, between blends the two logarithmically.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        rectTransform = gameObject.transform as RectTransform ?? gameObject.AddComponent<RectTransform>();
        UpdateScale();
    }

    protected internal override void OnEnable() => EngineLoop.System<UISystem>().Register(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<UISystem>()?.Unregister(this);

    /// <summary>A root canvas (not nested inside another UI rectangle).</summary>
    public bool isRootCanvas => transform.parent is null;

    /// <summary>Fits the canvas to the window; the UI system calls this every frame.</summary>
    public void UpdateScale()
    {
        if (rectTransform is null) return;
        if (transform.parent is not null) { rectTransform.rootSize = null; return; }
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        float lw = MathF.Log2(w / referenceResolution.X), lh = MathF.Log2(h / referenceResolution.Y);
        scaleFactor = MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
        rectTransform.rootSize = new Vector2(w / scaleFactor, h / scaleFactor);
        rectTransform.pivot = new Vector2(0.5f, 0.5f);
        rectTransform.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rectTransform.localRotation = Quaternion.Identity;
        rectTransform.localPosition = new Vector3(w / 2f, h / 2f, 0f);
    }

    /// <summary>The canvas size in its own units (the reference resolution adjusted to the window's shape).</summary>
    public Vector2 size => rectTransform.Size();

    /// <summary>The root canvas of a transform, or null.</summary>
    public static Canvas? Of(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c is not null) found = c;
        }
        return found;
    }
}
