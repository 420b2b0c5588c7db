using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The overlay shown while an interstitial is on its way: it pauses the game while it is up, and its bar fills
/// to 97 % over 3 seconds of real time.
/// </summary>
public sealed class LoadingOnADComing : MonoBehaviour
{
    public const float FillSeconds = 3f;

    public Image fillbar = null!;
    public Text text = null!;

    /// <summary>The overlay's object (inactive), its canvas group on the facade's <c>AdLoadingScreen</c>.</summary>
    public static CanvasGroup Build()
    {
        var canvas = ServiceUi.Canvas("AdLoadingScreen", 1450, keepAcrossScenes: true);
        // Built inactive: enabling the overlay holds the game, which must wait until it is shown.
        canvas.gameObject.SetActive(false);
        var root = canvas.rectTransform;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        ServiceUi.Box(ServiceUi.Fill("Backdrop", root), new Color(0.02f, 0.03f, 0.05f, 0.92f), rounded: false);
        var title = ServiceUi.At("Title", root, 0.5f, 0.56f, new Vector2(1200f, 80f));
        ServiceUi.Label(title, ServiceTexts.Get(ServiceTexts.AdvertComing), 54, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        var overlay = canvas.gameObject.AddComponent<LoadingOnADComing>();
        overlay.fillbar = ServiceUi.Bar(root, "Bar", new Vector2(0.5f, 0.46f), new Vector2(720f, 22f), ServiceUi.Gold);
        overlay.text = ServiceUi.Label(ServiceUi.At("Text", root, 0.5f, 0.39f, new Vector2(720f, 50f)), "", 30, TextAnchor.MiddleCenter, ServiceUi.Muted);
        return group;
    }

    protected override void OnEnable()
    {
        AdTimeScale.Hold(this);
        text.text = "";
        fillbar.fillAmount = 0f;
        fillbar.TweenFillAmount(0.97f, FillSeconds).SetUnscaled();
    }

    protected override void OnDisable()
    {
        text.text = "";
        fillbar.fillAmount = 0f;
        fillbar.KillTweens();
        AdTimeScale.Release(this);
    }
}
