/*
 * Prepares the achievements tab without making any card: Build adds an AchievementListUI to the
 * panel and hands it a container, a row pitch and a factory. When the list first creates its pool,
 * it calls that factory, which is Card, once per achievement, then places and hides the result.
 * Card lays out one row and stores its widgets in an AchievementUI, using Reward for the two
 * amounts. Texts start empty and are filled when the list refreshes.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>Lays out the main menu's achievements tab: one card per achievement in a column under the tab bar.</summary>
public static class AchievementListBuilder
{
    /// <summary>
    /// The columns in Card are fixed offsets measured for this width: the progress bar ends at 1245
    /// and the claim button starts at 1276, so a narrower card makes them collide.
    /// </summary>
    public const float CardWidth = 1500f;
    /// <summary>
    /// The badge of 100 leaves 12 above and below; the description ends at 118.
    /// </summary>
    public const float CardHeight = 124f;
    public const float CardGap = 14f;
    /// <summary>Where the cards start under the panel's top, clear of the tab bar.</summary>
    public const float Top = 40f;

    /// <summary>The tab's panel; the marker that something can be claimed glows on the tab's button.</summary>
    public static AchievementListUI Build(MenuKit kit, RectTransform panel, Transform tabButton)
    {
        var list = panel.gameObject.AddComponent<AchievementListUI>();
        list.achievementAvailabe = MainMenuBuilder.TabMarker(kit, tabButton);

        // Height is zero because the cards hang from the container's top edge and are placed by
        // the list, not by a layout.
        var container = MenuKit.Rect("Cards", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -Top), new Vector2(CardWidth, 0f), new Vector2(0.5f, 1));
        list.container = container;
        // Replaces the list's default of 150 with 124 + 14 = 138, so the third card starts 276
        // below the first.
        list.cardPitch = CardHeight + CardGap;
        list.cardFactory = c => Card(kit, c);
        return list;
    }

    private static AchievementUI Card(MenuKit kit, RectTransform container)
    {
        // Every card is made at the container's top; the list then moves card i down by i times
        // the pitch.
        var rt = MenuKit.Rect("Achievement", container, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(CardWidth, CardHeight), new Vector2(0.5f, 1));
        var card = rt.gameObject.AddComponent<AchievementUI>();
        card.statusBackground = kit.Box(rt, MenuStyle.Row);

        // Badge: a gold disc with the achievement's glyph, and the lock/claimed status over its corner.
        var badge = MenuKit.Rect("Badge", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24f + 50f, 0), new Vector2(100f, 100f));
        card.iconImage = kit.Box(badge, MenuStyle.Highlight);
        card.iconImage.sprite = kit.Disc;
        card.iconText = MenuKit.Label(badge, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "Glyph");
        card.iconText.fontStyle = FontStyle.Bold;
        // Sticks out 14 past the badge's right edge and so ends at 138, still 12 short of the
        // title.
        var status = MenuKit.Rect("Status", badge, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-8f, 8f), new Vector2(44f, 44f));
        card.statusIcon = kit.Box(status, MenuStyle.Control);
        card.statusIcon.sprite = kit.Disc;
        card.statusGlyph = MenuKit.Label(status, "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Text, "Glyph");

        var titleBox = MenuKit.Rect("Title", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(150f, -18f), new Vector2(620f, 52f), new Vector2(0, 1));
        card.titleText = MenuKit.Label(titleBox, "", MenuStyle.BodySize, TextAnchor.MiddleLeft);
        card.titleText.fontStyle = FontStyle.Bold;
        var descBox = MenuKit.Rect("Description", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(150f, -72f), new Vector2(620f, 46f), new Vector2(0, 1));
        card.descriptionText = MenuKit.Label(descBox, "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.TextMuted);

        // Reward: coins and tickets, each after its little token.
        card.rewardText = Reward(kit, rt, "Coins", new Vector2(800f, 0), MenuStyle.Highlight, round: true);
        card.ticketText = Reward(kit, rt, "Tickets", new Vector2(930f, 0), WalletParts.TicketColour, round: false);

        var bar = kit.Slider(rt, "Progress", new Vector2(0, 0.5f), new Vector2(1150f, 16f), new Vector2(190f, 40f));
        // A slider serves as a plain progress bar: it takes no input, its handle is hidden and it
        // moves in whole steps.
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        bar.wholeNumbers = true;
        card.progressBar = bar;
        var progressBox = MenuKit.Rect("ProgressText", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1150f, -26f), new Vector2(190f, 40f));
        card.progressText = MenuKit.Label(progressBox, "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        card.claimButton = kit.Button(rt, "Claim", "", new Vector2(1, 0.5f), new Vector2(-24f - 100f, 0), new Vector2(200f, 76f), () => { }, MenuStyle.Highlight);
        // The button gets an empty caption of its own; this label on top of it is the one the card
        // keeps and can change.
        card.claimLabel = MenuKit.Label(MenuKit.Fill("Caption", card.claimButton.transform, 10f), "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent);
        card.claimLabel.fontStyle = FontStyle.Bold;
        return card;
    }

    /// <summary>
    /// The position is the middle of the box's left edge. Coins at 800 with a width of 120 end at
    /// 920, 10 before the tickets.
    /// </summary>
    private static Text Reward(MenuKit kit, RectTransform card, string name, Vector2 at, Color token, bool round)
    {
        var box = MenuKit.Rect(name, card, new Vector2(0, 0.5f), new Vector2(0, 0.5f), at, new Vector2(120f, 60f), new Vector2(0, 0.5f));
        var icon = MenuKit.Rect("Token", box, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18f, 0), new Vector2(36f, round ? 36f : 26f));
        var img = kit.Box(icon, token);
        if (round) img.sprite = kit.Disc;
        // Shifted by 24 and narrowed by 48, the amount runs from 48 to 120, which leaves 12 after
        // the token.
        var textBox = MenuKit.Rect("Amount", box, new Vector2(0, 0), new Vector2(1, 1), new Vector2(24f, 0), new Vector2(-48f, 0));
        return MenuKit.Label(textBox, "", MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.Text);
    }
}
