namespace Corvane.Engine.UI;

/// <summary>Sizes its rectangle to what the layout group on the same object needs (a scroll list's content).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    internal void Fit()
    {
        if (transform is not RectTransform rt) return;
        var group = GetComponent<LayoutGroup>();
        if (group is null || !group.enabled) return;
        var pref = group.PreferredSize();
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Horizontal, pref.X);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Vertical, pref.Y);
    }
}
