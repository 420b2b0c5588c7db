using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Parts the screens on the road into a match share: the sliding Back and Next buttons, flags, rating bars,
/// shirts and the small caption labels, all in the menu style.
/// </summary>
public static class RoadParts
{
    public const float NextWidth = 360f;

    /// <summary>The Back button in the title bar's left end, with its slide markers and Escape bound to it.</summary>
    public static (Button Button, RectTransform In, RectTransform Out) Back(MenuKit kit, RectTransform screen, Action onClick)
    {
        var back = kit.Button(screen, "Back", "BACK", new Vector2(0, 1), new Vector2(MenuStyle.Margin + 130f, -MenuStyle.HeaderHeight / 2f),
            new Vector2(260f, MenuStyle.ButtonHeight), onClick, clicks: false);
        var (markerIn, markerOut) = MenuSlide.Markers(back, new Vector2(-420f, 0));
        screen.gameObject.AddComponent<BackOnCancel>().back = back;
        return (back, markerIn, markerOut);
    }

    /// <summary>The green Next button at the bottom right, with its slide markers.</summary>
    public static (Button Button, RectTransform In, RectTransform Out) Next(MenuKit kit, RectTransform screen, string captionKey, Action onClick)
    {
        var next = kit.Button(screen, "Next", captionKey, new Vector2(1, 0), new Vector2(-MenuStyle.Margin - NextWidth / 2f, MenuStyle.Margin + MenuStyle.ButtonHeight / 2f),
            new Vector2(NextWidth, MenuStyle.ButtonHeight + 12f), onClick, MenuStyle.Accent, clicks: false);
        var (markerIn, markerOut) = MenuSlide.Markers(next, new Vector2(NextWidth + 2 * MenuStyle.Margin, 0));
        return (next, markerIn, markerOut);
    }

    /// <summary>A picture that keeps its shape and takes no clicks.</summary>
    public static Image Picture(RectTransform rt)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rating bar: a dark rounded track with a gold fill; the filler sets its fill at once.</summary>
    public static ImageFiller RatingBar(MenuKit kit, RectTransform rt)
    {
        kit.Box(rt, MenuStyle.Control).raycastTarget = false;
        var fillRt = MenuKit.Fill("Fill", rt, 4f);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = MenuStyle.Highlight;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var filler = rt.gameObject.AddComponent<ImageFiller>();
        filler.fillerImage = fill;
        return filler;
    }

    /// <summary>A small muted caption (a section's name) bound to a text key.</summary>
    public static Text Caption(RectTransform parent, string key, TextAnchor align = TextAnchor.MiddleCenter) =>
        MenuKit.Localized(parent, key, MenuStyle.SmallSize, align, MenuStyle.TextMuted);

    /// <summary>A bold plain label for a value the screen fills in.</summary>
    public static Text Value(RectTransform parent, int size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = MenuKit.Label(parent, "", size, align, color);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>The avatar pictures: shirts in eight colour pairs.</summary>
    public static Sprite[] Avatars() => new[]
    {
        KitPreview.Plain(new Color(0.85f, 0.16f, 0.18f, 1f), new Color(0.98f, 0.98f, 0.98f, 1f)),
        KitPreview.Plain(new Color(0.13f, 0.40f, 0.85f, 1f), new Color(0.98f, 0.98f, 0.98f, 1f)),
        KitPreview.Plain(new Color(0.98f, 0.80f, 0.16f, 1f), new Color(0.10f, 0.35f, 0.20f, 1f)),
        KitPreview.Plain(new Color(0.12f, 0.62f, 0.36f, 1f), new Color(0.98f, 0.98f, 0.98f, 1f)),
        KitPreview.Plain(new Color(0.95f, 0.95f, 0.97f, 1f), new Color(0.10f, 0.12f, 0.18f, 1f)),
        KitPreview.Plain(new Color(0.45f, 0.20f, 0.62f, 1f), new Color(0.98f, 0.78f, 0.22f, 1f)),
        KitPreview.Plain(new Color(0.98f, 0.50f, 0.12f, 1f), new Color(0.10f, 0.12f, 0.18f, 1f)),
        KitPreview.Plain(new Color(0.10f, 0.12f, 0.18f, 1f), new Color(0.85f, 0.16f, 0.18f, 1f)),
    };
}
