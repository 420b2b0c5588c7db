/*
 * Fills one table line from a side's standing and paints its form marks from the win, draw and
 * played counts. The points table screen reuses its rows between groups, so each fill overwrites
 * the numbers and resets the marks before painting.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One line of a group table with its form marks: wins first, then draws, then losses.</summary>
public class TournamentPointsTableRow : MonoBehaviour
{
    public TeamStatus? line;
    /// <summary>One mark per group match of a side.</summary>
    public Image?[] Star1Base = new Image?[3];
    public Color emptyStar = MenuStyle.Control, winStar = MenuStyle.Accent, DrawStar = MenuStyle.TextMuted, LoseStar = new(0.85f, 0.25f, 0.25f, 1f);

    public void SetData(int rank, TeamStandingSave row)
    {
        if (line is null) return;
        if (line.rank is not null) line.rank.text = LeagueUi.Number(rank);
        int gd = row.GoalsFor - row.GoalsAgainst;
        // The order must match the label order in line.numbers, and index 6 must stay the goal
        // difference because the loop below gives it its sign.
        int[] values = { row.Played, row.Wins, row.Draws, row.Losses, row.GoalsFor, row.GoalsAgainst, gd, row.Points };
        // Only a positive goal difference gets a plus: 5 scored and 2 conceded shows "+3", while
        // zero and negative values show as they are.
        for (int i = 0; i < line.numbers.Length && i < values.Length; i++)
            if (line.numbers[i] is { } label) label.text = i == 6 && values[i] > 0 ? "+" + LeagueUi.Number(values[i]) : LeagueUi.Number(values[i]);
        RestStars();
        // k runs on through the three loops, so each starts where the last one stopped. With 2
        // played, 1 won and none drawn, the marks are win, loss, empty. Marks beyond the array's
        // length are dropped.
        int k = 0;
        for (int i = 0; i < row.Wins && k < Star1Base.Length; i++) Mark(k++, winStar);
        for (int i = 0; i < row.Draws && k < Star1Base.Length; i++) Mark(k++, DrawStar);
        // The losses painted here are what remains of Played after wins and draws, not the Losses
        // field.
        for (int i = 0; i < row.Played - row.Wins - row.Draws && k < Star1Base.Length; i++) Mark(k++, LoseStar);
    }

    /// <summary>The colour of form mark i (for tests and the look).</summary>
    public Color StarColor(int i) => Star1Base[i]?.color ?? Color.clear;

    /// <summary>
    /// A mark without an image is skipped but still uses up its position.
    /// </summary>
    private void Mark(int i, Color c) { if (Star1Base[i] is { } img) img.color = c; }

    public void RestStars()
    {
        for (int i = 0; i < Star1Base.Length; i++) Mark(i, emptyStar);
    }

    public void SetFlag(TeamEntry? record, string fallbackName)
    {
        if (line is null) return;
        LeagueUi.SetBadge(line.teamLogo, line.initials, record);
        if (line.teamName is not null) line.teamName.text = LeagueUi.SafeText(record?.TeamName ?? fallbackName);
    }

    public void HighLight() => line?.HighLight();

    public void NormalLight() => line?.RemoveHighLight();
}
