/*
 * Builds two views of the daily reward, the menu tab and a popup, over one DailyRewardSystem.
 * Build creates that system with the tab, and BuildPopup takes it as an argument, so the tab has
 * to be built first. Both lay out their insides through Contents, which makes the day cards with
 * Cell and Amount. The builder only places objects and assigns references; DailyRewardUI7Days
 * fills in amounts, colours and the countdown, and follows the system's Claimed event to keep both
 * views in step.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>Lays out the main menu's daily-reward tab: seven day cards in a line, the countdown, Claim and the doubled claim.</summary>
public static class DailyRewardBuilder
{
    private const float CellWidth = 200f;
    private const float CellHeight = 270f;
    private const float Gap = 24f;
    /// <summary>
    /// The number of cards, not the length of the cycle. ShowUI hides the cards a shorter cycle
    /// does not reach, and days past the seventh would have no card.
    /// </summary>
    private const int Days = 7;
    private const float PopupPadding = 60f;
    private const float PopupHeight = 720f;

    /// <summary>The tab's panel; the marker that today's reward waits glows on the tab's button.</summary>
    public static DailyRewardUI7Days Build(MenuKit kit, RectTransform panel, Transform tabButton)
    {
        var system = panel.gameObject.AddComponent<DailyRewardSystem>();
        var ui = panel.gameObject.AddComponent<DailyRewardUI7Days>();
        // Has to be set before the panel's Start, which subscribes to Claimed only if a system is
        // there.
        ui.rewardSystem = system;
        // RefreshUI shows it while a claim is possible; the popup is built without one.
        ui.rewardAvailableIndicator = MainMenuBuilder.TabMarker(kit, tabButton);
        Contents(kit, panel, ui, -50f);
        return ui;
    }

    /// <summary>
    /// The copy over the main menu that offers the day's reward when the menus open: hidden until the panel fades it
    /// in, with Close (and Escape) to leave it. It reads the tab's system, so a claim on either shows on both.
    /// </summary>
    public static DailyRewardUI7Days BuildPopup(MenuKit kit, RectTransform screen, DailyRewardSystem system)
    {
        var rt = MenuKit.Fill("DailyRewardPopup", screen);
        kit.Box(rt, MenuStyle.Overlay, rounded: false);
        var group = MenuScreens.Hidden(rt);

        // Seven cells and six gaps make 1400 + 144 = 1544, and the padding on both sides brings
        // the card to 1664.
        float width = Days * CellWidth + (Days - 1) * Gap + 2f * PopupPadding;
        var card = MenuKit.Rect("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20f), new Vector2(width, PopupHeight));
        kit.Box(card, MenuStyle.Card);
        var band = MenuKit.Rect("Band", card, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 10f), new Vector2(0.5f, 1));
        kit.Box(band, MenuStyle.Highlight, rounded: false).raycastTarget = false;

        var ui = rt.gameObject.AddComponent<DailyRewardUI7Days>();
        // RefreshUI fades the panel in only with this flag and the group below both set, so both
        // are assigned before Start runs.
        ui.IsPopupOnStart = true;
        ui.self = group;
        ui.rewardSystem = system;
        // Creates the claim buttons, which the dialog set-up and the doubled claim's extra
        // component below need, so it has to come before them.
        Contents(kit, card, ui, -40f);
        // Placed by its centre: 30 from the right edge plus half of 260, and 40 from the top plus
        // half of 70.
        ui.closeButton = kit.Button(card, "Close", "AD_CLOSE", new Vector2(1, 1), new Vector2(-30f - 130f, -40f - 35f), new Vector2(260f, 70f), ui.CloseBtn);

        // A dialog over the menu: keys stay on it, start on Claim, and Escape closes it.
        MenuScreens.Dialog(rt, ui.claimButton!, ui.closeButton);
        // Only the popup's doubled claim carries this component; the tab's button is built without
        // it.
        ui.doubleClaimButton!.gameObject.AddComponent<DoubleDailyRewardScreen>();
        return ui;
    }

    /// <summary>The title, the day cards, the countdown and the two claims, from <paramref name="top"/> down.</summary>
    private static void Contents(MenuKit kit, RectTransform parent, DailyRewardUI7Days ui, float top)
    {
        var title = MenuKit.Localized(MenuKit.Rect("Title", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(1000f, 70f), new Vector2(0.5f, 1)),
            "DAILY_REWARD", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        title.fontStyle = FontStyle.Bold;

        // Everything below hangs from this value. In the popup, top is -40, so the cards run from
        // -160 to -430, the countdown from -480 to -540, and the buttons start at -565.
        float cellsTop = top - 120f;
        ui.dayUIs = new DailyRewardUI7Days.DayUI[Days];
        float width = Days * CellWidth + (Days - 1) * Gap;
        // Cell centres run from -672 to 672 in steps of 224, which puts the fourth card at 0, the
        // middle of the panel.
        for (int i = 0; i < Days; i++)
            ui.dayUIs[i] = Cell(kit, parent, i, -width / 2f + CellWidth / 2f + i * (CellWidth + Gap), cellsTop);

        var timer = MenuKit.Rect("Timer", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, cellsTop - CellHeight - 50f), new Vector2(1200f, 60f), new Vector2(0.5f, 1));
        ui.timerText = MenuKit.Label(timer, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        float buttonsY = cellsTop - CellHeight - 140f - MenuStyle.ButtonHeight / 2f;
        // The empty handler is deliberate wiring: DailyRewardUI7Days.Start adds the real listeners
        // to both claim buttons.
        ui.claimButton = kit.Button(parent, "Claim", "28", new Vector2(0.5f, 1), new Vector2(-270f, buttonsY), new Vector2(440f, MenuStyle.ButtonHeight + 10f), () => { }, MenuStyle.Highlight);
        // Its click sound is off because ClaimReward plays it; the single claim's handler plays
        // none, so that button keeps its own.
        ui.doubleClaimButton = kit.Button(parent, "DoubleClaim", "CLAIM_X2", new Vector2(0.5f, 1), new Vector2(270f, buttonsY), new Vector2(560f, MenuStyle.ButtonHeight + 10f), () => { }, MenuStyle.Accent, clicks: false);
    }

    private static DailyRewardUI7Days.DayUI Cell(MenuKit kit, RectTransform panel, int index, float x, float top)
    {
        // The cell is placed by its centre, so half its height comes off the top edge: -160 gives
        // -295. ShowUI's enlargement of the claimable day therefore grows it evenly on all sides.
        var cell = MenuKit.Rect("Day" + index, panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(x, top - CellHeight / 2f), new Vector2(CellWidth, CellHeight));
        var day = new DailyRewardUI7Days.DayUI { cell = cell };
        // ShowUI colours this box by the day's state. The inner box covers all but 6 units at each
        // edge, so the colour appears as a frame.
        day.statusImage = kit.Box(cell, MenuStyle.Row);
        day.statusImage.raycastTarget = false;
        var inner = MenuKit.Fill("Inner", cell, 6f);
        kit.Box(inner, MenuStyle.Card).raycastTarget = false;

        RoadParts.Caption(MenuKit.Rect("Caption", inner, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -8f), new Vector2(-20f, 36f), new Vector2(0.5f, 1)), "DAY");
        // The index counts from 0 and the label from 1, so the first card reads "1".
        var number = MenuKit.Label(MenuKit.Rect("Number", inner, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40f), new Vector2(-20f, 56f), new Vector2(0.5f, 1)),
            (index + 1).ToString(CultureInfo.InvariantCulture), MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Text);
        number.fontStyle = FontStyle.Bold;

        day.rewardTextCoin = Amount(kit, inner, "Coins", -125f, WalletParts.CoinColour, true);
        day.rewardTextTicket = Amount(kit, inner, "Tickets", -185f, WalletParts.TicketColour, false);

        // A child of the cell, not of the inner box, so it can overlap the corner: its centre is
        // 14 inside and its radius 24, so it sticks out by 10, within the gap of 24.
        var tick = MenuKit.Rect("Claimed", cell, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-14f, -14f), new Vector2(48f, 48f));
        var disc = kit.Box(tick, MenuStyle.Accent);
        disc.sprite = kit.Disc;
        disc.raycastTarget = false;
        MenuKit.Label(tick, AchievementUI.ClaimedGlyph, MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "Glyph").fontStyle = FontStyle.Bold;
        day.claimedMark = tick.gameObject;
        return day;
    }

    /// <summary>A token and its amount on one line of a day card; returns the amount label.</summary>
    private static Text Amount(MenuKit kit, RectTransform inner, string name, float y, Color colour, bool round)
    {
        var line = MenuKit.Rect(name, inner, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(170f, 56f));
        var token = WalletParts.Token(kit, line, "Token", colour, round);
        token.anchorMin = token.anchorMax = new Vector2(0, 0.5f);
        token.anchoredPosition = new Vector2(28f, 0);
        // The label area covers 60 to 170 of the line, leaving the left part to the token. The
        // panel's Show hides a line with no reward by going two parents up from this label, so the
        // nesting has to stay as it is.
        var amount = MenuKit.Label(MenuKit.Rect("Amount", line, Vector2.Zero, Vector2.One, new Vector2(30f, 0), new Vector2(-60f, 0)), "", MenuStyle.BodySize, TextAnchor.MiddleCenter, colour);
        amount.fontStyle = FontStyle.Bold;
        return amount;
    }
}
