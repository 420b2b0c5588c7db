/*
 * Creates three event-driven overlays in code and returns them ready to receive their events.
 * Build makes each through Make, which sets up a holder carrying the panel and, inside it, a group
 * carrying the visible parts and the fade. The holder stays active so the panel remains subscribed
 * while its group is hidden. Contents may be added after Make returns, except for references the
 * panel needs in Awake, which must be set in the beforeWake callback.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI.Animators;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.UI;

/// <summary>Builds the loading toast, the error card and the big loading cover of a match interface on a canvas.</summary>
public static class OverlayPanels
{
    public static (LoadingPanel Loading, ErrorPanel Error, BigLoadingPanel BigLoading) Build(RectTransform root)
    {
        var big = Make<BigLoadingPanel>(root, "BigLoadingPanel", out var bigGroup);
        Box(bigGroup, new Color(0.03f, 0.05f, 0.08f, 1f), rounded: false);
        var mark = Rect("Title", bigGroup, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(1200, 90), new Vector2(0.5f, 0.5f));
        Label(mark, "CORVANE FOOTBALL", 72, TextAnchor.MiddleCenter, Bright, bold: true);
        var line = Rect("Line", bigGroup, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(520, 10), new Vector2(0.5f, 0.5f));
        Box(line, Well);
        var runner = Fill("Runner", line);
        var runnerImage = Box(runner, Accent, rounded: false);
        runnerImage.type = ImageType.Filled;
        runnerImage.fillAmount = 0f;
        // Runs back and forth without end on unscaled time, so it keeps moving even if game time
        // is stopped during a load.
        runnerImage.TweenFillAmount(1f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        var sub = Rect("Subtitle", bigGroup, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1200, 50), new Vector2(0.5f, 0.5f));
        Label(sub, "Getting the stadium ready", 30, TextAnchor.MiddleCenter, Muted);

        var loading = Make<LoadingPanel>(root, "LoadingPanel", out var loadingGroup);
        var toast = Rect("Toast", loadingGroup, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(640, 96), new Vector2(0.5f, 0f));
        Box(toast, Card);
        var dot = Rect("Spinner", toast, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        Disc(dot, Accent);
        dot.TweenScale(0.55f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        var titleRt = Rect("Loading", toast, new Vector2(0, 1), new Vector2(96, -12), new Vector2(520, 36));
        Label(titleRt, "LOADING", 26, TextAnchor.MiddleLeft, Gold, bold: true);
        var info = Rect("Info", toast, new Vector2(0, 0), new Vector2(96, 12), new Vector2(520, 40), Vector2.Zero);
        // Set after the panel has woken, which works because LoadingPanel first reads both fields
        // when an event arrives.
        loading.infoPanel = info.gameObject;
        loading.loadingText = Label(info, "", 26, TextAnchor.MiddleLeft, Bright);

        // The callback is needed here: ErrorPanel adds its close listener in Awake, so a button
        // assigned after Make returned would get no listener.
        var error = Make<ErrorPanel>(root, "ErrorPanel", out var errorGroup, beforeWake: (panel, group) =>
        {
            Box(group, new Color(0f, 0f, 0f, 0.6f), rounded: false);
            var cardRt = Rect("Card", group, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 360), new Vector2(0.5f, 0.5f));
            Box(cardRt, Card);
            var band = Rect("Band", cardRt, new Vector2(0, 1), Vector2.Zero, new Vector2(760, 10), new Vector2(0, 1));
            Box(band, new Color(0.86f, 0.3f, 0.24f, 1f), rounded: false);
            var head = Rect("Heading", cardRt, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(680, 56), new Vector2(0.5f, 1f));
            Label(head, "SOMETHING WENT WRONG", 38, TextAnchor.MiddleCenter, Bright, bold: true);
            var body = Rect("Message", cardRt, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(680, 110), new Vector2(0.5f, 1f));
            var message = Label(body, "", 28, TextAnchor.MiddleCenter, Muted);
            message.horizontalOverflow = HorizontalWrapMode.Wrap;
            panel.errorMessageText = message;
            var closeRt = Rect("Close", cardRt, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(300, 76), new Vector2(0.5f, 0f));
            Box(closeRt, Accent);
            Label(closeRt, "CLOSE", 30, TextAnchor.MiddleCenter, Bright, bold: true);
            panel.closeButton = closeRt.gameObject.AddComponent<Button>();
        });
        error.appearSoundId = "Error";
        return (loading, error, big);
    }

    /// <summary>A panel over a full-screen group that fades in and out, with the interface's panel sounds.</summary>
    internal static T Make<T>(RectTransform root, string name, out RectTransform groupRect, Action<T, RectTransform>? beforeWake = null) where T : Panel, new()
    {
        var holder = Fill(name, root);
        // Deactivated before the component is added, so Awake and OnEnable wait until the panel is
        // fully set up.
        holder.gameObject.SetActive(false);
        var panel = holder.gameObject.AddComponent<T>();
        groupRect = Fill("Group", holder);
        var group = groupRect.gameObject.AddComponent<CanvasGroup>();
        // Matches the start value of the fade in, so the first appearance has no jump.
        group.alpha = 0f;
        panel.canvasGroup = group;
        panel.appearAnimation = new[] { UIAnimation.Fade(group, 0f, 1f, 5f) };
        panel.disappearAnimation = new[] { UIAnimation.Fade(group, 1f, 0f, 4f) };
        panel.appearSoundId = "PanelAppear";
        panel.disappearSoundId = "PanelDisappear";
        // Last chance to set fields before Awake; the group already exists, so the callback can
        // build into it.
        beforeWake?.Invoke(panel, groupRect);
        // Only the group is switched off. Hiding the holder instead would disable the panel, and
        // an EventPanel unsubscribes in OnDisable, so no later event could bring it back.
        groupRect.gameObject.SetActive(false);
        // Wakes the panel: Awake runs, then OnEnable subscribes an EventPanel to its events.
        holder.gameObject.SetActive(true);
        return panel;
    }
}
