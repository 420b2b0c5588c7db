/*
 * Builds the wallet layer in code and returns the EconomyUI that drives its counters. Build adds
 * that component first, because both counter pills take its OpenShop as their tap handler, and
 * hands it the amount labels afterwards. The token picture inside each pill is also the landing
 * target given to the CoinBlaster, whose flying pieces come from two hidden templates made by the
 * same Token method. The XPBarUI gets its labels and fill image here too, and this class keeps no
 * state of its own.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the wallet over every menu screen: the level and experience bar at the top left, the coin and ticket
/// counters at the top right (a tap opens the shop), and the coin burst that flies into them.
/// </summary>
public static class WalletHeaderBuilder
{
    public static readonly Color CoinColour = new(0.98f, 0.78f, 0.22f, 1f);
    public static readonly Color TicketColour = new(0.35f, 0.75f, 0.95f, 1f);
    public const float PillWidth = 230f;
    public const float PillHeight = 70f;

    /// <summary>
    /// Each call adds a complete new layer with its own components to the canvas, so a second call
    /// on the same canvas would stack a second header.
    /// </summary>
    public static EconomyUI Build(MenuKit kit, RectTransform canvas)
    {
        var root = MenuKit.Fill("WalletHeader", canvas);
        var ui = root.gameObject.AddComponent<EconomyUI>();
        float y = -MenuStyle.HeaderHeight / 2f;
        // Positions count left from the top right corner. The ticket pill sits half a pill (115)
        // beyond the half margin, and the coin pill one pill plus the gap (230 + Gap) further
        // left, so the two never overlap.
        var (coinText, coinToken) = Counter(kit, root, "Coins", new Vector2(-MenuStyle.Margin / 2f - PillWidth * 1.5f - MenuStyle.Gap, y), CoinColour, true, ui.OpenShop);
        var (ticketText, ticketToken) = Counter(kit, root, "Tickets", new Vector2(-MenuStyle.Margin / 2f - PillWidth / 2f, y), TicketColour, false, ui.OpenShop);
        ui.coinsText = coinText;
        ui.ticketsText = ticketText;
        XpBar(kit, root, y);

        // The burst starts from a 10 by 10 area anchored to the middle of the layer.
        var spawn = MenuKit.Rect("BurstOrigin", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var blaster = spawn.gameObject.AddComponent<CoinBlaster>();
        blaster.spawnArea = spawn;
        blaster.targetCoin = coinToken;
        blaster.targetTicket = ticketToken;
        blaster.coinTemplate = Token(kit, spawn, "Coin", CoinColour, true);
        blaster.ticketTemplate = Token(kit, spawn, "Ticket", TicketColour, false);
        // Hidden so that the templates themselves do not show in the middle of the screen.
        blaster.coinTemplate.gameObject.SetActive(false);
        blaster.ticketTemplate.gameObject.SetActive(false);
        return ui;
    }

    private static (Text Amount, RectTransform Token) Counter(MenuKit kit, RectTransform root, string name, Vector2 at, Color token, bool round, Action onClick)
    {
        var pill = kit.Button(root, name, "", new Vector2(1, 1), at, new Vector2(PillWidth, PillHeight), onClick, MenuStyle.Card, clicks: false);
        var icon = Token(kit, (RectTransform)pill.transform, "Token", token, round);
        // Token anchors its picture to the parent's middle; this moves it to the pill's left edge,
        // 38 units in.
        icon.anchorMin = icon.anchorMax = new Vector2(0, 0.5f);
        icon.anchoredPosition = new Vector2(38f, 0);
        var plus = MenuKit.Rect("Plus", pill.transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30f, 0), new Vector2(40f, 40f));
        kit.Box(plus, MenuStyle.Accent).sprite = kit.Disc;
        MenuKit.Label(plus, "+", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        // Stretched over the pill but 136 narrower, which leaves 94 of the 230 units for the
        // number, between the token and the plus.
        var box = MenuKit.Rect("Amount", pill.transform, Vector2.Zero, Vector2.One, new Vector2(-2f, 0), new Vector2(-136f, 0));
        var amount = MenuKit.Label(box, "0", MenuStyle.BodySize, TextAnchor.MiddleCenter);
        amount.fontStyle = FontStyle.Bold;
        return (amount, icon);
    }

    private static RectTransform Token(MenuKit kit, RectTransform parent, string name, Color colour, bool round)
    {
        var rt = MenuKit.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, round ? new Vector2(44f, 44f) : new Vector2(50f, 34f));
        var img = kit.Box(rt, colour);
        if (round) img.sprite = kit.Disc;
        // The picture lies over the pill's button, so it must not catch the tap meant for it.
        img.raycastTarget = false;
        // The lighter shape is drawn inside the darker one: an inset of 9 leaves a 26 unit disc in
        // the 44 unit coin, and 7 leaves 36 by 20 in the ticket.
        var inner = MenuKit.Fill("Rim", rt, round ? 9f : 7f);
        var rim = kit.Box(inner, Color.Lerp(colour, Color.white, 0.35f));
        if (round) rim.sprite = kit.Disc;
        rim.raycastTarget = false;
        return rt;
    }

    private static void XpBar(MenuKit kit, RectTransform root, float y)
    {
        // The 170 is half the bar's width of 340, so its left edge stays half a margin from the
        // screen's edge.
        var rt = MenuKit.Rect("Experience", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin / 2f + 170f, y), new Vector2(340f, PillHeight));
        var bar = rt.gameObject.AddComponent<XPBarUI>();
        var levelBox = MenuKit.Rect("Level", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -4f), new Vector2(0, 36f), new Vector2(0.5f, 1));
        bar.levelText = MenuKit.Label(levelBox, "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Highlight);
        bar.levelText.fontStyle = FontStyle.Bold;
        var track = MenuKit.Rect("Track", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10f), new Vector2(0, 16f), new Vector2(0.5f, 0));
        kit.Box(track, MenuStyle.Control);
        var fill = MenuKit.Fill("Fill", track);
        bar.xpFillImage = kit.Box(fill, MenuStyle.Accent, rounded: false);
        // XPBarUI shows progress through fillAmount, which only cuts the picture when its type is
        // Filled.
        bar.xpFillImage.type = ImageType.Filled;
        bar.xpFillImage.fillMethod = FillMethod.Horizontal;
        // Same rectangle as the level label: one text is aligned left and the other right, so they
        // share a line.
        var xpBox = MenuKit.Rect("Points", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -4f), new Vector2(0, 36f), new Vector2(0.5f, 1));
        bar.xpText = MenuKit.Label(xpBox, "", MenuStyle.SmallSize - 6, TextAnchor.MiddleRight, MenuStyle.TextMuted);
    }
}
