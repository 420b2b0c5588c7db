/*
 * Builds two linked screens, the league choice and the team choice, and supplies the item buttons
 * for their lists. Each Build method adds the screen component first, then creates the panels and
 * stores their parts in its fields, with the bottom buttons last. BuildTeamSelection needs the
 * finished league screen, because it links the two components to each other. LeagueItem and
 * TeamItem are called separately with a content rect and an index, and a press on an item passes
 * that item to its screen's Select. Sizes assume a layout 1920 units wide.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the league choice and the team choice and makes their list items.</summary>
public static class LeagueScreensBuilder
{
    public const float ListWidth = 640f;
    /// <summary>
    /// Items repeat every 116 units. Six end at 5 * 116 + 104 = 684, within the 720 high content,
    /// while a seventh would end at 800.
    /// </summary>
    public const float ItemHeight = 104f;
    public const float TeamItemWidth = 300f;
    public const float TeamItemHeight = 142f;
    /// <summary>
    /// Sets both the wrapping in TeamItem and the width of the grid card. A fifth column would
    /// widen the card by 316 units, taken from the kit panel beside it.
    /// </summary>
    public const int TeamColumns = 4;

    /// <summary>
    /// Y runs downwards from the screen's top edge as negative values, so this is 24 units below
    /// the header.
    /// </summary>
    private static float Top => -MenuStyle.HeaderHeight - 24f;
    /// <summary>
    /// The centre of the bottom buttons: past the 760 high cards, a gap of 24 and half a button.
    /// </summary>
    private static float ButtonY => Top - 760f - 24f - MenuStyle.ButtonHeight / 2f;

    public static UILeagueSelection BuildLeagueSelection(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<UILeagueSelection>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "CHOOSE_LEAGUE");

        var list = MenuKit.Rect("Leagues", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(ListWidth, 760f), new Vector2(0, 1));
        kit.Box(list, MenuStyle.Card);
        // The width delta of -40 makes the content 600 wide, which is also the width LeagueItem
        // gives its buttons.
        s.leagueContent = MenuKit.Rect("Content", list, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20f), new Vector2(-40f, 720f), new Vector2(0.5f, 1));

        // The detail card takes what the list leaves: its left edge is 32 units past the list, and
        // its right edge stops one margin short of 1920.
        float detailLeft = MenuStyle.Margin + ListWidth + 32f, detailWidth = 1920f - MenuStyle.Margin - detailLeft;
        var detail = MenuKit.Rect("Detail", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(detailLeft, Top), new Vector2(detailWidth, 760f), new Vector2(0, 1));
        kit.Box(detail, MenuStyle.Card);
        var trophy = MenuKit.Rect("Trophy", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -250f), new Vector2(300f, 300f));
        s.TropheyDisplay = trophy.gameObject.AddComponent<Image>();
        s.TropheyDisplay.preserveAspect = true;
        s.TropheyDisplay.raycastTarget = false;
        var name = MenuKit.Rect("Name", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -480f), new Vector2(detailWidth - 80f, 80f));
        s.leageNameText = MenuKit.Label(name, "", MenuStyle.TitleSize, TextAnchor.MiddleCenter);
        s.leageNameText.fontStyle = FontStyle.Bold;
        var teams = MenuKit.Rect("Teams", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-200f, -570f), new Vector2(360f, 56f));
        s.noOfTeamsText = MenuKit.Label(teams, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        var matches = MenuKit.Rect("Matches", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(200f, -570f), new Vector2(360f, 56f));
        s.noOfMatchesText = MenuKit.Label(matches, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        // The panel is anchored to the detail card's bottom edge, unlike the labels above, which
        // are measured from the top. It holds the locked label at the left and the two unlock
        // buttons.
        var lockPanel = MenuKit.Rect("Lock", detail, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90f), new Vector2(detailWidth - 60f, 130f));
        kit.Box(lockPanel, MenuStyle.Row);
        var locked = MenuKit.Rect("Locked", lockPanel, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(120f, 0), new Vector2(200f, 60f));
        MenuKit.Localized(locked, "LOCKED", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight).fontStyle = FontStyle.Bold;
        s.LeagueUnlockWithAd = kit.Button(lockPanel, "UnlockAd", "UNLOCK_AD", new Vector2(0.5f, 0.5f), new Vector2(-95f, 0), new Vector2(390f, MenuStyle.ButtonHeight), () => { }, clicks: false);
        s.LeagueUnlockWithCoins = kit.Button(lockPanel, "UnlockCoins", "UNLOCK_COINS", new Vector2(1, 0.5f), new Vector2(-215f, 0), new Vector2(390f, MenuStyle.ButtonHeight), () => { }, MenuStyle.Highlight, clicks: false);
        // Starts hidden. The screen gets the whole panel as one object, so one SetActive call
        // shows or hides the label and both buttons.
        lockPanel.gameObject.SetActive(false);
        s.LeagueLockScreen = lockPanel.gameObject;

        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Previous, "NEXT", s.Next);
        return s;
    }

    public static LeaguePrefab LeagueItem(MenuKit kit, RectTransform parent, int i, UILeagueSelection screen)
    {
        // The button needs its callback before the item component can exist. The lambda captures
        // the variable, not its null value, so a press after this method has assigned it passes
        // the finished item.
        LeaguePrefab? item = null;
        var b = kit.Button(parent, "League" + i, "", new Vector2(0.5f, 1), new Vector2(0, -i * (ItemHeight + 12f) - ItemHeight / 2f),
            new Vector2(ListWidth - 40f, ItemHeight), () => screen.Select(item!), MenuStyle.Row, clicks: false);
        item = b.gameObject.AddComponent<LeaguePrefab>();
        item.btn = b;
        // The button's own graphic serves as the item's background. If it is not an Image this
        // gives null, and SetSelected then leaves the background alone.
        item.back = b.targetGraphic as Image;
        var logo = MenuKit.Rect("Logo", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(58f, 0), new Vector2(72f, 72f));
        item.logo = logo.gameObject.AddComponent<Image>();
        item.logo.preserveAspect = true;
        item.logo.raycastTarget = false;
        var name = MenuKit.Rect("Name", b.transform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(120f, 0), new Vector2(-300f, 0), new Vector2(0, 0.5f));
        // Moves the right anchor to the left edge, so that the width set next is a real width and
        // not a difference from the parent: 640 - 40 - 120 - 140 = 340. The height stays
        // stretched, 10 less than the button's.
        name.anchorMax = new Vector2(0, 1);
        name.sizeDelta = new Vector2(ListWidth - 40f - 120f - 140f, -10f);
        item.leagueNameText = MenuKit.Label(name, "", MenuStyle.BodySize, TextAnchor.MiddleLeft);
        item.leagueNameText.fontStyle = FontStyle.Bold;
        var lockBox = MenuKit.Rect("Lock", b.transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-78f, 0), new Vector2(130f, 44f));
        // The lock box lies over the button, so its background ignores raycasts and does not take
        // the press from it.
        kit.Box(lockBox, MenuStyle.Control).raycastTarget = false;
        MenuKit.Localized(lockBox, "LOCKED", MenuStyle.SmallSize - 6, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        item._lock = lockBox.gameObject;
        // A bar 8 units wide at the left edge, 24 shorter than the item. SetSelected switches it
        // together with the colours.
        var mark = MenuKit.Rect("Selected", b.transform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(4f, 0), new Vector2(8f, -24f), new Vector2(0, 0.5f));
        kit.Box(mark, MenuStyle.Highlight).raycastTarget = false;
        item.selected = mark.gameObject;
        return item;
    }

    public static UILeagueTeamSelection BuildTeamSelection(MenuKit kit, RectTransform screen, UILeagueSelection leagues)
    {
        var s = screen.gameObject.AddComponent<UILeagueTeamSelection>();
        s.kit = kit;
        s.leagueSelection = leagues;
        // The link runs both ways, so the league screen must be built before this one.
        leagues.leagueTeamSelection = s;
        MenuScreens.Header(kit, screen, "CHOOSE_TEAM");

        // Four items of 300, three gaps of 16 and 20 of padding on both sides: 1200 + 48 + 40 =
        // 1288. The content inside is 1248 wide, which the columns fill exactly.
        float gridWidth = TeamColumns * TeamItemWidth + (TeamColumns - 1) * 16f + 40f;
        var grid = MenuKit.Rect("Teams", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(gridWidth, 760f), new Vector2(0, 1));
        kit.Box(grid, MenuStyle.Card);
        s.teamContent = MenuKit.Rect("Content", grid, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20f, -20f), new Vector2(gridWidth - 40f, 720f), new Vector2(0, 1));

        // The kit panel gets the remainder, 1920 - 1288 - 32 less two margins, so a larger margin
        // or wider items narrow it directly. The shirt inside has a fixed width of 400.
        float left = MenuStyle.Margin + gridWidth + 32f, width = 1920f - MenuStyle.Margin - left;
        var side = MenuKit.Rect("Kit", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, Top), new Vector2(width, 760f), new Vector2(0, 1));
        kit.Box(side, MenuStyle.Card);
        var nameBox = MenuKit.Rect("Name", side, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60f), new Vector2(width - 40f, 70f));
        s.selectedName = MenuKit.Label(nameBox, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        s.selectedName.fontStyle = FontStyle.Bold;
        var shirt = MenuKit.Rect("Shirt", side, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330f), new Vector2(400f, 400f));
        s.kitPreview = shirt.gameObject.AddComponent<Image>();
        s.kitPreview.preserveAspect = true;
        s.kitPreview.raycastTarget = false;
        // The button is given an empty caption key because its text depends on the screen's state
        // and goes through homeAwayText. The button and both arrows run the same SwitchKit, so the
        // arrows carry no direction.
        var switchKit = kit.Button(side, "SwitchKit", "", new Vector2(0.5f, 0), new Vector2(0, 100f), new Vector2(width - 120f, MenuStyle.ButtonHeight), s.SwitchKit, clicks: false);
        s.homeAwayText = MenuKit.Label(MenuKit.Fill("Caption", switchKit.transform, 12f), "", MenuStyle.BodySize, TextAnchor.MiddleCenter);
        s.homeAwayText.fontStyle = FontStyle.Bold;
        kit.Arrow(switchKit.transform, "Left", false, new Vector2(0, 0.5f), new Vector2(40f, 0), s.SwitchKit);
        kit.Arrow(switchKit.transform, "Right", true, new Vector2(1, 0.5f), new Vector2(-40f, 0), s.SwitchKit);

        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    public static LeagueTeamPreab TeamItem(MenuKit kit, RectTransform parent, int k, UILeagueTeamSelection screen)
    {
        LeagueTeamPreab? item = null;
        // Fills row by row: k = 5 gives column 1 of row 1, whose centre is at x = 316 + 150 = 466
        // and y = -144 - 64 = -208.
        int col = k % TeamColumns, row = k / TeamColumns;
        // Five rows of four: up to 20 teams.
        float h = TeamItemHeight - 14f;
        var b = kit.Button(parent, "Team" + k, "", new Vector2(0, 1), new Vector2(col * (TeamItemWidth + 16f) + TeamItemWidth / 2f, -row * (h + 16f) - h / 2f),
            new Vector2(TeamItemWidth, h), () => screen.Select(item!), MenuStyle.Row, clicks: false);
        item = b.gameObject.AddComponent<LeagueTeamPreab>();
        item.btn = b;
        item.back = b.targetGraphic as Image;
        (item.teamlogo, item.initials, item.teamName, item.Overall, item.fillBar) = LeagueUi.TeamCard(kit, b.transform, TeamItemWidth, 64f, MenuStyle.SmallSize - 6);
        var mark = MenuKit.Rect("Selected", b.transform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(4f, 0), new Vector2(8f, -20f), new Vector2(0, 0.5f));
        kit.Box(mark, MenuStyle.Highlight).raycastTarget = false;
        item.selected = mark.gameObject;
        return item;
    }
}
