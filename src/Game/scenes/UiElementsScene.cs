/*
 * Builds a demonstration screen entirely from code: a camera, a main canvas with two cards of
 * controls, and a second canvas for the overlay panels. Build makes the containers first, then
 * hands each card to methods that place their controls by offsets from the card's top left corner,
 * so y grows more negative going down. The PLAY, SQUAD and SHOP buttons raise EventManager events
 * and hold no reference to any panel. One status Text is shared by those buttons and
 * UiElementsShowcase, so the last writer wins. The bars are also handed to the showcase, which
 * keeps refilling them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.Animators;
using Corvane.UI.Panels;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The interface kit on one screen: buttons with hover and click looks, selectors, fill bars, position labels, the
/// team picker, slider, toggle and text field, and the loading, error and big loading panels coming and going.
/// </summary>
public static class UiElementsScene
{
    public const string Name = "UiElements";

    /// <summary>
    /// Order matters: the status label must exist before the showcase and the button listeners take
    /// it, and both cards must exist before the methods that fill them.
    /// </summary>
    public static void Build(Scene _)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.04f, 0.06f, 0.09f, 1f);

        // PlayUi looks for a current UINavigationAudio at every click and plays nothing without
        // one, so the click sounds depend on this.
        UINavigationAudio.AddToScene();

        var canvas = new GameObject("Interface Kit").AddComponent<Canvas>();
        var root = canvas.rectTransform;
        var backdrop = Fill("Backdrop", root);
        Box(backdrop, new Color(0.06f, 0.16f, 0.12f, 1f), rounded: false);
        var stripe = Rect("Stripe", root, new Vector2(0, 1), Vector2.Zero, new Vector2(1920, 6), new Vector2(0, 1));
        Box(stripe, Accent, rounded: false);

        var title = Rect("Title", root, new Vector2(0, 1), new Vector2(60, -34), new Vector2(1000, 60));
        Label(title, "INTERFACE KIT", 46, TextAnchor.MiddleLeft, Bright, bold: true);
        var subtitle = Rect("Subtitle", root, new Vector2(0, 1), new Vector2(60, -92), new Vector2(1400, 36));
        var status = Label(subtitle, "Point at a control, click it, or wait for the panels", 26, TextAnchor.MiddleLeft, Muted);

        // The cards span the 1920 width evenly: 60 to 940, then 980 to 1860, leaving 60 at each
        // side and 40 between them.
        var left = CardAt(root, "Controls", new Vector2(60, -150), new Vector2(880, 880));
        var right = CardAt(root, "Team and settings", new Vector2(980, -150), new Vector2(880, 880));

        var overlay = new GameObject("Overlays").AddComponent<Canvas>();
        // Sorts the overlay panels above the main canvas, whose order is left at its default.
        overlay.sortingOrder = 20;
        var showcase = new GameObject("Showcase").AddComponent<UiElementsShowcase>();
        showcase.status = status;

        BuildButtons(left, status);
        // Until this assignment the showcase holds an empty array, which its Update simply loops
        // over without effect.
        showcase.fillers = BuildBars(left);
        BuildSelectors(left);
        BuildPositions(left);
        BuildTeamCard(right);
        BuildSettings(right);
        OverlayPanels.Build(overlay.rectTransform);
    }

    private static RectTransform CardAt(RectTransform root, string name, Vector2 pos, Vector2 size)
    {
        var card = Rect(name, root, new Vector2(0, 1), pos, size);
        Box(card, Card);
        return card;
    }

    private static void Heading(RectTransform card, string text, float y)
    {
        var rt = Rect("Heading " + text, card, new Vector2(0, 1), new Vector2(40, y), new Vector2(800, 34));
        Label(rt, text, 24, TextAnchor.MiddleLeft, Gold, bold: true);
    }

    /// <summary>A button with a hover glow and a click flash; its click plays the interface click.</summary>
    internal static InteractiveUIElement Button(RectTransform parent, string text, Vector2 pos, Vector2 size, Color color, int fontSize = 30, Vector2? centredAt = null)
    {
        // By default placed by its top left corner; with an anchor, centred on it.
        var rt = centredAt is { } anchor
            ? Rect("Button " + text, parent, anchor, pos, size, new Vector2(0.5f, 0.5f))
            : Rect("Button " + text, parent, new Vector2(0, 1), pos, size);
        Box(rt, color);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        // Glow and flash are separate layers that start at alpha 0, so neither shows until an
        // animation raises it. The label is created after them so that it lies above both.
        var glow = Overlay(rt, "Glow", 0f);
        var flash = Overlay(rt, "Flash", 0f);
        Label(rt, text, fontSize, TextAnchor.MiddleCenter, Bright, bold: true);
        var e = rt.gameObject.AddComponent<InteractiveUIElement>();
        e.canvasGroup = group;
        e.rectTransform = rt;
        // Hover and exit drive the same CanvasGroup to different targets, 0.22 and 0, so leaving
        // undoes entering. The click animates its own layer and therefore does not disturb the
        // glow.
        e.pointerHoverAnimation = new[] { new UIAnimation { PlayAlphaAnimation = true, CanvasGroup = glow, TargetAlpha = 0.22f, AlphaSpeed = 8f } };
        e.pointerExitAnimation = new[] { new UIAnimation { PlayAlphaAnimation = true, CanvasGroup = glow, TargetAlpha = 0f, AlphaSpeed = 6f } };
        e.pointerClickAnimation = new[] { UIAnimation.Fade(flash, 0.6f, 0f, 3.5f) };
        // Callers add further listeners to this same event. The selector arrows add one that plays
        // "Select", so they request both sounds on one click.
        e.onClick.AddListener(static () => PlayUi("Click"));
        return e;
    }

    /// <summary>
    /// Makes a white layer over the whole parent whose visibility depends on its CanvasGroup alpha
    /// alone. Raycasts are turned off on both the image and the group, so the layer cannot take the
    /// pointer from the button beneath it.
    /// </summary>
    private static CanvasGroup Overlay(RectTransform parent, string name, float alpha)
    {
        var rt = Fill(name, parent);
        Box(rt, Color.white).raycastTarget = false;
        var g = rt.gameObject.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        g.blocksRaycasts = false;
        return g;
    }

    /// <summary>
    /// Requests a sound at volume 1, or does nothing when there is no current navigation audio or
    /// it has no audio manager, so callers need no check of their own.
    /// </summary>
    internal static void PlayUi(string id)
    {
        var audio = UINavigationAudio.Current;
        if (audio && audio!.audioManager is { } player) player.Play(id, 1f);
    }

    private static void BuildButtons(RectTransform card, Text status)
    {
        Heading(card, "BUTTONS", -30);
        // Three buttons 250 wide with gaps of 25 run from 40 to 840, which leaves equal margins of
        // 40 in the 880 wide card.
        var play = Button(card, "PLAY", new Vector2(40, -80), new Vector2(250, 84), Accent);
        var squad = Button(card, "SQUAD", new Vector2(315, -80), new Vector2(250, 84), new Color(0.18f, 0.36f, 0.72f, 1f));
        var shop = Button(card, "SHOP", new Vector2(590, -80), new Vector2(250, 84), new Color(0.74f, 0.3f, 0.2f, 1f));
        // The actions hang on onLateClick, apart from the sound on onClick. Each writes the status
        // line before triggering its event, and the showcase may replace that text at its next
        // step.
        play.onLateClick.AddListener(() => { status.text = "Play: the big loading cover"; EventManager.Trigger(new Corvane.UI.Events.BigLoadingEvent()); });
        squad.onLateClick.AddListener(() => { status.text = "Squad: the loading panel"; EventManager.Trigger(new Corvane.UI.Events.LoadingEvent("Picking the line-up")); });
        shop.onLateClick.AddListener(() => { status.text = "Shop: the error panel"; EventManager.Trigger(new Corvane.UI.Events.ErrorEvent("The shop is closed on match day.")); });
    }

    /// <summary>
    /// Creates one bar per name and returns the fillers in the same order, ready for the showcase
    /// to drive.
    /// </summary>
    private static ImageFiller[] BuildBars(RectTransform card)
    {
        Heading(card, "FILL BARS", -200);
        // One gradient serves all the bars: red when empty, gold at half, green when full. A fill
        // of 0.25 falls midway between the red and gold keys.
        var gradient = new Gradient();
        gradient.SetKeys(new[]
        {
            new GradientColorKey(new Color(0.86f, 0.24f, 0.2f, 1f), 0f),
            new GradientColorKey(Gold, 0.5f),
            new GradientColorKey(new Color(0.2f, 0.8f, 0.42f, 1f), 1f),
        }, Array.Empty<GradientAlphaKey>());
        string[] names = { "STAMINA", "POSSESSION", "PASSING" };
        var fillers = new ImageFiller[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = -250 - i * 58;
            var label = Rect("Bar label " + names[i], card, new Vector2(0, 1), new Vector2(40, y), new Vector2(220, 40));
            Label(label, names[i], 24, TextAnchor.MiddleLeft, Muted, bold: true);
            // The bar is 24 high beside a label 40 high, so lowering it by 8 centres it on the
            // label.
            var back = Rect("Bar " + names[i], card, new Vector2(0, 1), new Vector2(270, y - 8), new Vector2(570, 24));
            Box(back, Well);
            var fill = Fill("Fill", back);
            var img = Box(fill, Color.white, rounded: false);
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Horizontal;
            // The filler sits on the background object but drives the child image, which must be
            // of the Filled type for a fill amount to show.
            var filler = back.gameObject.AddComponent<ImageFiller>();
            filler.fillerImage = img;
            filler.fillSpeed = 1.2f;
            filler.fillCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            filler.fillAmountGradient = gradient;
            // Gives the bars different starting values: 0.25, 0.55 and 0.85 for i = 0, 1 and 2.
            filler.SetFloat(0.25f + 0.3f * i);
            fillers[i] = filler;
        }
        return fillers;
    }

    /// <summary>
    /// Builds one row per match setting, each with two arrows that step a selector owned by
    /// MatchSettingsPanel and a label that the panel writes to.
    /// </summary>
    private static void BuildSelectors(RectTransform card)
    {
        Heading(card, "SELECTORS", -450);
        var go = new GameObject("Match settings");
        // Kept inactive until the end of the method, so the panel becomes active only once all
        // three of its text fields are bound.
        go.SetActive(false);
        go.transform.SetParent(card, false);
        // The rows read the selectors from the panel while it is still inactive, so these must
        // exist as soon as the component is added. The bind actions store each label later, when
        // its row is built.
        var settings = go.AddComponent<MatchSettingsPanel>();
        (string title, Selector selector, Action<Text> bind)[] rows =
        {
            ("TIME OF DAY", settings.dayTimeSelector, t => settings.dayTimeText = t),
            ("YOUR SIDE", settings.sideSelector, t => settings.sideText = t),
            ("COMPUTER", settings.aiLevelSelector, t => settings.difficultyText = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Declared inside the loop, so the arrow listeners of each row capture that row's own
            // selector.
            var (title, selector, bind) = rows[i];
            // Rows are 62 high at a pitch of 74, giving tops at -500, -574 and -648 with 12
            // between them.
            float y = -500 - i * 74;
            var label = Rect("Selector label " + title, card, new Vector2(0, 1), new Vector2(40, y), new Vector2(220, 62));
            Label(label, title, 24, TextAnchor.MiddleLeft, Muted, bold: true);
            var well = Rect("Selector " + title, card, new Vector2(0, 1), new Vector2(270, y), new Vector2(570, 62));
            Box(well, Well);
            bind(Label(well, "", 28, TextAnchor.MiddleCenter, Bright, bold: true));
            var back = Button(well, "<", new Vector2(6, -6), new Vector2(64, 50), new Color(0.24f, 0.28f, 0.36f, 1f));
            var next = Button(well, ">", new Vector2(500, -6), new Vector2(64, 50), new Color(0.24f, 0.28f, 0.36f, 1f));
            back.onClick.AddListener(() => { selector.Back(); PlayUi("Select"); });
            next.onClick.AddListener(() => { selector.Next(); PlayUi("Select"); });
        }
        go.SetActive(true);
    }

    private static void BuildPositions(RectTransform card)
    {
        Heading(card, "POSITIONS", -730);
        Positions[] shown = { Positions.GK, Positions.CB_R, Positions.CM, Positions.ST_L, Positions.ParametersCount };
        for (int i = 0; i < shown.Length; i++)
        {
            var chip = Rect("Position " + shown[i], card, new Vector2(0, 1), new Vector2(40 + i * 160, -780), new Vector2(140, 56));
            // The accent colour goes to the last chip by its index, not by its value, so adding an
            // entry after ParametersCount would move the highlight.
            Box(chip, i == shown.Length - 1 ? Accent : Well);
            var pos = chip.gameObject.AddComponent<SquadPosition>();
            // The label must be assigned before SetPosition, since it starts empty and nothing
            // else here gives it text.
            pos.positionText = Label(chip, "", 26, TextAnchor.MiddleCenter, Bright, bold: true);
            pos.SetPosition(shown[i]);
        }
    }

    private static void BuildTeamCard(RectTransform card)
    {
        Heading(card, "TEAM PICKER", -30);
        var well = Rect("Team card", card, new Vector2(0, 1), new Vector2(40, -80), new Vector2(800, 260));
        Box(well, Well);
        var go = new GameObject("Team picker");
        // Inactive while it is wired, as in BuildSelectors: the picker must not become active
        // before its logo, texts and filler are assigned.
        go.SetActive(false);
        go.transform.SetParent(well, false);
        var picker = go.AddComponent<TeamSelectionTeam>();

        var badgeRt = Rect("Badge", well, new Vector2(0, 1), new Vector2(110, -40), new Vector2(150, 150));
        var badge = badgeRt.gameObject.AddComponent<Image>();
        badge.preserveAspect = true;
        picker.teamLogoImage = badge;
        var nameRt = Rect("Team name", well, new Vector2(0, 1), new Vector2(290, -50), new Vector2(480, 60));
        picker.teamNameText = Label(nameRt, "", 38, TextAnchor.MiddleLeft, Bright, bold: true);
        var ratingLabel = Rect("Rating label", well, new Vector2(0, 1), new Vector2(290, -120), new Vector2(200, 40));
        Label(ratingLabel, "OVERALL", 22, TextAnchor.MiddleLeft, Muted, bold: true);
        var ratingRt = Rect("Rating", well, new Vector2(0, 1), new Vector2(690, -112), new Vector2(80, 50));
        picker.overallText = Label(ratingRt, "", 40, TextAnchor.MiddleRight, Gold, bold: true);
        var barBack = Rect("Rating bar", well, new Vector2(0, 1), new Vector2(290, -172), new Vector2(480, 18));
        Box(barBack, new Color(0.1f, 0.12f, 0.16f, 1f));
        var fill = Box(Fill("Fill", barBack), Gold, rounded: false);
        fill.type = ImageType.Filled;
        // Only the image is set here, so speed, curve and gradient keep the ImageFiller defaults,
        // unlike the bars in BuildBars.
        var filler = barBack.gameObject.AddComponent<ImageFiller>();
        filler.fillerImage = fill;
        picker.overallFiller = filler;

        var back = Button(well, "<", new Vector2(20, -95), new Vector2(64, 70), new Color(0.24f, 0.28f, 0.36f, 1f));
        var next = Button(well, ">", new Vector2(290, -200), new Vector2(480, 46), Accent, 24);
        // Replaces the ">" caption after creation, so the object is still named "Button >". The
        // lookup relies on Button always adding a Text child.
        next.GetComponentInChildren<Text>()!.text = "NEXT TEAM  >";
        // The selector is read from the picker at click time, not captured now as in
        // BuildSelectors.
        back.onClick.AddListener(() => { picker.selector.Back(); PlayUi("Select"); });
        next.onClick.AddListener(() => { picker.selector.Next(); PlayUi("Select"); });
        go.SetActive(true);
    }

    private static void BuildSettings(RectTransform card)
    {
        Heading(card, "SLIDER, TOGGLE AND TEXT FIELD", -380);

        var volumeLabel = Rect("Volume label", card, new Vector2(0, 1), new Vector2(40, -430), new Vector2(800, 40));
        var volumeText = Label(volumeLabel, "", 26, TextAnchor.MiddleLeft, Bright, bold: true);
        var sliderRt = Rect("Volume", card, new Vector2(0, 1), new Vector2(40, -484), new Vector2(800, 24));
        Box(sliderRt, Well);
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        var fillRt = Fill("Fill", sliderRt);
        Box(fillRt, Accent);
        var handle = Rect("Handle", sliderRt, Vector2.Zero, Vector2.Zero, new Vector2(36, 40), new Vector2(0.5f, 0.5f));
        // Stretches the handle over the slider's height. The size is then added to the parent's,
        // so 16 on top of 24 gives the intended height of 40.
        handle.anchorMax = new Vector2(0, 1);
        handle.sizeDelta = new Vector2(36, 16);
        Box(handle, Bright);
        slider.fillRect = fillRt;
        slider.handleRect = handle;
        // Must be attached before the value is set below, because that change writes the first
        // caption: 0.7 becomes "SOUND EFFECTS  70%". Rounding keeps a float product just under a
        // whole number from losing a percent.
        slider.onValueChanged.AddListener(v => volumeText.text = $"SOUND EFFECTS  {(int)MathF.Round(v * 100)}%");
        slider.value = 0.7f;
        sliderRt.gameObject.AddComponent<InteractiveSlider>();

        var toggleRt = Rect("Commentary", card, new Vector2(0, 1), new Vector2(40, -540), new Vector2(800, 64));
        Box(toggleRt, Well);
        var toggle = toggleRt.gameObject.AddComponent<Toggle>();
        var knobWell = Rect("Switch", toggleRt, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(96, 44), new Vector2(1, 0.5f));
        Box(knobWell, new Color(0.1f, 0.12f, 0.16f, 1f));
        // The off knob is created before the "On" fill, which spans the same well and carries its
        // own knob at the other end.
        var offKnob = Rect("Off knob", knobWell, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(34, 34), new Vector2(0, 0.5f));
        Disc(offKnob, Muted);
        var on = Fill("On", knobWell);
        toggle.graphic = Box(on, Accent);
        var onKnob = Rect("On knob", on, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(34, 34), new Vector2(1, 0.5f));
        Disc(onKnob, Bright);
        // Picks up the Image that the Box call above put on this object, so that call has to come
        // first.
        toggle.targetGraphic = toggleRt.gameObject.GetComponent<Image>();
        var toggleLabel = Rect("Text", toggleRt, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(500, 64), new Vector2(0, 0.5f));
        var toggleText = Label(toggleLabel, "", 26, TextAnchor.MiddleLeft, Bright, bold: true);
        var wrapper = toggleRt.gameObject.AddComponent<InteractiveToggle>();
        wrapper.onTrue.AddListener(() => toggleText.text = "COMMENTARY  ON");
        wrapper.onFalse.AddListener(() => toggleText.text = "COMMENTARY  OFF");
        // Going to false and then true guarantees a change to true whatever the starting state, so
        // onTrue fires and fills the empty caption. Both listeners must already be attached.
        toggle.isOn = false;
        toggle.isOn = true;

        var fieldRt = Rect("Player name", card, new Vector2(0, 1), new Vector2(40, -630), new Vector2(800, 70));
        Box(fieldRt, new Color(0.95f, 0.96f, 0.98f, 1f));
        var field = fieldRt.gameObject.AddComponent<InputField>();
        var textRt = Fill("Text", fieldRt, 20f);
        var typed = Label(textRt, "", 30, TextAnchor.MiddleLeft, new Color(0.08f, 0.1f, 0.13f, 1f));
        // Uses the same inset of 20 as the typed text, so the two line up.
        var placeholderRt = Fill("Placeholder", fieldRt, 20f);
        field.placeholder = Label(placeholderRt, "Your name", 30, TextAnchor.MiddleLeft, new Color(0.5f, 0.52f, 0.58f, 1f));
        field.textComponent = typed;
        field.characterLimit = 20;
        // Set after the text component and the limit are in place; the default name is well within
        // 20 characters.
        field.text = "A. Vance";
        fieldRt.gameObject.AddComponent<InteractiveInput>();

        var hint = Rect("Hint", card, new Vector2(0, 1), new Vector2(40, -730), new Vector2(800, 110));
        var hintText = Label(hint, "Buttons glow under the pointer and flash when clicked; a second click waits for the flash. Selectors wrap at both ends. The bars fill along their curve and colour.", 22, TextAnchor.UpperLeft, Muted);
        // The hint is too long for one line of its 800 wide box, so it has to wrap.
        hintText.horizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
