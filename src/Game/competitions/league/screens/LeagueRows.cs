/*
 * Creates fixture lines, full table lines and compact table lines by code, and returns the
 * component whose fields point at the new parts. Line makes the background strip with its fade
 * group, and Cell places an empty label on it at a given left edge. The row index k alone decides
 * the vertical place, so a pooled row must be reused for the same index. TableHeader and TableLine
 * both take their number columns from TableColumns, which keeps headings over figures as long as
 * they are given the same width.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Builds the league screens' rows in the menu style; the screens pool and reuse them.</summary>
public static class LeagueRows
{
    public const float FixtureHeight = 56f;
    public const float TableLineHeight = 32f;
    public const float NumberWidth = 64f;

    /// <summary>
    /// The strip is anchored to both sides of the parent with a width delta of 0, so it takes the
    /// parent's full width. Its pivot is at the top, which makes y the upper edge. The background
    /// ignores raycasts, and the group lets a screen fade the whole row through one alpha.
    /// </summary>
    private static RectTransform Line(MenuKit kit, RectTransform parent, string name, float y, float height, out Image back, out CanvasGroup group)
    {
        var rt = MenuKit.Rect(name, parent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(0, height), new Vector2(0.5f, 1));
        back = kit.Box(rt, MenuStyle.Row);
        back.raycastTarget = false;
        group = rt.gameObject.AddComponent<CanvasGroup>();
        return rt;
    }

    /// <summary>
    /// The pivot is at the left middle, so left is the cell's left edge, measured from the row's.
    /// The height is the row's less 4: 52 in a fixture line of 56.
    /// </summary>
    private static Text Cell(RectTransform row, string name, float left, float width, int size, TextAnchor align, Color? color = null)
    {
        var box = MenuKit.Rect(name, row, new Vector2(0, 0), new Vector2(0, 1), new Vector2(left, 0), new Vector2(width, -4f), new Vector2(0, 0.5f));
        return MenuKit.Label(box, "", size, align, color, name);
    }

    /// <summary>A fixture line across <paramref name="parent"/>: home badge and name, the score, away name and badge.</summary>
    public static RoundMatche Fixture(MenuKit kit, RectTransform parent, int k, float width)
    {
        // Rows repeat every 62 units, so k = 3 starts at -186. Ten rows end at 9 * 62 + 56 = 614,
        // inside the round screen's 640 high content.
        var rt = Line(kit, parent, "Fixture" + k, -k * (FixtureHeight + 6f), FixtureHeight, out var back, out var group);
        var row = rt.gameObject.AddComponent<RoundMatche>();
        row.group = group;
        row.highlight = back;
        // With width 1140 the badge is 40 and mid is 570, so the score box runs from 505 to 635.
        // The home name runs from 64 to 495 and the away name from 645 to 1076, leaving 10 units
        // to the score and to the badges.
        float badge = FixtureHeight - 16f, mid = width / 2f, score = 130f;
        (row.homeFlag, row.homeInitials) = LeagueUi.Badge(rt, "HomeFlag", new Vector2(0, 0.5f), new Vector2(14f + badge / 2f, 0), badge);
        row.homeName = Cell(rt, "HomeName", 24f + badge, mid - score / 2f - 34f - badge, MenuStyle.SmallSize - 4, TextAnchor.MiddleLeft);
        row.scoreText = Cell(rt, "Score", mid - score / 2f, score, MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        row.scoreText.fontStyle = FontStyle.Bold;
        // The sign takes the same box as the score, so the two would overprint if both were
        // visible with text. Its game object is kept in vsSign so that it can be switched on its
        // own.
        var vs = Cell(rt, "Vs", mid - score / 2f, score, MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        vs.text = LeagueUi.Tx("VS");
        row.vsSign = vs.gameObject;
        row.awayName = Cell(rt, "AwayName", mid + score / 2f + 10f, mid - score / 2f - 34f - badge, MenuStyle.SmallSize - 4, TextAnchor.MiddleRight);
        // One size for every name, long ones on two lines.
        row.homeName.resizeTextForBestFit = row.awayName.resizeTextForBestFit = false;
        (row.awayFlag, row.awayInitials) = LeagueUi.Badge(rt, "AwayFlag", new Vector2(1, 0.5f), new Vector2(-14f - badge / 2f, 0), badge);
        return row;
    }

    /// <summary>The full table's column layout: rank, badge, name, then eight numbers.</summary>
    public static float[] TableColumns(float width)
    {
        var cols = new float[8];
        for (int i = 0; i < 8; i++) cols[i] = width - (8 - i) * NumberWidth - 10f;
        return cols;
    }

    /// <summary>
    /// The order fixes which slot of TeamStatus.numbers stands under which heading. The loops and
    /// TableColumns count to 8 on their own, so a new key means changing those too.
    /// </summary>
    public static readonly string[] TableHeaderKeys = { "TABLE_P", "TABLE_W", "TABLE_D", "TABLE_L", "TABLE_GF", "TABLE_GA", "TABLE_GD", "TABLE_PTS" };

    public static void TableHeader(RectTransform parent, float y, float width)
    {
        var rt = MenuKit.Rect("TableHeader", parent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(0, TableLineHeight), new Vector2(0.5f, 1));
        MenuKit.Localized(MenuKit.Rect("Team", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(104f, 0), new Vector2(300f, 0), new Vector2(0, 0.5f)),
            "TABLE_TEAM", MenuStyle.SmallSize - 4, TextAnchor.MiddleLeft, MenuStyle.TextMuted);
        var cols = TableColumns(width);
        for (int i = 0; i < 8; i++)
        {
            var box = MenuKit.Rect(TableHeaderKeys[i], rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(cols[i], 0), new Vector2(NumberWidth, 0), new Vector2(0, 0.5f));
            var t = MenuKit.Localized(box, TableHeaderKeys[i], MenuStyle.SmallSize - 4, TextAnchor.MiddleCenter, i == 7 ? MenuStyle.Highlight : MenuStyle.TextMuted);
            t.fontStyle = FontStyle.Bold;
        }
    }

    public static TeamStatus TableLine(MenuKit kit, RectTransform parent, int k, float top, float width)
    {
        var rt = Line(kit, parent, "Line" + k, top - k * (TableLineHeight + 2f), TableLineHeight, out var back, out var group);
        var line = rt.gameObject.AddComponent<TeamStatus>();
        line.group = group;
        line.highlightImage = back;
        int size = MenuStyle.SmallSize - 4;
        line.rank = Cell(rt, "Rank", 8f, 50f, size, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        (line.teamLogo, line.initials) = LeagueUi.Badge(rt, "Logo", new Vector2(0, 0.5f), new Vector2(80f, 0), TableLineHeight - 6f);
        var cols = TableColumns(width);
        // The name starts at 104, like the Team heading, and its width of cols[0] - 114 ends it 10
        // units before the first number.
        line.teamName = Cell(rt, "Name", 104f, cols[0] - 114f, size, TextAnchor.MiddleLeft);
        for (int i = 0; i < 8; i++)
        {
            line.numbers[i] = Cell(rt, TableHeaderKeys[i], cols[i], NumberWidth, size, TextAnchor.MiddleCenter, i == 7 ? MenuStyle.Highlight : null);
            if (i == 7) line.numbers[i]!.fontStyle = FontStyle.Bold;
        }
        return line;
    }

    public static LeagueTablePrefab CompactLine(MenuKit kit, RectTransform parent, int k)
    {
        // There is no width parameter: the cells have fixed places and the last ends at 236 + 80 =
        // 316, so the parent must be at least that wide.
        var rt = Line(kit, parent, "Compact" + k, -k * (TableLineHeight + 4f), TableLineHeight, out var back, out var group);
        var line = rt.gameObject.AddComponent<LeagueTablePrefab>();
        line.group = group;
        line.highlightImage = back;
        int size = MenuStyle.SmallSize - 4;
        line.index = Cell(rt, "Rank", 6f, 44f, size, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        (line.flag, line.initials) = LeagueUi.Badge(rt, "Flag", new Vector2(0, 0.5f), new Vector2(68f, 0), TableLineHeight - 6f);
        line.teamName = Cell(rt, "Name", 96f, 140f, size, TextAnchor.MiddleLeft);
        line.points = Cell(rt, "Points", 236f, 80f, size, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        line.points.fontStyle = FontStyle.Bold;
        return line;
    }
}
