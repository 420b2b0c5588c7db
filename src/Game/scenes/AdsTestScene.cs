/*
 * Builds the whole scene in code: the localization object, a canvas carrying the TestAds panel,
 * its labels, a grid of buttons and a ping readout. Each button passes the panel to its call from
 * the Buttons table, and the panel is handed the labels for status and reward count. The ad layer
 * is set up first but started last.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

namespace Corvane.Scenes;

/// <summary>The developer scene of the ad layer: it starts the layer at once (consent form on a first run) under the advert test panel.</summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    /// <summary>
    /// One row per button, in grid order. The calls take the panel as an argument because the table
    /// is made before any panel exists. Key is used here only in the caption, so changing it does
    /// not bind a key; an empty one shows the label alone.
    /// </summary>
    private static readonly (string Label, string Key, Action<TestAds> Call)[] Buttons =
    [
        ("Interstitial", "I", t => t.ShowInterstitial()),
        ("Rewarded", "R", t => t.ShowRewarded()),
        ("App open", "A", t => t.ShowAppOpen()),
        ("Banner show", "B", t => t.BannerShow()),
        ("Banner hide", "H", t => t.BannerHide()),
        ("Banner destroy", "", t => t.BannerDestroy()),
        ("MREC show", "M", t => t.MrecShow()),
        ("MREC hide", "N", t => t.MrecHide()),
        ("MREC destroy", "", t => t.MrecDestroy()),
        ("Privacy options", "C", t => t.PrivacyOptions()),
        ("Privacy policy", "", t => t.ShowPrivacyPolicy()),
        ("Offline on/off", "O", t => t.ToggleOffline()),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var ads = CVAdManager.Instance;
        // Set ahead of Initialize, so the address is in place when the layer starts.
        ads.PrivacyPolicy = SplashScene.PrivacyPolicyAddress;

        var canvas = ServiceUi.Canvas("TestAds", 0, keepAcrossScenes: false);
        var root = canvas.rectTransform;
        ServiceUi.Box(ServiceUi.Fill("Backdrop", root), ServiceUi.Night, rounded: false);
        var panel = canvas.gameObject.AddComponent<TestAds>();

        var title = ServiceUi.Rect("Title", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(1200f, 70f), new Vector2(0f, 1f));
        ServiceUi.Label(title, "ADVERT TEST PANEL", 52, TextAnchor.MiddleLeft, ServiceUi.Light, bold: true);
        var status = ServiceUi.Rect("Status", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -115f), new Vector2(1800f, 40f), new Vector2(0f, 1f));
        panel.Status = ServiceUi.Label(status, "", 26, TextAnchor.MiddleLeft, ServiceUi.Muted);
        var counter = ServiceUi.Rect("RewardCounter", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -165f), new Vector2(800f, 50f), new Vector2(0f, 1f));
        panel.RewardCounter = ServiceUi.Label(counter, "Reward Count : 0", 36, TextAnchor.MiddleLeft, ServiceUi.Gold, bold: true);

        for (int i = 0; i < Buttons.Length; i++)
        {
            var (label, key, call) = Buttons[i];
            // Fills columns of six from the top: index 7, "MREC hide", gets column 1, row 1 and
            // lands at (690, -410). The steps of 430 and 110 leave gaps of 30 and 20 around
            // buttons of 400 × 90; a thirteenth entry would open a third column.
            int col = i / 6, row = i % 6;
            var b = ServiceUi.Button(root, label, new Vector2(0f, 1f), new Vector2(400f, 90f), key.Length > 0 ? $"{label}  [{key}]" : label,
                new Color(0.14f, 0.2f, 0.28f, 1f), new Vector2(260f + col * 430f, -300f - row * 110f));
            // The variable call is declared inside the loop body, so each listener keeps its own
            // row's action, not the last one's.
            b.onClick.AddListener(() => call(panel));
        }

        var ping = ServiceUi.Rect("Ping", root, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(60f, 30f), new Vector2(400f, 40f), new Vector2(0f, 0f));
        ServiceUi.Box(ping, new Color(0f, 0f, 0f, 0f), rounded: false);
        ping.gameObject.AddComponent<PingDisplay>().PingText = ServiceUi.Label(ping, "", 24, TextAnchor.MiddleLeft, ServiceUi.Muted);

        // Comes last so that the panel and its labels exist before the ad layer starts.
        ads.Initialize();
    }
}
