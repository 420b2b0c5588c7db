using System.Numerics;
using Corvane.Engine.UI;

/// <summary>
/// The parts every menu screen shares: a full-screen object named by its routing key with the canvas group the
/// router fades, and the title bar across its top.
/// </summary>
public static class MenuScreens
{
    /// <summary>A hidden, full-screen routable screen under the menu canvas.</summary>
    public static ScreenManager.ScreenData Screen(RectTransform canvas, string routingKey)
    {
        var rt = MenuKit.Fill(routingKey, canvas);
        return new ScreenManager.ScreenData { screenObject = rt.gameObject, canvasGroup = Hidden(rt) };
    }

    /// <summary>A canvas group on <paramref name="rt"/> that starts invisible and takes no input.</summary>
    public static CanvasGroup Hidden(RectTransform rt)
    {
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>Makes <paramref name="root"/> a dialog over the menus: the keys stay on it and start on <paramref name="first"/>, and Escape or B press <paramref name="back"/>.</summary>
    public static void Dialog(RectTransform root, Selectable first, Button? back)
    {
        root.gameObject.AddComponent<FocusScope>();
        first.gameObject.AddComponent<FirstSelection>();
        var cancel = root.gameObject.AddComponent<BackOnCancel>();
        cancel.back = back;
        cancel.dialog = true;
    }

    /// <summary>The title bar: a dark band with the localized title centred and a green rule under it.</summary>
    public static Text Header(MenuKit kit, RectTransform screen, string titleKey)
    {
        var bar = MenuKit.Rect("Header", screen, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, MenuStyle.HeaderHeight), new Vector2(0.5f, 1));
        kit.Box(bar, MenuStyle.Card, rounded: false);
        var rule = MenuKit.Rect("Rule", bar, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 6f), new Vector2(0.5f, 0));
        kit.Box(rule, MenuStyle.Accent, rounded: false);
        var titleBox = MenuKit.Rect("Title", bar, new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(900f, -20f));
        var title = MenuKit.Localized(titleBox, titleKey, MenuStyle.TitleSize, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        return title;
    }

    /// <summary>The menu scene's backdrop: night navy with a floodlit green glow rising from the bottom.</summary>
    public static void Backdrop(MenuKit kit, RectTransform canvas)
    {
        var back = MenuKit.Fill("Backdrop", canvas);
        var img = back.gameObject.AddComponent<Image>();
        img.sprite = kit.Gradient(MenuStyle.Backdrop, MenuStyle.BackdropGlow);
        img.raycastTarget = false;
    }
}
