using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the rate popup: five stars, Submit and Later on a card over the menus, hidden until asked for.</summary>
public static class RateUsPopupBuilder
{
    public const string LitStar = "★";
    public const string DimStar = "☆";

    public static RateUsPopup Build(MenuKit kit, RectTransform canvas)
    {
        var rt = MenuKit.Fill("RateUsPopup", canvas);
        kit.Box(rt, MenuStyle.Overlay, rounded: false);
        var group = MenuScreens.Hidden(rt);
        var popup = rt.gameObject.AddComponent<RateUsPopup>();
        popup.ratePanel = group;

        var card = MenuKit.Rect("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 560f));
        kit.Box(card, MenuStyle.Card);
        MenuKit.Localized(MenuKit.Rect("Title", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40f), new Vector2(-80f, 80f), new Vector2(0.5f, 1)), "RATE_TITLE", MenuStyle.HeadingSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        MenuKit.Localized(MenuKit.Rect("Info", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -130f), new Vector2(-120f, 70f), new Vector2(0.5f, 1)), "RATE_INFO", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        popup.starButtons = new Button?[5];
        for (int i = 0; i < 5; i++)
        {
            var star = kit.Button(card, "Star" + (i + 1), "", new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 130f, 10f), new Vector2(110f, 110f), () => { }, MenuStyle.Row);
            // The first child is the lit star; the dim one shows while it is hidden.
            var lit = MenuKit.Label(star.transform, LitStar, 80, TextAnchor.MiddleCenter, MenuStyle.Highlight, "Lit");
            lit.gameObject.SetActive(false);
            MenuKit.Label(star.transform, DimStar, 80, TextAnchor.MiddleCenter, MenuStyle.TextMuted, "Dim");
            popup.starButtons[i] = star;
        }
        popup.laterButton = kit.Button(card, "Later", "LATER", new Vector2(0.5f, 0), new Vector2(-200f, 60f + MenuStyle.ButtonHeight / 2f), new Vector2(340f, MenuStyle.ButtonHeight), () => { }, clicks: false);
        popup.submitButton = kit.Button(card, "Submit", "SUBMIT", new Vector2(0.5f, 0), new Vector2(200f, 60f + MenuStyle.ButtonHeight / 2f), new Vector2(340f, MenuStyle.ButtonHeight), () => { }, MenuStyle.Accent, clicks: false);
        // A dialog over the menu: keys stay on it and start on the middle star.
        MenuScreens.Dialog(rt, popup.starButtons[2]!, popup.laterButton);
        return popup;
    }
}
