using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>The menus' Next and Back buttons: placed at their "out" marker and slid to their "in" marker.</summary>
public static class MenuSlide
{
    public const float Duration = 0.5f;

    public static void In(Selectable? button, RectTransform? markerIn, RectTransform? markerOut, float delay)
    {
        if (button is null || markerIn is null || markerOut is null) return;
        var rt = button.rectTransform;
        rt.KillTweens();
        rt.anchoredPosition = markerOut.anchoredPosition;
        rt.TweenAnchorPos(markerIn.anchoredPosition, Duration).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>Makes the two markers of a button: "in" where it stands now, "out" <paramref name="offset"/> away.</summary>
    public static (RectTransform In, RectTransform Out) Markers(Selectable button, System.Numerics.Vector2 offset)
    {
        var rt = button.rectTransform;
        var parent = rt.parent!;
        var markerIn = MenuKit.Rect(button.name + "MarkerIn", parent, rt.anchorMin, rt.anchorMax, rt.anchoredPosition, System.Numerics.Vector2.Zero);
        var markerOut = MenuKit.Rect(button.name + "MarkerOut", parent, rt.anchorMin, rt.anchorMax, rt.anchoredPosition + offset, System.Numerics.Vector2.Zero);
        return (markerIn, markerOut);
    }
}
