using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Keeps the menu screens clear of the banner strip at the bottom: while a banner shows, every screen is drawn a
/// little smaller from its top edge down, ending above the strip, so the buttons along the bottom (Back, Next, Play)
/// stay where a click reaches them. Scaling rather than squeezing keeps every screen's own layout unchanged.
/// </summary>
public sealed class BannerInset : MonoBehaviour
{
    // Above the strip's own margin from the screen edge, a small gap.
    private const float Gap = 20f;

    public readonly List<RectTransform> screens = new();

    private float _applied;

    protected override void LateUpdate()
    {
        float inset = Inset();
        if (inset == _applied) return;
        _applied = inset;
        foreach (var rt in screens)
        {
            if (!rt) continue;
            float height = rt.rect.height;
            float scale = inset > 0f && height > inset ? (height - inset) / height : 1f;
            rt.pivot = new System.Numerics.Vector2(0.5f, 1f);
            rt.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    private static float Inset()
    {
        if (!CVAdManager.HasInstance) return 0f;
        var ads = CVAdManager.Instance;
        if (ads.Admob is not CVAdmobNetwork { bannerView.Visible: true }) return 0f;
        if (ads.BannerPos is not (ScreenAnchor.BottomCenter or ScreenAnchor.BottomLeft or ScreenAnchor.BottomRight)) return 0f;
        var size = ads.BannerSize == BannerWidth.Half ? CVAdmobNetwork.HalfBannerSize : CVAdmobNetwork.FullBannerSize;
        return size.Y + SimulatedBannerView.EdgeMargin + Gap;
    }
}
