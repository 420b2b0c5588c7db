/*
 * Assembles the splash entirely in code, from the policy template and services to the canvas,
 * loader and gate. Control then passes to the components: SplashManager.Start either shows the
 * policy panel or calls the DemoLoading set as its Callback, which fills the bar, percentage and
 * tip made here and lets the next scene in. Both reach the ad facade through CVAdManager.Instance,
 * so it is created ahead of them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The game's first scene: the ad facade (kept for the run), the logo, the loading bar with its percentage and a
/// tip, the update prompt (hidden), the privacy-policy gate and the guard that drops the app-open advert on a touch.
/// </summary>
public static class SplashScene
{
    public const int Index = ScenePositions.Splash;
    public const string Name = "Splash";
    public const string PrivacyPolicyAddress = "https://corvane.example/privacy";
    public const string StoreAddress = "https://corvane.example/store";

    public static void Build(Scene scene)
    {
        // The scene argument is not needed: the objects below are created without naming a scene.
        _ = scene;
        // Must be done before SplashManager.Start loads the template; an unregistered path would
        // lead to its branch that accepts without a panel.
        SplashPolicyPanel.Register();

        // The splash's texts come from the table in the player's language.
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var ads = new GameObject("CVAdManager").AddComponent<CVAdManager>();
        ads.PrivacyPolicy = PrivacyPolicyAddress;

        var canvas = ServiceUi.Canvas("SplashCanvas", 0, keepAcrossScenes: false);
        var root = canvas.rectTransform;
        ServiceUi.Box(ServiceUi.Fill("Backdrop", root), ServiceUi.Night, rounded: false);
        // A pitch seen from above, faint behind the logo: the halfway line.
        var pitch = ServiceUi.At("Pitch", root, 0.5f, 0.5f, new Vector2(1500f, 860f));
        ServiceUi.Box(pitch, new Color(0.06f, 0.22f, 0.14f, 1f));
        ServiceUi.Box(ServiceUi.At("Halfway", pitch, 0.5f, 0.5f, new Vector2(6f, 860f)), new Color(1f, 1f, 1f, 0.10f), rounded: false);

        var logo = ServiceUi.At("Logo", root, 0.5f, 0.60f, new Vector2(1400f, 170f));
        ServiceUi.Label(logo, "CORVANE", 150, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        var sub = ServiceUi.At("LogoFootball", root, 0.5f, 0.485f, new Vector2(1400f, 90f));
        ServiceUi.Label(sub, "FOOTBALL", 76, TextAnchor.MiddleCenter, ServiceUi.Accent, bold: true);
        var tagline = ServiceUi.At("Tagline", root, 0.5f, 0.41f, new Vector2(1400f, 50f));
        ServiceUi.Label(tagline, ServiceTexts.SplashTagline, 34, TextAnchor.MiddleCenter, ServiceUi.Muted, bold: false, localized: true);

        // The loader's fields are set after it is added. That is fine for its Awake, which reads
        // none of them; they are first used once the policy is accepted or a remote fetch
        // completes.
        var loader = canvas.gameObject.AddComponent<DemoLoading>();
        loader.LoadingBar = ServiceUi.Bar(root, "LoadingBar", new Vector2(0.5f, 0.2f), new Vector2(900f, 20f), ServiceUi.Gold);
        // Starts empty, as the tip does: DemoLoading writes both when loading begins, so neither
        // shows text behind the policy panel.
        loader.LoadingText = ServiceUi.Label(ServiceUi.At("LoadingText", root, 0.5f, 0.245f, new Vector2(900f, 50f)), "", 32, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        loader.TipText = ServiceUi.Label(ServiceUi.At("Tip", root, 0.5f, 0.14f, new Vector2(1400f, 50f)), "", 30, TextAnchor.MiddleCenter, ServiceUi.Muted);
        loader.GameLink = StoreAddress;
        loader.UpdateGamePanel = BuildUpdatePanel(root, loader);

        var gate = canvas.gameObject.AddComponent<SplashManager>();
        // Has to be set before the gate's Start. With the policy already accepted, Start calls the
        // callback at once, and a null one is skipped silently, leaving the splash on screen for
        // good.
        gate.Callback = loader;

        new GameObject("AvoidAppOpen").AddComponent<AvoidAppOpen>();
    }

    private static GameObject BuildUpdatePanel(RectTransform root, DemoLoading loader)
    {
        var panel = ServiceUi.At("UpdateGamePanel", root, 0.5f, 0.86f, new Vector2(1000f, 120f));
        ServiceUi.Box(panel, ServiceUi.Panel);
        // The text is the panel's 1000 width less 300, moved 130 left, which keeps it clear of the
        // 220 wide button at the right edge.
        var text = ServiceUi.Rect("Text", panel, Vector2.Zero, Vector2.One, new Vector2(-130f, 0f), new Vector2(-300f, 0f));
        ServiceUi.Label(text, ServiceTexts.UpdateTitle, 32, TextAnchor.MiddleLeft, ServiceUi.Light, bold: false, localized: true);
        var button = ServiceUi.Button(panel, "UpdateButton", new Vector2(1f, 0.5f), new Vector2(220f, 80f), ServiceTexts.UpdateButton, ServiceUi.Accent, new Vector2(-130f, 0f));
        button.onClick.AddListener(loader.OpenGameLink);
        // Hidden until DemoLoading.OnFirebaseFetchComplete finds a remote version other than the
        // running one, with UpdateFromUser set.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
