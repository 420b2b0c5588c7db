/*
 * Assembles screens in code from a few stackable pieces. A screen starts with Canvas and hangs
 * rectangles under it: At pins a fixed size to a point, Fill stretches over the parent, and both
 * go through Rect to MenuKit. Box and Label put a graphic on such a rectangle, while Button and
 * Bar combine these pieces and return the component the caller goes on to use. The rounded sprite
 * is drawn on first need and then shared by later boxes.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>Building blocks of the ad layer's and the splash's screens: rectangles, boxes, labels, buttons, bars.</summary>
public static class ServiceUi
{
    public static readonly Color Night = new(0.035f, 0.07f, 0.11f, 1f);
    public static readonly Color Panel = new(0.07f, 0.11f, 0.16f, 0.96f);
    public static readonly Color Pitch = new(0.11f, 0.42f, 0.24f, 1f);
    public static readonly Color Accent = new(0.20f, 0.74f, 0.42f, 1f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.22f, 1f);
    public static readonly Color Light = new(0.94f, 0.96f, 0.98f, 1f);
    public static readonly Color Muted = new(0.66f, 0.72f, 0.78f, 1f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);

    private static Sprite? s_rounded;

    /// <summary>A root canvas on its own object, drawn above everything with a lower order.</summary>
    public static Canvas Canvas(string name, int order, bool keepAcrossScenes)
    {
        MenuKit.UseFocusLook();
        var go = new GameObject(name);
        // The new object has no parent, as DontDestroyOnLoad requires. A kept canvas outlives its
        // scene, so the caller should hold on to it as MobileToast does; each call here builds
        // another one.
        if (keepAcrossScenes) Corvane.Engine.Object.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
        => MenuKit.Rect(name, parent, anchorMin, anchorMax, pos, size, pivot);

    /// <summary>A rectangle of a fixed size around a point given in anchor fractions of its parent.</summary>
    public static RectTransform At(string name, Transform parent, float ax, float ay, Vector2 size, Vector2? offset = null) =>
        Rect(name, parent, new Vector2(ax, ay), new Vector2(ax, ay), offset ?? Vector2.Zero, size);

    /// <summary>
    /// With anchors at opposite corners the size is relative to the parent, so an inset of 10
    /// passes -20 and leaves 10 free on each side.
    /// </summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    public static Image Box(RectTransform rt, Color color, bool rounded = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        if (rounded) { img.sprite = Rounded(); img.type = ImageType.Sliced; }
        return img;
    }

    /// <summary>
    /// Takes the text literally, unlike the overload below, which takes a key. Rich text is off, so
    /// markup in a string shows as typed.
    /// </summary>
    public static Text Label(Transform parent, string text, int size, TextAnchor align, Color? color = null, bool bold = false)
    {
        var t = Fill("Label", parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Light;
        t.supportRichText = false;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A label bound to a key of the localization table: English at once, the player's language once the table is read.</summary>
    public static Text Label(Transform parent, string key, int size, TextAnchor align, Color color, bool bold, bool localized)
    {
        // Six arguments pick the overload above, since this one also requires localized; it does
        // not call itself. With localized false no binding is added and the label keeps the text
        // looked up here.
        var label = Label(parent, ServiceTexts.Get(key), size, align, color, bold);
        if (localized)
        {
            var binding = label.gameObject.AddComponent<LocalizedText>();
            binding.key = key;
            binding.label = label;
        }
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, string textKey, Color color, Vector2? offset = null)
    {
        var rt = At(name, parent, anchor.X, anchor.Y, size, offset);
        var img = Box(rt, color);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        Label(rt, textKey, 34, TextAnchor.MiddleCenter, Light, bold: true, localized: true);
        return b;
    }

    /// <summary>A horizontal bar: a track and a filled image on it (returned), empty at first.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Color fill, Vector2? offset = null)
    {
        var track = At(name, parent, anchor.X, anchor.Y, size, offset);
        Box(track, Track);
        // Spans the whole track; callers show progress through fillAmount, from 0 to 1, not by
        // resizing.
        var f = Fill("Fill", track).gameObject.AddComponent<Image>();
        f.color = fill;
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Horizontal;
        f.fillAmount = 0f;
        return f;
    }

    private static Sprite Rounded()
    {
        if (s_rounded is not null) return s_rounded;
        const int size = 32, radius = 12;
        var tex = new Texture2D(size, size) { name = "ServiceRounded" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Nearest point of the inner square from 12 to 20, measured from the pixel's
                // centre. Along a straight edge only one axis is clamped, so only the corners come
                // out round.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Alpha falls from 1 to 0 over one pixel around the radius, which smooths the
                // edge. Pixel (0,0) has d of about 16.3 and is clear, (3,3) has about 12.0 and
                // gets roughly 0.48, and (0,16) has 11.5 and is opaque.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        tex.Apply();
        s_rounded = Sprite.Create(tex);
        // The border matches the radius, so slicing keeps the 12-pixel corners unstretched and
        // only the 8 pixels between them grow with the box.
        s_rounded.border = new Vector4(radius, radius, radius, radius);
        return s_rounded;
    }
}
