using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Building blocks of the menu screens in the shared <see cref="MenuStyle"/>: rectangles, cards, localized
/// labels, buttons, arrow steppers and sliders. One kit per scene build (it owns the rounded sprite).
/// </summary>
public sealed class MenuKit
{
    public MenuKit()
    {
        Rounded = RoundedSprite(48, (int)MenuStyle.Corner);
        UseFocusLook();
    }

    /// <summary>
    /// The game's focus look for keys and pads, on every screen of this run: a gold ring with a soft glow a few
    /// pixels outside the focused control, which grows a little. Set once per run; later calls keep it.
    /// </summary>
    public static void UseFocusLook()
    {
        var look = EventSystem.current.focusLook;
        if (look.sprite is { texture.IsAlive: true }) return;
        look.sprite = FocusRingSprite();
        look.color = MenuStyle.Focus;
        look.padding = FocusGlow + FocusGap;
        look.scale = 1.05f;
        look.pulse = 0.18f;
    }

    // Ring geometry in reference pixels, from the outer edge inward: the glow, the ring, then the gap to the control.
    private const float FocusGlow = 12f, FocusRingWidth = 5f, FocusGap = 4f;

    private static Sprite FocusRingSprite()
    {
        const int size = 96;
        float radius = MenuStyle.Corner + FocusGlow + FocusGap;
        int border = (int)MathF.Ceiling(radius) + 2;
        var tex = new Texture2D(size, size) { name = "MenuFocusRing" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Depth inside the rounded outer edge.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float ringIn = FocusGlow, ringOut = FocusGlow + FocusRingWidth;
                float a = d <= 0f ? 0f
                    : d < ringIn ? 0.55f * (d / ringIn) * (d / ringIn)
                    : d < ringOut ? 1f
                    : Math.Clamp(1f - (d - ringOut), 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex);
        sprite.border = new Vector4(border, border, border, border);
        return sprite;
    }

    /// <summary>A white rounded square with nine-slice borders; tint it with an image's colour.</summary>
    public Sprite Rounded { get; }

    public const string NextGlyph = "▶";
    public const string PreviousGlyph = "◀";

    /// <summary>Every menu button's click, at the volume the sound manager last received; silent without one.</summary>
    public static void Click()
    {
        if (SoundManager.instance is { buttonClick: { } click } && click.isActiveAndEnabled) click.Play();
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    public Image Box(RectTransform rt, Color color, bool rounded = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        if (rounded) { img.sprite = Rounded; img.type = ImageType.Sliced; }
        return img;
    }

    /// <summary>A plain label that shrinks to fit its box instead of overflowing it.</summary>
    public static Text Label(Transform parent, string text, int size, TextAnchor align, Color? color = null, string name = "Label")
    {
        var t = Fill(name, parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? MenuStyle.Text;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = size;
        t.resizeTextMinSize = Math.Min(size, MenuStyle.MinFitSize);
        return t;
    }

    /// <summary>A label bound to a text key.</summary>
    public static Text Localized(Transform parent, string key, int size, TextAnchor align, Color? color = null, string name = "Label")
    {
        var t = Label(parent, key, size, align, color, name);
        var binding = t.gameObject.AddComponent<LocalizedText>();
        binding.key = key;
        binding.label = t;
        return t;
    }

    /// <summary>A rounded button with a localized caption; it clicks like every menu button, then runs <paramref name="onClick"/>.</summary>
    public Button Button(Transform parent, string name, string captionKey, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, Color? fill = null, bool clicks = true)
    {
        var rt = Rect(name, parent, anchor, anchor, position, size);
        var img = Box(rt, fill ?? MenuStyle.Control);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.colors = Tints;
        if (captionKey.Length > 0)
        {
            var caption = Localized(Fill("Caption", rt, 12f), captionKey, MenuStyle.BodySize, TextAnchor.MiddleCenter,
                fill is null ? MenuStyle.Text : MenuStyle.TextOnAccent);
            caption.fontStyle = FontStyle.Bold;
        }
        b.onClick.AddListener(() =>
        {
            if (clicks) Click();
            onClick();
        });
        return b;
    }

    /// <summary>A square arrow button (◀ or ▶, shapes that no script mirrors); the screen's operation plays the click itself.</summary>
    public Button Arrow(Transform parent, string name, bool next, Vector2 anchor, Vector2 position, Action onClick)
    {
        var b = Button(parent, name, "", anchor, position, new Vector2(MenuStyle.RowHeight - 20f, MenuStyle.RowHeight - 20f), onClick, clicks: false);
        var glyph = Label(b.transform, next ? NextGlyph : PreviousGlyph, MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Highlight, "Glyph");
        glyph.fontStyle = FontStyle.Bold;
        return b;
    }

    /// <summary>A horizontal slider from 0 to 1 with a rounded track, a green fill and a round handle.</summary>
    public Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Rect(name, parent, anchor, anchor, position, size);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var track = Rect("Track", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 18f));
        Box(track, MenuStyle.Control);
        var fillArea = Rect("Fill Area", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 18f));
        var fill = Fill("Fill", fillArea);
        Box(fill, MenuStyle.Accent);
        var handleArea = Rect("Handle Area", rt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-44f, 0));
        var handle = Rect("Handle", handleArea, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(44f, -size.Y + 44f));
        var handleImg = Box(handle, MenuStyle.Text);
        handleImg.sprite = Disc;
        var s = rt.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.targetGraphic = handleImg;
        s.minValue = 0f;
        s.maxValue = 1f;
        return s;
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, eased so the glow stays low.</summary>
    public Sprite Gradient(Color top, Color bottom)
    {
        const int height = 128;
        var tex = new Texture2D(1, height) { name = "MenuGradient" };
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            float w = t * t * (3f - 2f * t);
            // Texture rows run bottom-up: row 0 is the bottom colour.
            tex.SetPixel(0, y, Color.Lerp(bottom, top, w));
        }
        tex.Apply();
        return Sprite.Create(tex);
    }

    private Sprite? _disc;
    /// <summary>A white disc (round badges, handles).</summary>
    public Sprite Disc => _disc ??= RoundedSprite(64, 32);

    private static ColorBlock Tints => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.35f, 1.35f, 1.35f, 1f),
        pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        // The focus ring marks the selected control; its tint only lifts it a little.
        selectedColor = new Color(1.25f, 1.25f, 1.25f, 1f),
        disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.6f),
    };

    private static Sprite RoundedSprite(int size, int radius)
    {
        var tex = new Texture2D(size, size) { name = "MenuRounded" + radius };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex);
        sprite.border = new Vector4(radius, radius, radius, radius);
        return sprite;
    }
}
