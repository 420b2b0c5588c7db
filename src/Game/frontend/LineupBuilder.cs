/*
 * Creates the line-up screen's widgets in code and stores references to them on the DisplayLineUp
 * component it adds to the screen. Build adds that component first, because the Back, Play, row
 * and name buttons are bound to its methods, then calls Column once for the home team and once for
 * the away team. Column writes the flag, name and rating widgets into the header object it is
 * given and returns the eleven rows in order. Creation order also sets drawing order: the tint
 * comes first to lie behind, the name editor last to lie on top.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the line-up screen: the user's eleven on the left (rows that swap places when two are tapped), the
/// opponent's on the right, each under its team's flag, name and rating, with Back and Play.
/// </summary>
public static class LineupBuilder
{
    /// <summary>
    /// Split evenly at the middle of the screen: each column gives up 20 of the 40.
    /// </summary>
    private const float ColumnGap = 40f;
    private const float TeamHeight = 110f;
    private const float RowHeight = 50f;
    private const float RowGap = 4f;

    public static DisplayLineUp Build(MenuKit kit, RectTransform screen)
    {
        var lineup = screen.gameObject.AddComponent<DisplayLineUp>();
        // A tint over the backdrop in the mode's colour, behind everything else of the screen.
        lineup.backgroudn = kit.Box(MenuKit.Fill("ModeTint", screen), Color.clear, rounded: false);
        lineup.backgroudn.raycastTarget = false;
        // The tint starts clear. These faint colours, 8 to 10 percent opaque, are only stored here
        // for the component to apply.
        lineup.quickmatchBg = new Color(0.13f, 0.68f, 0.40f, 0.10f);
        lineup.leaguesbg = new Color(0.20f, 0.45f, 0.95f, 0.10f);
        lineup.tournamentBg = new Color(0.98f, 0.78f, 0.22f, 0.08f);
        MenuScreens.Header(kit, screen, "LINEUP");
        (lineup.previousBtn, lineup.previousBtnMarkerIn, lineup.previousBtnMarkerOut) = RoadParts.Back(kit, screen, lineup.Previous);
        (lineup.nextnBtn, lineup.nextnBtnMarkerIn, lineup.nextnBtnMarkerOut) = RoadParts.Next(kit, screen, "PLAY", lineup.LoadCreateMatch);

        // Only the home side passes PickRow, so only its rows can be tapped; the null for the away
        // side gives plain boxes. The 0 and 1 given to EditNames tell home from away.
        lineup.playerDetailDisplays = Column(kit, screen, "Home", 0f, lineup.homeTeamDetails, lineup.PickRow, () => lineup.EditNames(0));
        lineup.opponenetDetailDisplay = Column(kit, screen, "Away", 1f, lineup.awayTeamDetails, null, () => lineup.EditNames(1));

        var hint = MenuKit.Rect("SwapHint", screen, new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(MenuStyle.Margin, MenuStyle.Margin + 40f), new Vector2(-MenuStyle.Margin, 60f), new Vector2(0, 0.5f));
        RoadParts.Caption(hint, "SWAP_HINT", TextAnchor.MiddleLeft);
        // Over everything else of the screen.
        lineup.nameEditor = EditNamesBuilder.Build(kit, screen, lineup);
        return lineup;
    }

    /// <summary>
    /// The value of side must be 0 (left half) or 1 (right half), since it is used both in the
    /// anchor arithmetic and in the comparisons that choose the margins. A null pick means the rows
    /// are for display only.
    /// </summary>
    private static PlayerDetailDisplay[] Column(MenuKit kit, RectTransform screen, string name, float side, OtherDetialRef header, Action<int>? pick, Action editNames)
    {
        float top = MenuStyle.HeaderHeight + 30f;
        var column = MenuKit.Rect(name, screen, new Vector2(side * 0.5f, 1), new Vector2(side * 0.5f + 0.5f, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        // The height is the team card, a gap of 12 and eleven row steps of 54: 110 + 12 + 594 =
        // 716 below the top edge. A change to the row count must be made here and in the array
        // below.
        column.offsetMin = new Vector2(side == 0f ? MenuStyle.Margin : ColumnGap / 2f, -top - TeamHeight - 12f - 11 * (RowHeight + RowGap));
        column.offsetMax = new Vector2(side == 0f ? -ColumnGap / 2f : -MenuStyle.Margin, -top);

        var team = MenuKit.Rect("Team", column, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, TeamHeight), new Vector2(0.5f, 1));
        kit.Box(team, MenuStyle.Card).raycastTarget = false;
        // Across the card, the flag spans 20 to 110 from the left and the name starts at 130. The
        // name's width of -530 ends it 400 short of the right edge, clear of the edit button (370
        // to 140 from the right) and the rating (130 to 20).
        header.TeamFlag = RoadParts.Picture(MenuKit.Rect("Flag", team, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20f + 45f, 0), new Vector2(90f, 90f)));
        header.TeamName = RoadParts.Value(MenuKit.Rect("Name", team, new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(130f, 0), new Vector2(-530f, -8f), new Vector2(0, 0.5f)), MenuStyle.BodySize, TextAnchor.MiddleLeft);
        header.overallFiller = RoadParts.RatingBar(kit, MenuKit.Rect("Bar", team, new Vector2(0, 0.25f), new Vector2(1, 0.25f), new Vector2(130f, 0), new Vector2(-530f, 18f), new Vector2(0, 0.5f)));
        header.TeamScore = RoadParts.Value(MenuKit.Rect("Rating", team, new Vector2(1, 0), new Vector2(1, 0.5f), new Vector2(-20f, 0), new Vector2(110f, 0), new Vector2(1, 0.5f)), MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);
        kit.Button(team, "EditNames", "EDIT_NAMES", new Vector2(1, 0.5f), new Vector2(-140f - 115f, 0), new Vector2(230f, 64f), editNames, clicks: false);

        var rows = new PlayerDetailDisplay[11];
        for (int k = 0; k < rows.Length; k++)
        {
            // A for loop has one variable shared by its lambdas, so capturing k would make every
            // row report 11 after the loop; the copy keeps each row's own index.
            int index = k;
            // The top edge of the row, measured down from the column's top: row 0 at -122, row 1
            // at -176, row 10 at -662.
            float y = -TeamHeight - 12f - k * (RowHeight + RowGap);
            RectTransform rt;
            Image background;
            if (pick is not null)
            {
                // Position and size are left at zero because the shared layout below sets them for
                // both kinds of row.
                var b = kit.Button(column, "Row" + k, "", new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, () => pick(index), MenuStyle.Row, clicks: false);
                rt = b.rectTransform;
                background = (Image)b.targetGraphic!;
            }
            else
            {
                rt = MenuKit.Rect("Row" + k, column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
                background = kit.Box(rt, MenuStyle.Row);
                background.raycastTarget = false;
            }
            // Stretched anchors with a width of 0 make the row exactly as wide as its column, and
            // the top pivot makes y the row's upper edge.
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(0, RowHeight);
            rt.anchoredPosition = new Vector2(0, y);
            var row = rt.gameObject.AddComponent<PlayerDetailDisplay>();
            row.background = background;
            row.playerNumberText = RoadParts.Value(MenuKit.Rect("Number", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(16f, 0), new Vector2(60f, 0), new Vector2(0, 0.5f)), MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
            // Starts at 90, after the number (16 to 76), and ends 230 before the right edge,
            // leaving 10 to the position text, which spans 220 to 110 from the right.
            row.playerNameText = MenuKit.Label(MenuKit.Rect("Name", rt, new Vector2(0, 0), new Vector2(1, 1), new Vector2(90f, 0), new Vector2(-90f - 230f, 0), new Vector2(0, 0.5f)), "", MenuStyle.SmallSize, TextAnchor.MiddleLeft);
            row.playerPositionText = MenuKit.Label(MenuKit.Rect("Position", rt, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-110f, 0), new Vector2(110f, 0), new Vector2(1, 0.5f)), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
            row.playerPowerText = RoadParts.Value(MenuKit.Rect("Rating", rt, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-16f, 0), new Vector2(90f, 0), new Vector2(1, 0.5f)), MenuStyle.SmallSize, TextAnchor.MiddleRight);
            rows[k] = row;
        }
        return rows;
    }
}
