/*
 * Builds the cup's group display, group tables and match day as UI objects on a canvas 1920 units
 * wide. Each Build method adds the screen component first, because the buttons need its handlers,
 * and then stores the made parts in its fields. The two group screens get a parent rect and the
 * kit; GroupCard, GroupRow and TableRow make the items for such parents, one per call, placed by
 * index. Parent and item sizes repeat the same formulas, so they must change together.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the group display, the group tables and the cup match day, and makes their cards and rows.</summary>
public static class CupGroupScreensBuilder
{
    public const float PanelHeight = 760f;
    public const float GroupRowHeight = 40f;
    public const float TableWidth = 1400f;

    private static float Top => -MenuStyle.HeaderHeight - 24f;
    private static float ButtonY => Top - PanelHeight - 24f - MenuStyle.ButtonHeight / 2f;

    public static TournamentGroupsDisplayScreen BuildGroupDisplay(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentGroupsDisplayScreen>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "CUP_DRAW");
        s.groupsParent = MenuKit.Rect("Groups", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(1920f - 2 * MenuStyle.Margin, PanelHeight), new Vector2(0, 1));
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    /// <summary>Card g of n: four across, two or three rows.</summary>
    public static GroupPrefabTournamet GroupCard(MenuKit kit, RectTransform parent, int g, int n)
    {
        const int columns = 4;
        // Rounds up, so 8 groups give 2 rows and 12 give 3; the floor of 1 keeps the height
        // division below valid when n is 0.
        int rows = Math.Max(1, (n + columns - 1) / columns);
        float width = (1920f - 2 * MenuStyle.Margin - (columns - 1) * 20f) / columns;
        // Two rows could be 372 high and are capped at 300; three rows get (760 - 32) / 3, about
        // 242.7, so the grid stays inside the panel.
        float height = Math.Min(300f, (PanelHeight - (rows - 1) * 16f) / rows);
        var rt = MenuKit.Rect("Group" + g, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(g % columns * (width + 20f), -(g / columns) * (height + 16f)), new Vector2(width, height), new Vector2(0, 1));
        kit.Box(rt, MenuStyle.Card);
        var card = rt.gameObject.AddComponent<GroupPrefabTournamet>();
        var title = MenuKit.Rect("Title", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -8f), new Vector2(-24f, 46f), new Vector2(0.5f, 1));
        card.groupNameText = MenuKit.Label(title, "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Highlight);
        card.groupNameText.fontStyle = FontStyle.Bold;
        // Starts 58 below the card's top and is 66 shorter than the card, which leaves 8 free at
        // the bottom. Both y anchors are at the top, so sizeDelta.Y is the real height, which
        // GroupRow relies on.
        card.teamArea = MenuKit.Rect("Teams", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -58f), new Vector2(-24f, height - 66f), new Vector2(0.5f, 1));
        return card;
    }

    public static GroupTeamPrefab GroupRow(MenuKit kit, RectTransform parent, int k)
    {
        // Four rows and three gaps of 6 must fit the team area: a height of 234 gives min(52, 54)
        // = 52, while the 176.7 of a three-row grid gives about 39.7.
        float h = Math.Min(GroupRowHeight + 12f, (parent.sizeDelta.Y - 3 * 6f) / 4f);
        var rt = MenuKit.Rect("Team" + k, parent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -k * (h + 6f)), new Vector2(0, h), new Vector2(0.5f, 1));
        kit.Box(rt, MenuStyle.Row).raycastTarget = false;
        var row = rt.gameObject.AddComponent<GroupTeamPrefab>();
        (row.flag, row.initials) = LeagueUi.Badge(rt, "Flag", new Vector2(0, 0.5f), new Vector2(8f + (h - 8f) * 0.75f, 0), h - 8f);
        var name = MenuKit.Rect("Name", rt, new Vector2(0, 0), new Vector2(1, 1), new Vector2(h * 1.5f + 24f, 0), new Vector2(-h * 1.5f - 32f, 0), new Vector2(0, 0.5f));
        row.teamName = MenuKit.Label(name, "", MenuStyle.SmallSize - 6, TextAnchor.MiddleLeft);
        return row;
    }

    public static TournamentPointsTableScreen BuildPointsTable(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentPointsTableScreen>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "CUP_TABLES");
        float left = (1920f - TableWidth) / 2f;
        var card = MenuKit.Rect("Table", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, Top), new Vector2(TableWidth, PanelHeight), new Vector2(0, 1));
        kit.Box(card, MenuStyle.Card);
        var title = MenuKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60f), new Vector2(600f, 80f));
        s.headerText = MenuKit.Label(title, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        s.headerText.fontStyle = FontStyle.Bold;
        // These arrows are separate from the BACK and NEXT buttons below. Their handlers are
        // empty, so a press does nothing until one is attached through s.backButton or
        // s.nextButton.
        s.backButton = kit.Arrow(card, "PreviousGroup", false, new Vector2(0.5f, 1), new Vector2(-380f, -60f), () => { });
        s.nextButton = kit.Arrow(card, "NextGroup", true, new Vector2(0.5f, 1), new Vector2(380f, -60f), () => { });
        s.tableParent = MenuKit.Rect("Rows", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -130f), new Vector2(-60f, PanelHeight - 150f), new Vector2(0.5f, 1));
        // The header must be as wide as the lines TableRow makes, 1400 - 60 - 150 = 1190, or the
        // columns stop lining up.
        LeagueRows.TableHeader(s.tableParent, 0f, TableWidth - 60f - FormWidth);
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    private const float FormWidth = 150f;

    public static TournamentPointsTableRow TableRow(MenuKit kit, RectTransform parent, int k)
    {
        // The table parent is stretched between its anchors, so its sizeDelta.X is -60, an inset
        // and not a width; the fallback then gives the true 1340.
        float width = parent.sizeDelta.X > 0 ? parent.sizeDelta.X : TableWidth - 60f;
        var line = LeagueRows.TableLine(kit, parent, k, -LeagueRows.TableLineHeight - 8f, width - FormWidth);
        var row = line.gameObject.AddComponent<TournamentPointsTableRow>();
        row.line = line;
        for (int i = 0; i < row.Star1Base.Length; i++)
        {
            // Placed from the line's right edge, in the strip that FormWidth keeps free: marks 0,
            // 1 and 2 sit at -130, -86 and -42. A fourth would be centred at +2, outside the line.
            var mark = MenuKit.Rect("Form" + i, line.transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-FormWidth + 20f + i * 44f, 0), new Vector2(30f, 30f));
            row.Star1Base[i] = kit.Box(mark, MenuStyle.Control);
            row.Star1Base[i]!.raycastTarget = false;
        }
        return row;
    }

    public static TournamentEventDay BuildEventDay(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentEventDay>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "MATCH_DAY");
        kit.Button(screen, "Settings", "SETTINGS", new Vector2(1, 1), new Vector2(-MenuStyle.Margin - 170f, -MenuStyle.HeaderHeight / 2f), new Vector2(340f, MenuStyle.ButtonHeight - 10f), s.OpenSetting, clicks: false);
        var stage = MenuKit.Rect("Stage", screen, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, Top - 30f), new Vector2(1200f, 56f));
        s.stageText = MenuKit.Label(stage, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        float mid = 960f, y = Top - 420f;
        // Fills the screen, so positions inside it match the screen's own. It holds the chip and
        // both cards, so s.cards can hide them together while header, stage and buttons stay.
        var cards = MenuKit.Rect("Cards", screen, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        s.cards = cards.gameObject;
        var vs = MenuKit.Rect("Vs", cards, new Vector2(0, 1), new Vector2(0, 1), new Vector2(mid, y), new Vector2(160f, 160f));
        kit.Box(vs, MenuStyle.Accent);
        MenuKit.Localized(vs, "VS", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        // Each card's inner edge ends 160 from the middle and the chip reaches 80, so 80 units
        // stay free on both sides.
        float off = MatchDayEventBuilder.CardWidth / 2f + 160f;
        s.homeTeamEntry = MatchDayEventBuilder.Card(kit, cards, "HomeCard", "80", new Vector2(mid - off, y), new Vector2(mid, y));
        s.awayTeamEntry = MatchDayEventBuilder.Card(kit, cards, "AwayCard", "81", new Vector2(mid + off, y), new Vector2(mid, y));
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Previous, "PLAY", s.Next);
        return s;
    }
}
