using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The no-internet popup: it pauses the game and its sound and hides the banners while it is up. Retry removes
/// it once the device is online; still offline, the player is told, or offered the network picker.
/// </summary>
public sealed class NoInternetPanel : MonoBehaviour
{
    public const string ResourcePath = "Prefabs/InternetPanel";

    public bool PauseTimeScale = true;
    public bool MuteAudioListner = true;
    public Button RetryButton = null!;

    private bool _paused;
    private bool _audioWasPaused;

    /// <summary>The popup's template, found by <see cref="ResourcePath"/>.</summary>
    public static Prefab Register() => Resources.RegisterPrefab(ResourcePath, Build);

    protected override void Start()
    {
        PauseBackground(true);
        CVAdManager.Instance.HideAllBanners();
    }

    protected override void OnDestroy()
    {
        PauseBackground(false);
        if (CVAdManager.HasInstance) CVAdManager.Instance.ResumeAllBanners();
    }

    /// <summary>
    /// Pauses or resumes what the popup covers. Closing gives back the time scale that was in force before it, so a
    /// paused match stays paused and a running one plays on at its own speed.
    /// </summary>
    public void PauseBackground(bool value)
    {
        if (value == _paused) return;
        _paused = value;
        if (PauseTimeScale)
        {
            if (value) AdTimeScale.Hold(this);
            else AdTimeScale.Release(this);
        }
        if (MuteAudioListner)
        {
            if (value)
            {
                _audioWasPaused = AudioListener.pause;
                AudioListener.pause = true;
            }
            else AudioListener.pause = _audioWasPaused;
        }
    }

    public void Panel_RetryBtn()
    {
        if (AdConstants.InternetAvailable) CVAdManager.Instance.ShowInternetPanel(false);
        else ShowToast();
    }

    public void ShowToast()
    {
        if (Application.systemLanguage == "English") MobileToast.Show(ServiceTexts.Get(ServiceTexts.NoInternetShort), false);
        else OpenWifiSettings();
    }

    /// <summary>The system's network picker. This desktop build has none to open, so the player is told instead.</summary>
    public void OpenWifiSettings()
    {
        DebugAds.LogWarning(DebugTag.AppCycle, "No network picker on this device");
        MobileToast.Show(ServiceTexts.Get(ServiceTexts.NoInternetShort), false);
    }

    private static GameObject Build(Transform? parent)
    {
        var canvas = ServiceUi.Canvas("InternetPanel", 1480, keepAcrossScenes: false);
        if (parent is not null) canvas.transform.SetParent(parent, false);
        var root = canvas.rectTransform;
        ServiceUi.Box(ServiceUi.Fill("Shade", root), new Color(0.02f, 0.04f, 0.07f, 0.86f), rounded: false);
        var card = ServiceUi.At("Card", root, 0.5f, 0.5f, new Vector2(900f, 560f));
        ServiceUi.Box(card, ServiceUi.Panel);
        var stripe = ServiceUi.Rect("Stripe", card, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 12f), new Vector2(0.5f, 1f));
        ServiceUi.Box(stripe, new Color(0.85f, 0.22f, 0.2f, 1f), rounded: false);

        var icon = ServiceUi.At("Icon", card, 0.5f, 1f, new Vector2(120f, 120f), new Vector2(0f, -110f));
        ServiceUi.Box(icon, new Color(0.85f, 0.22f, 0.2f, 1f));
        ServiceUi.Label(icon, "!", 84, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        var title = ServiceUi.At("Title", card, 0.5f, 1f, new Vector2(800f, 70f), new Vector2(0f, -225f));
        ServiceUi.Label(title, ServiceTexts.InternetTitle, 52, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true, localized: true);
        var body = ServiceUi.At("Body", card, 0.5f, 1f, new Vector2(780f, 110f), new Vector2(0f, -320f));
        ServiceUi.Label(body, ServiceTexts.InternetBody, 32, TextAnchor.MiddleCenter, ServiceUi.Muted, bold: false, localized: true);

        var panel = canvas.gameObject.AddComponent<NoInternetPanel>();
        panel.RetryButton = ServiceUi.Button(card, "RetryButton", new Vector2(0.5f, 0f), new Vector2(420f, 100f), ServiceTexts.InternetRetry, ServiceUi.Accent, new Vector2(0f, 90f));
        panel.RetryButton.onClick.AddListener(panel.Panel_RetryBtn);
        // Enter and the pad's A press it through the shared focus.
        panel.RetryButton.gameObject.AddComponent<FirstSelection>();
        return canvas.gameObject;
    }
}
