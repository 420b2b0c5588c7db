/*
 * Builds the cup choice and the side choice as UI objects on a canvas 1920 units wide.
 * BuildSelection reads the cup catalogue and makes one button per cup at once, wired to the screen
 * by index. BuildTeamSelection leaves two empty content rects and hands the screen the kit, so
 * that region and side buttons can be made later with RegionItem and TeamItem. A side button has
 * no place of its own until PlaceTeamItem gives it one.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the cup choice and the side choice and makes their list items.</summary>
public static class CupScreensBuilder
{
    public const float ListWidth = 640f;
    public const float RegionWidth = 380f;
    /// <summary>
    /// The side grid is four of these plus gaps, so each extra unit takes four from the kit panel
    /// at the right.
    /// </summary>
    public const float TeamItemWidth = 250f;
    public const float TeamItemHeight = 124f;
    public const int TeamColumns = 4;
    public const float PanelHeight = 760f;

    private static float Top => -MenuStyle.HeaderHeight - 24f;
    private static float ButtonY => Top - PanelHeight - 24f - MenuStyle.ButtonHeight / 2f;

    public static TournamentSelectionScreen BuildSelection(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentSelectionScreen>();
        MenuScreens.Header(kit, screen, "CHOOSE_CUP");

        var list = MenuKit.Rect("Cups", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(ListWidth, PanelHeight), new Vector2(0, 1));
        kit.Box(list, MenuStyle.Card);
        // The buttons hand the screen an index into this list, so the screen's own cup list must
        // keep the catalogue's order.
        var cups = TournamentCatalogue.LoadDefinitions();
        for (int i = 0; i < cups.Count; i++)
        {
            // A copy per pass: the handler runs after the loop, and a captured i would by then
            // equal cups.Count for every button.
            int index = i;
            // Buttons are 116 high at a pitch of 128. Five cups end 648 units down; a sixth would
            // reach 776, beyond the 760 of the panel.
            var b = kit.Button(list, "Cup" + i, "", new Vector2(0.5f, 1), new Vector2(0, -20f - i * 128f - 58f), new Vector2(ListWidth - 40f, 116f),
                () => s.DisplayTournamentButtons(index), MenuStyle.Row, clicks: false);
            var icon = MenuKit.Rect("Trophy", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(64f, 0), new Vector2(84f, 84f));
            var img = icon.gameObject.AddComponent<Image>();
            // A cup without its own picture gets the shared trophy.
            img.sprite = cups[i].cup ?? LeagueArt.Trophy();
            img.preserveAspect = true;
            img.raycastTarget = false;
            var name = MenuKit.Rect("Name", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(130f, 14f), new Vector2(ListWidth - 200f, 56f), new Vector2(0, 0.5f));
            MenuKit.Label(name, LeagueUi.SafeText(cups[i].TournamentName), MenuStyle.BodySize, TextAnchor.MiddleLeft).fontStyle = FontStyle.Bold;
            var size = MenuKit.Rect("Size", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(130f, -28f), new Vector2(ListWidth - 200f, 40f), new Vector2(0, 0.5f));
            // cupSizes, selectedButton and cupButtons each gain one entry per pass, so the same
            // index means the same cup in all three; skipping one of them for some cup would shift
            // the rest.
            s.cupSizes.Add(MenuKit.Label(size, "", MenuStyle.SmallSize - 4, TextAnchor.MiddleLeft, MenuStyle.TextMuted));
            // Stretched over the button's height less 24, which makes a strip 8 wide and 92 high
            // at the left edge. It is not hidden here, so the screen has to switch the marks.
            var mark = MenuKit.Rect("Selected", b.transform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(4f, 0), new Vector2(8f, -24f), new Vector2(0, 0.5f));
            kit.Box(mark, MenuStyle.Highlight).raycastTarget = false;
            s.selectedButton.Add(mark.gameObject);
            s.cupButtons.Add(b);
        }

        float detailLeft = MenuStyle.Margin + ListWidth + 32f, detailWidth = 1920f - MenuStyle.Margin - detailLeft;
        var detail = MenuKit.Rect("Detail", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(detailLeft, Top), new Vector2(detailWidth, PanelHeight), new Vector2(0, 1));
        kit.Box(detail, MenuStyle.Card);
        var trophy = MenuKit.Rect("Trophy", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -260f), new Vector2(340f, 340f));
        s.selectedCupImage = trophy.gameObject.AddComponent<Image>();
        s.selectedCupImage.preserveAspect = true;
        s.selectedCupImage.raycastTarget = false;
        var cupName = MenuKit.Rect("Name", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -510f), new Vector2(detailWidth - 80f, 80f));
        s.selectedCupName = MenuKit.Label(cupName, "", MenuStyle.TitleSize, TextAnchor.MiddleCenter);
        s.selectedCupName.fontStyle = FontStyle.Bold;
        var teams = MenuKit.Rect("Teams", detail, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -600f), new Vector2(detailWidth - 80f, 56f));
        s.selectedCupTeams = MenuKit.Label(teams, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    public static Tournament_TeamSelection_Regions BuildTeamSelection(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<Tournament_TeamSelection_Regions>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "CHOOSE_SIDE");

        var regions = MenuKit.Rect("Regions", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(RegionWidth, PanelHeight), new Vector2(0, 1));
        kit.Box(regions, MenuStyle.Card);
        // Stretched with 16 free on each side: 380 - 32 = 348 wide, the same width RegionItem
        // gives its buttons.
        s.regionParent = MenuKit.Rect("Content", regions, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -16f), new Vector2(-32f, PanelHeight - 32f), new Vector2(0.5f, 1));

        float gridLeft = MenuStyle.Margin + RegionWidth + 24f;
        // Four items, three gaps of 12 and 16 of padding on each side: 1000 + 36 + 32 = 1068.
        // PlaceTeamItem repeats the gap of 12, so change both together.
        float gridWidth = TeamColumns * TeamItemWidth + (TeamColumns - 1) * 12f + 32f;
        var grid = MenuKit.Rect("Teams", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(gridLeft, Top), new Vector2(gridWidth, PanelHeight), new Vector2(0, 1));
        kit.Box(grid, MenuStyle.Card);
        // The inside is 1036 by 728, room for five full rows at a pitch of 136, that is 20 sides.
        s.teamParent = MenuKit.Rect("Content", grid, new Vector2(0, 1), new Vector2(0, 1), new Vector2(16f, -16f), new Vector2(gridWidth - 32f, PanelHeight - 32f), new Vector2(0, 1));

        // The last panel gets the rest, 424 - 2 * Margin, and the shirt, texts and kit button are
        // sized from it.
        float left = gridLeft + gridWidth + 24f, width = 1920f - MenuStyle.Margin - left;
        var side = MenuKit.Rect("Kit", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, Top), new Vector2(width, PanelHeight), new Vector2(0, 1));
        kit.Box(side, MenuStyle.Card);
        var cupBox = MenuKit.Rect("Cup", side, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40f), new Vector2(width - 32f, 48f));
        s.cupName = MenuKit.Label(cupBox, "", MenuStyle.SmallSize - 4, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        var nameBox = MenuKit.Rect("Name", side, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100f), new Vector2(width - 32f, 64f));
        s.selectedName = MenuKit.Label(nameBox, "", MenuStyle.HeadingSize - 6, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        s.selectedName.fontStyle = FontStyle.Bold;
        var shirt = MenuKit.Rect("Shirt", side, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -370f), new Vector2(width - 60f, width - 60f));
        s.character = shirt.gameObject.AddComponent<Image>();
        s.character.preserveAspect = true;
        s.character.raycastTarget = false;
        var switchKit = kit.Button(side, "SwitchKit", "", new Vector2(0.5f, 0), new Vector2(0, 80f), new Vector2(width - 40f, MenuStyle.ButtonHeight), s.SwitchKit, clicks: false);
        s.homeAwayText = MenuKit.Label(MenuKit.Fill("Caption", switchKit.transform, 12f), "", MenuStyle.BodySize - 4, TextAnchor.MiddleCenter);
        s.homeAwayText.fontStyle = FontStyle.Bold;
        // The button and both arrows call the same SwitchKit, so left and right do the same thing.
        kit.Arrow(switchKit.transform, "Left", false, new Vector2(0, 0.5f), new Vector2(36f, 0), s.SwitchKit);
        kit.Arrow(switchKit.transform, "Right", true, new Vector2(1, 0.5f), new Vector2(-36f, 0), s.SwitchKit);

        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    /// <summary>A region button; the column's height is shared by all of the cup's regions.</summary>
    public static RegionButton RegionItem(MenuKit kit, RectTransform parent, int i, int count)
    {
        // Seven regions get 728 / 7 - 8 = 96, the cap; eight get 83. Max(1, count) guards the
        // division when count is 0.
        float h = Math.Min(96f, (PanelHeight - 32f) / Math.Max(1, count) - 8f);
        // y is the button's centre, hence the extra h / 2. The handler is empty, so a press does
        // nothing until one is attached through item.onClick.
        var b = kit.Button(parent, "Region" + i, "", new Vector2(0.5f, 1), new Vector2(0, -i * (h + 8f) - h / 2f), new Vector2(RegionWidth - 32f, h), () => { }, MenuStyle.Row, clicks: false);
        var item = b.gameObject.AddComponent<RegionButton>();
        item.onClick = b;
        item.BaseImage = b.targetGraphic as Image;
        var icon = MenuKit.Rect("Icon", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12f + h / 2f, 0), new Vector2(h - 16f, h - 16f));
        item.regionImage = icon.gameObject.AddComponent<Image>();
        item.regionImage.preserveAspect = true;
        item.regionImage.raycastTarget = false;
        // Starts 12 right of the icon and ends 12 before the button's edge: with h = 96 it runs
        // from 112 to 336 of 348.
        var name = MenuKit.Rect("Name", b.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(h + 16f, 0), new Vector2(RegionWidth - 32f - h - 28f, h - 8f), new Vector2(0, 0.5f));
        item.regionText = MenuKit.Label(name, "", MenuStyle.SmallSize - 2, TextAnchor.MiddleLeft);
        item.regionText.fontStyle = FontStyle.Bold;
        return item;
    }

    public static TournamentPlayerTeamSelectionButton TeamItem(MenuKit kit, RectTransform parent)
    {
        // Made at the parent's top left corner, so PlaceTeamItem must follow or the items lie on
        // top of one another. The handler is empty here too and comes through item.onClick.
        var b = kit.Button(parent, "Team", "", new Vector2(0, 1), Vector2.Zero, new Vector2(TeamItemWidth, TeamItemHeight), () => { }, MenuStyle.Row, clicks: false);
        var item = b.gameObject.AddComponent<TournamentPlayerTeamSelectionButton>();
        item.onClick = b;
        item.BaseImage = b.targetGraphic as Image;
        (item.teamLogoImage, item.initials, item.teamNameText, item.overall, item.overallFiller) = LeagueUi.TeamCard(kit, b.transform, TeamItemWidth, 58f, MenuStyle.SmallSize - 8);
        return item;
    }

    /// <summary>Puts a side button in cell k of the grid (four across).</summary>
    public static void PlaceTeamItem(TournamentPlayerTeamSelectionButton item, int k)
    {
        // k counts from 0, row by row: k = 5 gives column 1, row 1, so the centre is at x = 262 +
        // 125 = 387 and y = -136 - 62 = -198 from the parent's top left corner.
        int col = k % TeamColumns, row = k / TeamColumns;
        ((RectTransform)item.transform).anchoredPosition = new Vector2(col * (TeamItemWidth + 12f) + TeamItemWidth / 2f, -row * (TeamItemHeight + 12f) - TeamItemHeight / 2f);
    }
}
