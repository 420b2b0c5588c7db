/*
 * Builds the league table screen's object tree in code and returns the LeaguesDisplayPointsTable
 * component that drives it. Build adds that component first, because the arrows and bottom buttons
 * are wired to its methods, then stores in its fields the texts, cards and content rectangles it
 * will fill later. Fixtures and champion cards share one rectangle on the left, so only one is
 * meant to be visible at a time. Positions run downwards from the screen's top edge as negative y
 * values, all derived from the constants here.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the table screen: the round's fixtures (or the champion) on the left, the table on the right.</summary>
public static class LeaguesDisplayPointsTableBuilder
{
    /// <summary>
    /// The two card widths add up to 1760, so a 1920-wide layout leaves 160 for both side margins
    /// and the gap between the cards.
    /// </summary>
    public const float FixturesWidth = 720f;
    public const float TableWidth = 1040f;
    /// <summary>
    /// Negative because the cards hang from the top edge: the header's height plus a gap of 24.
    /// </summary>
    public const float CardTop = -MenuStyle.HeaderHeight - 24f;
    public const float CardHeight = 760f;

    public static LeaguesDisplayPointsTable Build(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<LeaguesDisplayPointsTable>();
        s.kit = kit;
        s.titleText = MenuScreens.Header(kit, screen, "LEAGUE_TABLE");
        // The header is made from a text key; without its LocalizedText the title is plain text
        // that the screen can write through titleText.
        Corvane.Engine.Object.Destroy(s.titleText.GetComponent<LocalizedText>());
        var nameBox = MenuKit.Rect("LeagueName", screen, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-MenuStyle.Margin - 260f, -MenuStyle.HeaderHeight / 2f), new Vector2(520f, 60f));
        s.leagueNameText = MenuKit.Label(nameBox, "", MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);

        float left = MenuStyle.Margin;
        // Fixtures card.
        var fixtures = MenuKit.Rect("Fixtures", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, CardTop), new Vector2(FixturesWidth, CardHeight), new Vector2(0, 1));
        kit.Box(fixtures, MenuStyle.Card);
        s.fixturesCard = fixtures.gameObject;
        // The arrows sit 60 in from each side of the card, and the round label between them is 720
        // - 240 = 480 wide, which leaves 120 per side so it stays clear of them.
        s.prevRoundBtn = kit.Arrow(fixtures, "PrevRound", false, new Vector2(0, 1), new Vector2(60f, -50f), s.PrevRound);
        s.nextRoundBtn = kit.Arrow(fixtures, "NextRound", true, new Vector2(1, 1), new Vector2(-60f, -50f), s.NextRound);
        var roundBox = MenuKit.Rect("Round", fixtures, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50f), new Vector2(FixturesWidth - 240f, 64f));
        s.roundText = MenuKit.Label(roundBox, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
        s.roundText.fontStyle = FontStyle.Bold;
        // 720 - 40 = 680, the same width the stretched content rectangle gets from its -40 size;
        // change both together or the rows will not fit their holder.
        s.roundMatchWidth = FixturesWidth - 40f;
        // Anchored across the card's full width, so the x size is an inset. It starts 104 below
        // the top, under the round label, and is 760 - 124 = 636 high, which leaves 20 free at the
        // bottom.
        s.roundMatchContent = MenuKit.Rect("Content", fixtures, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -104f), new Vector2(-40f, CardHeight - 124f), new Vector2(0.5f, 1));

        // Champion card, in the fixtures' place once the season is over.
        var champ = MenuKit.Rect("Champion", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, CardTop), new Vector2(FixturesWidth, CardHeight), new Vector2(0, 1));
        kit.Box(champ, MenuStyle.Card);
        var title = MenuKit.Rect("Title", champ, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70f), new Vector2(FixturesWidth - 60f, 90f));
        MenuKit.Localized(title, "CHAMPION", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Highlight).fontStyle = FontStyle.Bold;
        (s.championFlag, s.championInitials) = LeagueUi.Badge(champ, "Flag", new Vector2(0.5f, 0.5f), new Vector2(0, 60f), 300f);
        var cname = MenuKit.Rect("Name", champ, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 190f), new Vector2(FixturesWidth - 60f, 80f));
        s.championName = MenuKit.Label(cname, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
        s.championName.fontStyle = FontStyle.Bold;
        var cpts = MenuKit.Rect("Points", champ, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 120f), new Vector2(FixturesWidth - 60f, 60f));
        s.championPoints = MenuKit.Label(cpts, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        var over = MenuKit.Rect("Over", champ, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60f), new Vector2(FixturesWidth - 60f, 50f));
        MenuKit.Localized(over, "SEASON_OVER", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        // Starts hidden because it covers exactly the same area as the fixtures card.
        champ.gameObject.SetActive(false);
        s.championCard = champ.gameObject;

        // Table card.
        var table = MenuKit.Rect("Table", screen, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-MenuStyle.Margin, CardTop), new Vector2(TableWidth, CardHeight), new Vector2(1, 1));
        kit.Box(table, MenuStyle.Card);
        s.teamStatsWidth = TableWidth - 40f;
        // Same scheme as the fixtures content: inset 40 in width to match teamStatsWidth (1000),
        // and 16 free above and below (760 - 32 = 728 high).
        s.teamStatsContent = MenuKit.Rect("Content", table, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -16f), new Vector2(-40f, CardHeight - 32f), new Vector2(0.5f, 1));
        LeagueRows.TableHeader(s.teamStatsContent, 0f, s.teamStatsWidth);

        // Buttons along the bottom.
        float y = CardTop - CardHeight - 24f - MenuStyle.ButtonHeight / 2f;
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, y, "END_SEASON", 360f, s.DeleteLeaque, "NEXT", s.Next);
        // Has to come after BottomButtons, which supplies the two buttons whose captions are taken
        // here.
        s.deleteCaption = LeagueUi.PlainCaption(s.previousBtn);
        s.nextCaption = LeagueUi.PlainCaption(s.nextnBtn);
        return s;
    }
}
