using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Mirrors a block of rows for a right-to-left language: every element of a row swaps sides, labels swap their
/// alignment, arrow shapes turn round and sliders fill from the right. It follows the language as it changes.
/// </summary>
public sealed class RightToLeftLayout : MonoBehaviour
{
    /// <summary>The rows whose elements are mirrored (the rows themselves span the block).</summary>
    public List<RectTransform> rows = new();

    private bool _mirrored;
    private LocalizationManager? _subscribed;

    protected override void Start()
    {
        _subscribed = LocalizationManager.Instance;
        if (_subscribed is not null) _subscribed.OnLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is { IsAlive: true }) _subscribed.OnLanguageChanged -= Refresh;
        _subscribed = null;
    }

    public void Refresh()
    {
        bool rtl = LocalizationManager.Instance is { IsRightToLeft: true };
        if (rtl == _mirrored) return;
        _mirrored = rtl;
        foreach (var row in rows)
            for (int i = 0; i < row.childCount; i++)
                if (row.GetChild(i) is RectTransform child) Mirror(child);
    }

    private static void Mirror(RectTransform rt)
    {
        var min = rt.anchorMin;
        var max = rt.anchorMax;
        rt.anchorMin = new Vector2(1f - max.X, min.Y);
        rt.anchorMax = new Vector2(1f - min.X, max.Y);
        rt.pivot = new Vector2(1f - rt.pivot.X, rt.pivot.Y);
        rt.anchoredPosition = new Vector2(-rt.anchoredPosition.X, rt.anchoredPosition.Y);
        // Children keep their old place after a parent's pivot changes until they are laid out again.
        foreach (var child in rt.GetComponentsInChildren<RectTransform>()) _ = child.anchoredPosition;
        if (rt.GetComponent<Slider>() is { } slider)
            slider.direction = slider.direction == SliderDirection.LeftToRight ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        foreach (var text in rt.GetComponentsInChildren<Text>())
        {
            text.alignment = text.alignment switch
            {
                TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
                TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
                TextAnchor.UpperLeft => TextAnchor.UpperRight,
                TextAnchor.UpperRight => TextAnchor.UpperLeft,
                TextAnchor.LowerLeft => TextAnchor.LowerRight,
                TextAnchor.LowerRight => TextAnchor.LowerLeft,
                var same => same,
            };
            text.text = text.text switch { MenuKit.NextGlyph => MenuKit.PreviousGlyph, MenuKit.PreviousGlyph => MenuKit.NextGlyph, var t => t };
        }
    }
}
