/*
 * Builds the main menu's widgets in code and wires them to two components on the screen object:
 * MenuManager, which receives the button actions, labels and status boxes, and MenuElements, which
 * receives the tabs and their panels. Build goes from the header to the tab buttons, then the
 * empty panels, then their contents, and ends with the reward popup so that it draws on top. A
 * tab's position in the key list is its identity: captions, underlines, panels and tab screens are
 * parallel arrays in that same order. The private helpers each lay out one piece and either return
 * it or store its widgets on the menu.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the main menu: the profile and wallet bar, the tab bar (play, career), the play tab with the quick
/// match as the main card and the shoot-out, league and cup cards beside it, and the career tab's counters.
/// </summary>
public static class MainMenuBuilder
{
    private const float TabBarHeight = 80f;
    /// <summary>
    /// Used both between the main card and the side cards and between the side cards themselves.
    /// </summary>
    private const float CardGap = 28f;
    // Deep enough that the selected look (brighter) stays a football green.
    private static readonly Color HeroGreen = new(0.07f, 0.36f, 0.22f, 1f);

    public static MenuManager Build(MenuKit kit, RectTransform screen, Sprite[] avatars)
    {
        // Added before any button is made, because the header and the play tab bind their clicks
        // to its methods and write their widgets into its fields.
        var menu = screen.gameObject.AddComponent<MenuManager>();
        menu.avatars = avatars;
        menu.header = ProfileBar(kit, screen, menu, avatars);

        var tabs = screen.gameObject.AddComponent<MenuElements>();
        // The order here fixes the index of each tab. The panel array, the menuScreens array and
        // the literal underline indices 2 and 3 below must follow any change to it.
        string[] tabKeys = { "TAB_PLAY", "TAB_CAREER", "ACHIEVEMENTS", "DAILY_REWARD", "REWARD_WHEEL" };
        // Each tab takes a step of 340, being 320 wide plus a gap of 20. Five tabs give 340 * 5 +
        // 20 = 1720, which leaves 20 free at both ends of the bar.
        var bar = MenuKit.Rect("Tabs", screen, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -MenuStyle.HeaderHeight - 10f), new Vector2(340f * tabKeys.Length + 20f, TabBarHeight), new Vector2(0.5f, 1));
        // The tab row is a navigation row: it keeps the selected tab, Q/E and the shoulders step it.
        tabs.navigation = bar.gameObject.AddComponent<Corvane.UI.NavigationManager>();
        // Both arrays are sized before the loop, which fills them by tab index.
        tabs.menuButtons = new Text?[tabKeys.Length];
        tabs.underlines = new GameObject?[tabKeys.Length];
        for (int i = 0; i < tabKeys.Length; i++)
        {
            // The click lambda needs its own copy; capturing i would make every tab ask for index
            // 5 once the loop has ended.
            int index = i;
            // Centres the row of tabs on the bar: with five tabs the offsets are (i - 2) * 340,
            // that is -680, -340, 0, 340 and 680.
            var tab = kit.Button(bar, "Tab" + i, "", new Vector2(0.5f, 0.5f), new Vector2((i - (tabKeys.Length - 1) / 2f) * 340f, 0), new Vector2(320f, TabBarHeight - 8f), () => tabs.EnableMenu(index), MenuStyle.Card, clicks: false);
            tab.gameObject.AddComponent<Corvane.UI.NavigationMember>();
            tabs.menuButtons[i] = MenuKit.Localized(MenuKit.Fill("Caption", tab.transform, 8f), tabKeys[i], MenuStyle.BodySize, TextAnchor.MiddleCenter);
            // Kept as a separate object per tab and handed over through the underlines array. Its
            // parent is the tab's button, which is how the reward and achievement builders below
            // are given that button.
            var line = MenuKit.Rect("Underline", tab.transform, new Vector2(0.15f, 0), new Vector2(0.85f, 0), new Vector2(0, 4f), new Vector2(0, 6f));
            kit.Box(line, MenuStyle.Highlight).raycastTarget = false;
            tabs.underlines[i] = line.gameObject;
        }

        // The panels are made before their contents, so each builder below receives a parent that
        // already has its size and its CanvasGroup.
        var play = Panel(screen, "PlayTab");
        var career = Panel(screen, "CareerTab");
        var achievements = Panel(screen, "AchievementsTab");
        var daily = Panel(screen, "DailyRewardTab");
        var wheel = Panel(screen, "WheelTab");
        // Panel adds a CanvasGroup to each of these, so the lookup finds one for every tab. The
        // order must match tabKeys.
        tabs.canvasGroup = new[] { play, career, achievements, daily, wheel }.Select(p => p.gameObject.GetComponent<CanvasGroup>()).ToArray();
        // Called once the loop has given each tab button its NavigationMember, as the manager was
        // added to the bar before any of them existed.
        tabs.navigation.RefreshMembers();
        BuildPlayTab(kit, play, menu);
        // Held in a local because the popup at the end needs its rewardSystem. Index 3 is
        // DAILY_REWARD in tabKeys, and the underline's parent is that tab's button.
        var dailyTab = DailyRewardBuilder.Build(kit, daily, tabs.underlines[3]!.transform.parent!);
        // One entry per tab, in tab order. The play tab has null because it has no MainMenuBase to
        // be told when it is shown; its contents belong to MenuManager.
        tabs.menuScreens = new MainMenuBase?[]
        {
            null, BuildCareerTab(kit, career), AchievementListBuilder.Build(kit, achievements, tabs.underlines[2]!.transform.parent!),
            dailyTab, SpinnerBuilder.Build(kit, wheel),
        };
        // Last, so it lies over the tabs and the header.
        DailyRewardBuilder.BuildPopup(kit, screen, dailyTab.rewardSystem!);
        return menu;
    }

    /// <summary>The dot on a tab's button that says something waits there to be claimed.</summary>
    public static GameObject TabMarker(MenuKit kit, Transform tabButton)
    {
        // The centre lies 18 in from the top and right edges, so the 26 wide dot stays 5 inside
        // the corner.
        var marker = MenuKit.Rect("Available", tabButton, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-18f, -18f), new Vector2(26f, 26f));
        var dot = kit.Box(marker, MenuStyle.Highlight);
        dot.sprite = kit.Disc;
        // The dot lies over the tab's button, so it must let taps through to it.
        dot.raycastTarget = false;
        return marker.gameObject;
    }

    private static RectTransform Panel(RectTransform screen, string name)
    {
        // Lowers the panel's top while its bottom stays on the screen's bottom edge. With a PanelY
        // of -100, for example, the height shrinks by 200 and the centre moves down by 100, so the
        // top ends 200 below the screen's top.
        var rt = MenuKit.Rect(name, screen, Vector2.Zero, Vector2.One, new Vector2(0, MenuElements.PanelY), new Vector2(0, -2f * (-MenuElements.PanelY)));
        // Every panel starts invisible, so nothing shows until a group's alpha is raised. The
        // group must be added here because Build collects it from the panel.
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        return rt;
    }

    /// <summary>
    /// Also sets the menu's name, avatar, coin and ticket widgets; the returned bar becomes
    /// menu.header.
    /// </summary>
    private static GameObject ProfileBar(MenuKit kit, RectTransform screen, MenuManager menu, Sprite[] avatars)
    {
        var bar = MenuKit.Rect("Header", screen, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, MenuStyle.HeaderHeight), new Vector2(0.5f, 1));
        kit.Box(bar, MenuStyle.Card, rounded: false);
        var rule = MenuKit.Rect("Rule", bar, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 6f), new Vector2(0.5f, 0));
        kit.Box(rule, MenuStyle.Accent, rounded: false);

        // The button is 520 wide and placed by its centre, so 260 is added to the margin to put
        // its left edge on the margin.
        var profile = kit.Button(bar, "Profile", "", new Vector2(0, 0.5f), new Vector2(MenuStyle.Margin + 260f, 0), new Vector2(520f, 112f), menu.OpenProfileScreen, MenuStyle.Row, clicks: false);
        var avatarFrame = MenuKit.Rect("AvatarFrame", profile.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60f, 0), new Vector2(92f, 92f));
        kit.Box(avatarFrame, MenuStyle.Control).raycastTarget = false;
        var avatar = RoadParts.Picture(MenuKit.Fill("Avatar", avatarFrame, 6f));
        // Only a starting picture; an empty avatar list leaves it blank instead of failing on the
        // index.
        avatar.sprite = avatars.Length > 0 ? avatars[0] : null;
        // The upper half of the button holds the name and the lower half the hint. Both start at
        // 130, past the avatar frame that ends at 106, and stop 20 before the right edge.
        var nameBox = MenuKit.Rect("Name", profile.transform, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(130f, -4f), new Vector2(-150f, -8f), new Vector2(0, 0.5f));
        nameBox.anchorMin = new Vector2(0, 0.5f);
        var name = RoadParts.Value(nameBox, MenuStyle.BodySize, TextAnchor.MiddleLeft);
        var hintBox = MenuKit.Rect("Hint", profile.transform, new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(130f, 4f), new Vector2(-150f, -8f), new Vector2(0, 0.5f));
        RoadParts.Caption(hintBox, "EDIT_PROFILE", TextAnchor.MiddleLeft);
        menu.playerName = name;
        menu.playerAvatar = avatar;

        // The right side is measured inwards from the margin: shop 300, gap 30, coins 240, gap 20,
        // tickets 240. A counter is placed by its centre, hence the last 120 in each sum. A change
        // to the shop's or a counter's width has to be carried into these offsets.
        menu.ticketsText = Counter(kit, bar, "Tickets", "TICKETS", -MenuStyle.Margin - 300f - 30f - 240f - 20f - 120f, new Color(0.45f, 0.72f, 0.98f, 1f));
        menu.coinsText = Counter(kit, bar, "Coins", "COINS", -MenuStyle.Margin - 300f - 30f - 120f, MenuStyle.Highlight);
        kit.Button(bar, "Shop", "SHOP", new Vector2(1, 0.5f), new Vector2(-MenuStyle.Margin - 150f, 0), new Vector2(300f, MenuStyle.ButtonHeight), menu.OpenShop, clicks: false);
        // Comes after both counters because it takes their labels. The screen must already have a
        // RectTransform parent, since that parent is passed on as well. The x offset begins 40
        // past the profile button's right edge.
        WalletParts.Attach(kit, (RectTransform)screen.parent!, bar, menu.coinsText!, menu.ticketsText!, new Vector2(MenuStyle.Margin + 520f + 40f + 170f, 0));
        return bar.gameObject;
    }

    /// <summary>A wallet counter: a coloured dot, the amount and its name under it.</summary>
    private static Text Counter(MenuKit kit, RectTransform bar, string name, string key, float x, Color colour)
    {
        // The x is the box's centre, counted from the bar's right edge and so negative. The texts
        // start at 74, past the dot that spans 20 to 60, and end 10 before the box's right edge.
        var box = MenuKit.Rect(name, bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(240f, 100f));
        kit.Box(box, MenuStyle.Row).raycastTarget = false;
        var dot = MenuKit.Rect("Dot", box, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40f, 0), new Vector2(40f, 40f));
        kit.Box(dot, colour).raycastTarget = false;
        var amount = RoadParts.Value(MenuKit.Rect("Amount", box, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(74f, 0), new Vector2(-84f, 0), new Vector2(0, 0.5f)), MenuStyle.BodySize, TextAnchor.MiddleLeft, colour);
        ((RectTransform)amount.transform.parent!).anchorMin = new Vector2(0, 0.4f);
        RoadParts.Caption(MenuKit.Rect("Caption", box, new Vector2(0, 0), new Vector2(1, 0.45f), new Vector2(74f, 4f), new Vector2(-84f, 0), new Vector2(0, 0.5f)), key, TextAnchor.MiddleLeft);
        return amount;
    }

    /// <summary>
    /// Fills the panel and stores on the menu what changes later: the first selection, the hint,
    /// and an empty and a running state for both league and cup.
    /// </summary>
    private static void BuildPlayTab(MenuKit kit, RectTransform panel, MenuManager menu)
    {
        // The quick match: the main card, filling the left.
        const float heroWidth = 820f;
        var hero = kit.Button(panel, "QuickMatch", "", new Vector2(0, 0.5f), new Vector2(MenuStyle.Margin + heroWidth / 2f, 0), new Vector2(heroWidth, 720f), menu.QuickMatch, HeroGreen, clicks: false);
        var heroTitle = MenuKit.Localized(MenuKit.Rect("Title", hero.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -70f), new Vector2(-80f, 90f)), "QUICK_MATCH", MenuStyle.TitleSize, TextAnchor.MiddleLeft);
        heroTitle.fontStyle = FontStyle.Bold;
        MenuKit.Localized(MenuKit.Rect("Info", hero.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -150f), new Vector2(-80f, 60f)), "QUICK_MATCH_INFO", MenuStyle.BodySize, TextAnchor.MiddleLeft);
        // At least two pictures are needed here, as the first two are taken by index for the two
        // sides.
        var shirts = RoadParts.Avatars();
        var left = RoadParts.Picture(MenuKit.Rect("HomeShirt", hero.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-175f, 20f), new Vector2(250f, 250f)));
        left.sprite = shirts[0];
        var right = RoadParts.Picture(MenuKit.Rect("AwayShirt", hero.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(175f, 20f), new Vector2(250f, 250f)));
        right.sprite = shirts[1];
        MenuKit.Localized(MenuKit.Rect("Versus", hero.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(100f, 80f)), "VERSUS", MenuStyle.HeadingSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        // Looks like a button but is only a picture: its box ignores taps, so that they reach the
        // main card underneath, which starts the quick match.
        var pill = MenuKit.Rect("Play", hero.transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80f), new Vector2(420f, 96f));
        kit.Box(pill, MenuStyle.Card).raycastTarget = false;
        MenuKit.Localized(pill, "PLAY", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight).fontStyle = FontStyle.Bold;
        menu.firstSelected = hero;
        hero.gameObject.AddComponent<FirstSelection>();

        // First visit: a hint over the main card until the first match has been started.
        var hint = MenuKit.Rect("TutorialHand", hero.transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 196f), new Vector2(560f, 64f));
        kit.Box(hint, MenuStyle.Highlight).raycastTarget = false;
        MenuKit.Localized(MenuKit.Fill("Caption", hint, 8f), "FIRST_MATCH_HINT", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        // Bobs without end between 196, where the hint was placed, and 208, taking 0.6 seconds
        // each way.
        hint.TweenAnchorPosY(208f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        menu.tutorialMask = hint.gameObject;

        // The left edge of the side cards: the margin, the main card's 820 and a gap of 28.
        float x0 = MenuStyle.Margin + heroWidth + CardGap;
        // Three cards and two gaps make 3 * 221 + 2 * 28 = 719, which lines the stack up with the
        // main card's height of 720. Change the two heights together.
        const float cardHeight = 221f;
        // Makes one side card; row 0 is the top, 1 the middle and 2 the bottom. The title is kept
        // to the left 55 percent so that a fixture can use the rest.
        RectTransform Side(string name, int row, Action onClick, string titleKey)
        {
            var card = kit.Button(panel, name, "", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, cardHeight), onClick, MenuStyle.Card, clicks: false).rectTransform;
            card.anchorMin = new Vector2(0, 0.5f);
            card.anchorMax = new Vector2(1, 0.5f);
            card.pivot = new Vector2(0, 0.5f);
            // With anchors stretched across the panel, this width makes the card run from x0 to
            // one margin before the right edge, so the side cards take up whatever width the
            // screen has left.
            card.sizeDelta = new Vector2(-x0 - MenuStyle.Margin, cardHeight);
            // Row 1 is centred on the panel and its neighbours sit one step of 249 away: row 0 at
            // 249, row 2 at -249.
            card.anchoredPosition = new Vector2(x0, (1 - row) * (cardHeight + CardGap));
            var stripe = MenuKit.Rect("Stripe", card, new Vector2(0, 0), new Vector2(0, 1), new Vector2(6f, 0), new Vector2(12f, -40f));
            kit.Box(stripe, MenuStyle.Accent).raycastTarget = false;
            var title = MenuKit.Localized(MenuKit.Rect("Title", card, new Vector2(0, 1), new Vector2(0.55f, 1), new Vector2(40f, -20f), new Vector2(-40f, 70f), new Vector2(0, 1)), titleKey, MenuStyle.HeadingSize, TextAnchor.MiddleLeft);
            title.fontStyle = FontStyle.Bold;
            return card;
        }

        var shootout = Side("Shootout", 0, menu.PenaltyKicks, "PENALTY_SHOOTOUT");
        RoadParts.Caption(MenuKit.Rect("Info", shootout, new Vector2(0, 0), new Vector2(1, 0), new Vector2(40f, 30f), new Vector2(-80f, 90f), new Vector2(0, 0)), "SHOOTOUT_INFO", TextAnchor.MiddleLeft);

        var league = Side("League", 1, menu.Leagues, "LEAGUE");
        // The two boxes are alternatives for one card. The empty text starts visible and the
        // fixture hidden, so the card reads as having no league until the menu switches them.
        menu.NoleagueInProgress = Status(league, "NO_LEAGUE");
        menu.leagueInProgress = Fixture(league, out menu.playerTeamFlag, out menu.playerTeamName, out menu.opponentTeamFlag, out menu.opponentTeamName);

        var cup = Side("Cup", 2, menu.TourmamentTeamSelection, "CUP");
        menu.noTournament = Status(cup, "NO_CUP");
        // Reuses the league's layout with other contents: the label under the left flag is the
        // cup's name and the one under the right flag is the round.
        menu.haveTournament = Fixture(cup, out menu.playerTeam, out menu.CupName, out menu.opponentTeam, out menu.roundText);
    }

    private static GameObject Status(RectTransform card, string key)
    {
        // A strip 90 high along the bottom of the card, 30 up from its edge and 40 in from both
        // sides.
        var box = MenuKit.Rect("Empty", card, new Vector2(0, 0), new Vector2(1, 0), new Vector2(40f, 30f), new Vector2(-80f, 90f), new Vector2(0, 0));
        RoadParts.Caption(box, key, TextAnchor.MiddleLeft);
        return box.gameObject;
    }

    /// <summary>The card's right half: two flags with a label under each.</summary>
    private static GameObject Fixture(RectTransform card, out Image? leftFlag, out Text? leftText, out Image? rightFlag, out Text? rightText)
    {
        // Starts at 55 percent of the width, where the card's title ends, and is inset by 20 at
        // the sides and 15 at top and bottom.
        var box = MenuKit.Rect("InProgress", card, new Vector2(0.55f, 0), new Vector2(1, 1), Vector2.Zero, new Vector2(-40f, -30f));
        leftFlag = RoadParts.Picture(MenuKit.Rect("LeftFlag", box, new Vector2(0.25f, 0.62f), new Vector2(0.25f, 0.62f), Vector2.Zero, new Vector2(100f, 100f)));
        rightFlag = RoadParts.Picture(MenuKit.Rect("RightFlag", box, new Vector2(0.75f, 0.62f), new Vector2(0.75f, 0.62f), Vector2.Zero, new Vector2(100f, 100f)));
        leftText = RoadParts.Value(MenuKit.Rect("LeftName", box, new Vector2(0, 0), new Vector2(0.5f, 0.3f), Vector2.Zero, Vector2.Zero), MenuStyle.SmallSize);
        rightText = RoadParts.Value(MenuKit.Rect("RightName", box, new Vector2(0.5f, 0), new Vector2(1, 0.3f), Vector2.Zero, Vector2.Zero), MenuStyle.SmallSize);
        // Hidden only after its children are made; the out references stay usable while it is
        // inactive.
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>
    /// The component sits on the panel itself and is returned so that Build can list it as the
    /// career tab's screen.
    /// </summary>
    private static StatsDisplay BuildCareerTab(MenuKit kit, RectTransform panel)
    {
        // Each entry pairs a caption key with the field that keeps its number, so reordering the
        // list moves a tile without mixing up the statistics.
        var stats = panel.gameObject.AddComponent<StatsDisplay>();
        (string Key, Action<Text> Keep)[] tiles =
        {
            ("MATCHES_PLAYED", t => stats.matchPlayedText = t),
            ("WINS", t => stats.gameWinsText = t),
            ("DRAWS", t => stats.gameDrawText = t),
            ("LOSSES", t => stats.gameLosesText = t),
            ("GOALS_SCORED", t => stats.totalGoalText = t),
            ("GOALS_CONCEDED", t => stats.goalAgainstText = t),
        };
        const float w = 520f, h = 280f, gap = 40f;
        for (int i = 0; i < tiles.Length; i++)
        {
            // Three tiles to a row, centred on the panel: columns at -560, 0 and 560, rows at 160
            // and -160. Tile 4 is column 1, row 1, at (0, -160). A seventh tile would open a third
            // row at -480 and leave the grid off centre.
            int col = i % 3, row = i / 3;
            var tile = MenuKit.Rect("Stat" + i, panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((col - 1) * (w + gap), (0.5f - row) * (h + gap)), new Vector2(w, h));
            kit.Box(tile, MenuStyle.Card).raycastTarget = false;
            // The first four tiles, the match counts, are highlighted; the goal tiles after them
            // use the plain text colour. This goes by position, so it has to follow any
            // reordering.
            var value = RoadParts.Value(MenuKit.Rect("Value", tile, new Vector2(0, 0.4f), new Vector2(1, 1), Vector2.Zero, new Vector2(-40f, -20f)), 96, TextAnchor.MiddleCenter, i < 4 ? MenuStyle.Highlight : MenuStyle.Text);
            // Shown until a real figure is written, so that a tile is never blank.
            value.text = "0";
            tiles[i].Keep(value);
            RoadParts.Caption(MenuKit.Rect("Caption", tile, new Vector2(0, 0), new Vector2(1, 0.4f), Vector2.Zero, new Vector2(-40f, -20f)), tiles[i].Key);
        }
        return stats;
    }
}
