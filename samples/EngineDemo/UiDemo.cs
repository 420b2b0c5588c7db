/*
 * Builds a single canvas with three panels side by side along its top edge: the menu at the left,
 * the team list in the middle and the languages at the right. Build makes the canvas and one
 * rounded sprite, then hands both to the three panel builders. These rest on small helpers: Rect
 * creates and places an object, Fill stretches one over its parent, and Box, Label and MakeButton
 * add the visible parts. After building, only tweens and event listeners change anything, the
 * listeners through text components they captured.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

namespace Corvane.EngineDemo;

/// <summary>
/// The UI toolkit on show: a menu panel (buttons, slider, toggle, text field, drop-down), a scrolling list of
/// 50 rows, a tweened fill bar, and one label in each of the twelve menu languages.
/// </summary>
public sealed class UiDemo : IDemoPart
{
    public int Order => 100;

    private static readonly Color Panel = new(0.08f, 0.10f, 0.14f, 0.88f);
    private static readonly Color Accent = new(0.16f, 0.55f, 0.34f, 1f);
    private static readonly Color Light = new(0.93f, 0.95f, 0.97f, 1f);

    /// <summary>
    /// The first item labels the row and names its object, the second is the sample. Together they
    /// call for accented Latin, Cyrillic, right-to-left Arabic and Chinese glyphs, so a gap in font
    /// support shows up here.
    /// </summary>
    private static readonly (string Language, string Text)[] Samples =
    {
        ("english", "Play match — the keeper’s ready"),
        ("spanish", "Jugar partido · ¡Olé, campeón!"),
        ("french", "Jouer le match · Prêt à gagner"),
        ("german", "Spiel starten · Größter Sieg"),
        ("italian", "Gioca la partita · Città e più"),
        ("russian", "Играть матч · Вратарь готов"),
        ("dutch", "Wedstrijd spelen · Één doelpunt"),
        ("portuguese", "Jogar partida · Ação e emoção"),
        ("arabic", "العب المباراة · حارس المرمى جاهز"),
        ("indonesian", "Mainkan pertandingan · Siap menang"),
        ("vietnamese", "Chơi trận đấu · Thủ môn đã sẵn sàng"),
        ("chinese", "开始比赛 · 守门员准备好了"),
    };

    public void Build()
    {
        // White and shared by the three panels; each Image tints it through its own colour, so one
        // texture serves all of them except the spinner.
        var rounded = RoundedSprite();
        var canvasGo = new GameObject("UI Demo Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = canvas.rectTransform;

        BuildMenu(root, rounded);
        BuildList(root, rounded);
        BuildLanguages(root, rounded);
    }

    // ---- building blocks ------------------------------------------------------------------------

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        // Where both anchors are the same point, size is the real size; where they differ, it is
        // added to the stretched span, so a negative value is an inset. In the 600-wide menu, the
        // status line's -40 gives a width of 560. With top anchors, a negative y moves down.
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin; rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    private static RectTransform Fill(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    private static Image Box(RectTransform rt, Color color, Sprite? sprite)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        // Slicing needs the sprite's borders, so it is chosen only along with a sprite. With null
        // the image stays a plain rectangle, as in the loading bar.
        if (sprite is not null) { img.sprite = sprite; img.type = ImageType.Sliced; }
        return img;
    }

    private static Text Label(Transform parent, string text, int size, TextAnchor align, Color? color = null)
    {
        // The text gets a child object of its own, which leaves the parent free to carry an Image.
        // Overflow lets a long line run past the box instead of wrapping.
        var rt = Fill("Label", parent);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text; t.fontSize = size; t.alignment = align; t.color = color ?? Light;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    private static Button MakeButton(Transform parent, string text, Sprite sprite)
    {
        // The position is left at zero because the layout group on the button column places it.
        // The height of 64 counts towards the column height set in BuildMenu.
        var rt = Rect("Button " + text, parent, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(520, 64));
        Box(rt, Accent, sprite);
        var b = rt.gameObject.AddComponent<Button>();
        var l = Label(rt, text, 34, TextAnchor.MiddleCenter);
        l.fontStyle = FontStyle.Bold;
        rt.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2, -2);
        return b;
    }

    // ---- menu panel -----------------------------------------------------------------------------

    private static void BuildMenu(RectTransform root, Sprite rounded)
    {
        var panel = Rect("Menu Panel", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, -30), new Vector2(600, 800), new Vector2(0, 1));
        Box(panel, Panel, rounded);
        // One alpha on the group fades the panel with everything in it, so the controls added
        // below need no tween of their own.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.TweenFade(1f, 0.6f).SetEase(Ease.OutCubic);
        // Scaling works from the pivot, here the top left corner, so that corner stays still while
        // the panel grows. OutBack goes slightly beyond 1 before settling.
        panel.localScale = new Vector3(0.9f);
        panel.TweenScale(1f, 0.6f).SetEase(Ease.OutBack);

        var title = Rect("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -16), new Vector2(0, 70), new Vector2(0.5f, 1));
        var titleText = Label(title, "<b>CORVANE</b> <color=#5fd38d>FOOTBALL</color>", 50, TextAnchor.MiddleCenter);
        titleText.supportRichText = true;

        // The height of 216 is three buttons of 64 plus two gaps of 12. Controls further down have
        // fixed offsets starting at -326, so a fourth button would run into them.
        var column = Rect("Buttons", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -96), new Vector2(0, 216), new Vector2(0.5f, 1));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12; layout.childAlignment = TextAnchor.UpperCenter;
        // Created before the buttons because their listeners, and later the name field's, capture
        // statusText.
        var status = Rect("Status", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 16), new Vector2(-40, 40), new Vector2(0.5f, 0));
        var statusText = Label(status, "Pick something", 26, TextAnchor.MiddleCenter, new Color(0.7f, 0.75f, 0.8f, 1f));
        foreach (var name in new[] { "Quick Match", "League", "Settings" })
        {
            var b = MakeButton(column, name, rounded);
            // A separate variable for each pass, so each listener reports the name of its own
            // button.
            string n = name;
            b.onClick.AddListener(() => statusText.text = n + " pressed");
            if (name == "League") Badge(b.transform, rounded);
        }

        // Slider with its value shown beside it.
        var sliderLabel = Rect("Volume Label", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -326), new Vector2(520, 36), new Vector2(0, 1));
        var volumeText = Label(sliderLabel, "Music volume 70%", 28, TextAnchor.MiddleLeft);
        var sliderRt = Rect("Volume", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -370), new Vector2(520, 24), new Vector2(0, 1));
        Box(sliderRt, new Color(0.2f, 0.23f, 0.28f, 1f), rounded);
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        var fillRt = Fill("Fill", sliderRt);
        Box(fillRt, Accent, rounded);
        // Anchored to the full height of the 24-high track, so the 20 is added to it: the handle
        // is 28 wide and 44 high.
        var handle = Rect("Handle", sliderRt, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(28, 20));
        Box(handle, Light, rounded);
        slider.fillRect = fillRt; slider.handleRect = handle;
        // Rounding comes before the cast because the cast cuts off fractions: a product just below
        // 70 would otherwise read 69%.
        slider.onValueChanged.AddListener(v => volumeText.text = $"Music volume {(int)MathF.Round(v * 100)}%");
        // Set last, when the fill, the handle and the listener are in place to follow the value.
        // The label already starts at 70% to agree with it.
        slider.value = 0.7f;

        // Toggle.
        var toggleRt = Rect("Vibration", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -410), new Vector2(520, 44), new Vector2(0, 1));
        // An invisible image over the whole 520 by 44 row, used as the toggle's target, so that
        // the words can be pressed as well as the small box.
        var toggleHit = toggleRt.gameObject.AddComponent<Image>();
        toggleHit.color = Color.clear;
        var toggle = toggleRt.gameObject.AddComponent<Toggle>();
        var boxRt = Rect("Box", toggleRt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(44, 44));
        Box(boxRt, new Color(0.2f, 0.23f, 0.28f, 1f), rounded);
        var check = Rect("Check", boxRt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-14, -14));
        toggle.graphic = Box(check, Accent, rounded);
        toggle.targetGraphic = toggleHit;
        // The inset of 80 and the shift of 40 combine to place the text from x = 80 to the right
        // edge at 520, clear of the box, which ends at 46.
        var toggleLabel = Rect("Text", toggleRt, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-80, 0));
        Label(toggleLabel, "Vibration", 28, TextAnchor.MiddleLeft);
        toggle.isOn = true;

        // Text field: what a player types is shown as typed, markup included.
        var fieldRt = Rect("Name Field", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -466), new Vector2(520, 60), new Vector2(0, 1));
        Box(fieldRt, new Color(0.95f, 0.96f, 0.98f, 1f), rounded);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        var fieldText = Rect("Text", fieldRt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32, 0));
        var ft = Label(fieldText, "", 30, TextAnchor.MiddleLeft, new Color(0.1f, 0.1f, 0.12f, 1f));
        var placeholderRt = Rect("Placeholder", fieldRt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32, 0));
        field.placeholder = Label(placeholderRt, "Your name…", 30, TextAnchor.MiddleLeft, new Color(0.5f, 0.5f, 0.55f, 1f));
        field.textComponent = ft;
        field.characterLimit = 20;
        // Assigned after the text component and the limit, so both apply to it. The tags count as
        // ordinary characters: the string has 15, within the 20 allowed. The end-edit listener is
        // attached afterwards and is meant for the player's own edits.
        field.text = "<b>Player</b> 9";
        field.onEndEdit.AddListener(s => statusText.text = "Name: " + s);

        // Drop-down.
        var ddRt = Rect("Difficulty", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -540), new Vector2(520, 56), new Vector2(0, 1));
        Box(ddRt, new Color(0.2f, 0.23f, 0.28f, 1f), rounded);
        var dd = ddRt.gameObject.AddComponent<Dropdown>();
        var caption = Rect("Caption", ddRt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32, 0));
        dd.captionText = Label(caption, "", 28, TextAnchor.MiddleLeft);
        dd.AddOptions(new[] { "Easy", "Normal", "Hard", "Legend" });
        // Indexes count from zero, so this picks "Normal". The options have to be added first for
        // the index to point at one.
        dd.value = 1;

        // A fill bar that keeps filling and emptying.
        var barLabel = Rect("Loading Label", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -612), new Vector2(520, 32), new Vector2(0, 1));
        Label(barLabel, "Loading", 26, TextAnchor.MiddleLeft, new Color(0.7f, 0.75f, 0.8f, 1f));
        // Only 400 wide, unlike the 520 of the controls above: the bar ends at x = 440 and leaves
        // room for the spinner, which starts at 480.
        var barBack = Rect("Loading Bar", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -650), new Vector2(400, 28), new Vector2(0, 1));
        Box(barBack, new Color(0.2f, 0.23f, 0.28f, 1f), null);
        var barFill = Fill("Fill", barBack).gameObject.AddComponent<Image>();
        barFill.color = new Color(0.98f, 0.78f, 0.2f, 1f);
        barFill.type = ImageType.Filled;
        barFill.fillMethod = FillMethod.Horizontal;
        barFill.fillAmount = 0f;
        // One pass takes 2.5 seconds and Yoyo plays the next one backwards, so a full cycle lasts
        // 5 seconds.
        barFill.TweenFillAmount(1f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var ring = Rect("Spinner", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -604), new Vector2(80, 80), new Vector2(1, 1));
        var ringImg = ring.gameObject.AddComponent<Image>();
        // A radius of half the size turns the rounded square into a disc, which the radial fill
        // then shows as a growing and shrinking wedge.
        ringImg.sprite = RoundedSprite(64, 32);
        ringImg.color = Accent;
        ringImg.type = ImageType.Filled;
        ringImg.fillMethod = FillMethod.Radial360;
        // The tween starts from the current amount, so the wedge swings between a tenth and full
        // and never vanishes.
        ringImg.fillAmount = 0.1f;
        ringImg.TweenFillAmount(1f, 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
    }

    /// <summary>A tilted "NEW" badge on a button's corner: a turned image and label.</summary>
    private static void Badge(Transform button, Sprite rounded)
    {
        // Centred 20 left of and 6 below the button's top right corner. At 96 by 40, before it is
        // turned, it sticks out 28 to the right and 14 above.
        var badge = Rect("Badge", button, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -6), new Vector2(96, 40));
        badge.localRotation = Rotations.Euler(0, 0, -15f);
        Box(badge, new Color(0.9f, 0.25f, 0.2f, 1f), rounded);
        var t = Label(badge, "NEW", 26, TextAnchor.MiddleCenter);
        t.fontStyle = FontStyle.Bold;
    }

    // ---- scrolling list -------------------------------------------------------------------------

    private static void BuildList(RectTransform root, Sprite rounded)
    {
        var view = Rect("Team List", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-20, -30), new Vector2(500, 800), new Vector2(0.5f, 1));
        Box(view, Panel, rounded);
        // Uses the image added by Box as its shape and hides the rows that lie outside the
        // 800-high view.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Starts with no height and is pinned by its top edge, so it grows downwards once the
        // fitter below sizes it to the rows: 50 * 64 + 49 * 6 + 32 of padding = 3526.
        var content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        layout.spacing = 6;
        layout.padding = new Padding(16, 16, 16, 16);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 50; i++)
        {
            var row = Rect("Row " + i, content, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(468, 64));
            var img = Box(row, i % 2 == 0 ? new Color(0.16f, 0.19f, 0.25f, 1f) : new Color(0.13f, 0.15f, 0.2f, 1f), rounded);
            var b = row.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            var text = Rect("Text", row, Vector2.Zero, Vector2.One, new Vector2(10, 0), new Vector2(-40, 0));
            // Teams run from A1 to Z1, then from A2 at i = 26 to X2 in the last row; the cast
            // turns the sum back into a letter. Ratings stay within 60 to 99: i = 1 gives 97 and i
            // = 2 gives 94. As 37 and 40 share no factor, they repeat only after 40 rows.
            Label(text, $"{i + 1,2}.  Team {(char)('A' + i % 26)}{i / 26 + 1}   ★ {60 + (i * 37) % 40}", 28, TextAnchor.MiddleLeft);
        }
    }

    // ---- languages ------------------------------------------------------------------------------

    private static void BuildLanguages(RectTransform root, Sprite rounded)
    {
        // Twelve rows of 60, eleven gaps of 4 and 32 of padding come to 796, which just fits the
        // height of 800. This panel does not scroll, so another language needs smaller rows or a
        // taller panel.
        var panel = Rect("Languages", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-50, -30), new Vector2(650, 800), new Vector2(1, 1));
        Box(panel, Panel, rounded);
        var layout = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new Padding(24, 24, 16, 16);
        layout.spacing = 4;
        layout.childControlWidth = true;
        foreach (var (lang, text) in Samples)
        {
            var row = Rect(lang, panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(602, 60));
            var name = Rect("Name", row, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0), new Vector2(160, 0), new Vector2(0, 0.5f));
            Label(name, lang, 24, TextAnchor.MiddleLeft, new Color(0.55f, 0.8f, 0.65f, 1f));
            // Inset and shift together start the sample at x = 160, where the language name column
            // ends, and let it run to the row's right edge.
            var sample = Rect("Sample", row, new Vector2(0, 0), new Vector2(1, 1), new Vector2(80, 0), new Vector2(-160, 0));
            var t = Label(sample, text, 30, TextAnchor.MiddleLeft);
            // Translations differ in length, so a sample too long for its column may shrink from
            // 30 down to 16.
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 16;
            t.resizeTextMaxSize = 30;
        }
    }

    /// <summary>A white rounded square whose corners are the nine-slice borders (a disc when the radius is half the size).</summary>
    private static Sprite RoundedSprite(int size = 32, int radius = 12)
    {
        var tex = new Engine.Texture2D(size, size) { name = "Rounded" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner rectangle that holds the corner centres. The
                // radius must not exceed half the size, or the lower bound passes the upper one
                // and Math.Clamp throws. At exactly half, the rectangle shrinks to a single point
                // and the shape is a disc.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Fades the edge over about one pixel. With the default sizes, pixel (0, 0) is
                // 16.26 from its corner centre and gets 0, pixel (3, 3) is 12.02 away and gets
                // about 0.48, and pixel (0, 16) is 11.5 away and gets 1.
                float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex);
        // Borders as wide as the radius keep the corners unstretched; by default only the middle 8
        // of the 32 pixels stretch.
        sprite.border = new Vector4(radius, radius, radius, radius);
        return sprite;
    }
}
