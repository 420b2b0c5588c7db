using System.Numerics;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The wallet's parts of the main menu's header: the counters follow the wallet, the level bar sits between
/// the profile and the counters, and the coin burst flies from the middle of the screen into the counters.
/// </summary>
public static class WalletParts
{
    public static readonly Color CoinColour = MenuStyle.Highlight;
    public static readonly Color TicketColour = new(0.45f, 0.72f, 0.98f, 1f);

    /// <summary>Makes the header's counters follow the wallet, adds the level bar at <paramref name="xpAt"/> and the burst.</summary>
    public static EconomyUI Attach(MenuKit kit, RectTransform screen, RectTransform header, Text coinsText, Text ticketsText, Vector2 xpAt)
    {
        var ui = header.gameObject.AddComponent<EconomyUI>();
        ui.coinsText = coinsText;
        ui.ticketsText = ticketsText;
        XpBar(kit, header, xpAt);

        var spawn = MenuKit.Rect("BurstOrigin", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var blaster = spawn.gameObject.AddComponent<CoinBlaster>();
        blaster.spawnArea = spawn;
        // The counters' boxes (amount label → its box → the counter).
        blaster.targetCoin = (RectTransform?)coinsText.transform.parent?.parent;
        blaster.targetTicket = (RectTransform?)ticketsText.transform.parent?.parent;
        blaster.coinTemplate = Token(kit, spawn, "Coin", CoinColour, true);
        blaster.ticketTemplate = Token(kit, spawn, "Ticket", TicketColour, false);
        blaster.coinTemplate.gameObject.SetActive(false);
        blaster.ticketTemplate.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>A coin (a disc) or ticket (a rounded slip) picture with a lighter rim.</summary>
    public static RectTransform Token(MenuKit kit, RectTransform parent, string name, Color colour, bool round)
    {
        var rt = MenuKit.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, round ? new Vector2(44f, 44f) : new Vector2(50f, 34f));
        var img = kit.Box(rt, colour);
        if (round) img.sprite = kit.Disc;
        img.raycastTarget = false;
        var inner = MenuKit.Fill("Rim", rt, round ? 9f : 7f);
        var rim = kit.Box(inner, Color.Lerp(colour, Color.white, 0.35f));
        if (round) rim.sprite = kit.Disc;
        rim.raycastTarget = false;
        return rt;
    }

    private static void XpBar(MenuKit kit, RectTransform header, Vector2 at)
    {
        var rt = MenuKit.Rect("Experience", header, new Vector2(0, 0.5f), new Vector2(0, 0.5f), at, new Vector2(340f, 70f));
        var bar = rt.gameObject.AddComponent<XPBarUI>();
        var levelBox = MenuKit.Rect("Level", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -4f), new Vector2(0, 36f), new Vector2(0.5f, 1));
        bar.levelText = MenuKit.Label(levelBox, "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Highlight);
        bar.levelText.fontStyle = FontStyle.Bold;
        var track = MenuKit.Rect("Track", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10f), new Vector2(0, 16f), new Vector2(0.5f, 0));
        kit.Box(track, MenuStyle.Control);
        var fill = MenuKit.Fill("Fill", track);
        bar.xpFillImage = kit.Box(fill, MenuStyle.Accent, rounded: false);
        bar.xpFillImage.type = ImageType.Filled;
        bar.xpFillImage.fillMethod = FillMethod.Horizontal;
        var xpBox = MenuKit.Rect("Points", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -4f), new Vector2(0, 36f), new Vector2(0.5f, 1));
        bar.xpText = MenuKit.Label(xpBox, "", MenuStyle.SmallSize - 6, TextAnchor.MiddleRight, MenuStyle.TextMuted);
    }
}
