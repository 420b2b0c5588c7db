/*
 * Builds the match day screen in code and returns its MatchDayEvent with the fields filled and the
 * buttons wired. Build places the short table at the right edge, then centres the versus box, both
 * team cards, the bye panel and the fee text on the space left of it. Card is called once per side
 * and makes a MatchDayTeamEntery along with the invisible marker rectangles its entrance animation
 * moves between. The table screen is passed in so that the match day can reuse the rows it has
 * already built.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the match day: two team cards face to face, the short table on the right, the fee and the buttons below.</summary>
public static class MatchDayEventBuilder
{
    public const float TableWidth = 380f;
    public const float CardWidth = 460f;
    public const float CardHeight = 560f;

    public static MatchDayEvent Build(MenuKit kit, RectTransform screen, LeaguesDisplayPointsTable table)
    {
        var s = screen.gameObject.AddComponent<MatchDayEvent>();
        s.kit = kit;
        s.leaguesDisplayPointsTable = table;
        MenuScreens.Header(kit, screen, "MATCH_DAY");
        var nameBox = MenuKit.Rect("LeagueName", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin + 260f, -MenuStyle.HeaderHeight / 2f), new Vector2(520f, 60f));
        s.leagueNameText = MenuKit.Label(nameBox, "", MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.Highlight);
        // ShowSettings plays the click sound call itself, hence clicks: false here.
        kit.Button(screen, "Settings", "SETTINGS", new Vector2(1, 1), new Vector2(-MenuStyle.Margin - 170f, -MenuStyle.HeaderHeight / 2f), new Vector2(340f, MenuStyle.ButtonHeight - 10f), s.ShowSettings, clicks: false);

        float top = -MenuStyle.HeaderHeight - 24f;
        // Pinned by its top right corner, so a change to TableWidth moves only the left edge; the
        // stage calculation below uses the same constant and follows.
        var tableCard = MenuKit.Rect("Table", screen, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-MenuStyle.Margin, top), new Vector2(TableWidth, 760f), new Vector2(1, 1));
        kit.Box(tableCard, MenuStyle.Card);
        s.leagueTableContent = MenuKit.Rect("Content", tableCard, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -14f), new Vector2(-28f, 730f), new Vector2(0.5f, 1));

        // The stage between the left margin and the table.
        float stageLeft = MenuStyle.Margin, stageRight = 1920f - MenuStyle.Margin - TableWidth - 32f;
        // The margins cancel out: (1920 - 380 - 32) / 2 = 754, whatever MenuStyle.Margin is. The y
        // is half of the table card's 760 below its top, so the stage is centred on the table's
        // height.
        float mid = (stageLeft + stageRight) / 2f, y = top - 380f;
        // Stretched over the whole screen with no inset, so positions inside it match positions on
        // the screen, and one SetActive hides both team cards and the versus box.
        var cards = MenuKit.Rect("Cards", screen, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        s.cards = cards.gameObject;
        var vs = MenuKit.Rect("Vs", cards, new Vector2(0, 1), new Vector2(0, 1), new Vector2(mid, y), new Vector2(160f, 160f));
        kit.Box(vs, MenuStyle.Accent);
        MenuKit.Localized(vs, "VS", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        // The home card's centre is at 754 - 230 - 130 = 394, so it spans 164 to 624. The versus
        // box begins at 674, which leaves a gap of 50. The away card mirrors this around mid, and
        // both cards start their entrance from mid.
        s.homeTeamEntry = Card(kit, cards, "HomeCard", "80", new Vector2(mid - CardWidth / 2f - 130f, y), new Vector2(mid, y));
        s.awayTeamEntry = Card(kit, cards, "AwayCard", "81", new Vector2(mid + CardWidth / 2f + 130f, y), new Vector2(mid, y));

        var bye = MenuKit.Rect("Bye", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(mid, y), new Vector2(1000f, 300f));
        kit.Box(bye, MenuStyle.Card);
        MenuKit.Localized(MenuKit.Fill("Text", bye, 40f), "BYE_ROUND", MenuStyle.HeadingSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        // Hidden until Init turns it on for a bye; it lies over the same stage as the team cards.
        bye.gameObject.SetActive(false);
        s.byePanel = bye.gameObject;

        // One row below the 760-high table card, with a gap of 24; the fee text and the bottom
        // buttons share this height.
        float by = top - 760f - 24f - MenuStyle.ButtonHeight / 2f;
        var feeBox = MenuKit.Rect("Fee", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(mid, by), new Vector2(700f, 60f));
        s.feeText = MenuKit.Label(feeBox, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, by, "BACK", 300f, s.Previous, "NEXT", s.Next);
        s.nextCaption = LeagueUi.PlainCaption(s.nextnBtn);
        return s;
    }

    /// <summary>
    /// The rest position is where the card ends up, start is where it grows from. The card is built
    /// at rest, and MatchDayTeamEntery.SetData moves it to start before animating.
    /// </summary>
    public static MatchDayTeamEntery Card(MenuKit kit, RectTransform parent, string name, string sideKey, Vector2 rest, Vector2 start)
    {
        var card = MenuKit.Rect(name, parent, new Vector2(0, 1), new Vector2(0, 1), rest, new Vector2(CardWidth, CardHeight));
        kit.Box(card, MenuStyle.Card);
        var entry = card.gameObject.AddComponent<MatchDayTeamEntery>();
        // Zero-sized rectangles that only hold positions. They are siblings of the card with the
        // same anchors, so their anchoredPosition can be given to the card directly; as its
        // children they would move with it.
        entry.marker = MenuKit.Rect(name + "Marker", parent, new Vector2(0, 1), new Vector2(0, 1), rest, Vector2.Zero);
        entry.center = MenuKit.Rect(name + "Center", parent, new Vector2(0, 1), new Vector2(0, 1), start, Vector2.Zero);
        var side = MenuKit.Rect("Side", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -44f), new Vector2(CardWidth - 40f, 50f));
        MenuKit.Localized(side, sideKey, MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        entry.obj = MenuKit.Rect("Badge", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(240f, 240f));
        // Sits 30 higher than the badge (50 against 20), which is the distance the badge rises
        // during the entrance.
        entry.objMarker = MenuKit.Rect("BadgeMarker", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 50f), Vector2.Zero);
        (entry.flag, entry.initials) = LeagueUi.Badge(entry.obj, "Flag", new Vector2(0.5f, 0.5f), Vector2.Zero, 240f);
        var nameBox = MenuKit.Rect("Name", card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 140f), new Vector2(CardWidth - 40f, 70f));
        entry.teamName = MenuKit.Label(nameBox, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
        entry.teamName.fontStyle = FontStyle.Bold;
        // The fitting limit and the font size are set together, so a name is not drawn larger than
        // BodySize by either of them.
        entry.teamName.resizeTextMaxSize = MenuStyle.BodySize;
        entry.teamName.fontSize = MenuStyle.BodySize;
        var ratingBox = MenuKit.Rect("Rating", card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 86f), new Vector2(CardWidth - 60f, 40f));
        entry.rating = MenuKit.Label(ratingBox, "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        var track = MenuKit.Rect("Bar", card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 44f), new Vector2(CardWidth - 80f, 20f));
        kit.Box(track, MenuStyle.Control).raycastTarget = false;
        var fill = kit.Box(MenuKit.Fill("Fill", track), MenuStyle.Accent);
        // The fill amount only has an effect on a Filled image; SetData writes overall / 100, so a
        // rating of 75 covers three quarters of the track.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        entry.fillbar = fill;
        return entry;
    }
}
