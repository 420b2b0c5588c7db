/*
 * Fills one row of the full table from a TeamStatsData record and the matching team's badge.
 * SetData leaves the background alone, so the caller also picks HighLight or RemoveHighLight when
 * it reuses a row.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One line of the full league table; the user's line is lit.</summary>
public class TeamStatus : MonoBehaviour
{
    public Text? rank, teamName;
    /// <summary>Played, won, drawn, lost, goals for, against, difference, points.</summary>
    public Text?[] numbers = new Text?[8];
    public Image? teamLogo, highlightImage;
    public Text? initials;
    public CanvasGroup? group;
    public Color selected = MenuStyle.Accent.WithAlpha(0.45f);
    public Color Unselected = MenuStyle.Row;

    public void SetData(TeamStatsData data, Corvane.MatchEngine.TeamEntry? team)
    {
        if (rank is not null) rank.text = LeagueUi.Number(data.teamIndex);
        if (teamName is not null) teamName.text = LeagueUi.SafeText(data.teamName.Length > 0 ? data.teamName : "Team");
        // The order must match the numbers labels, and index 6 has to stay the goal difference
        // because of the sign rule below.
        int[] values = { data.played, data.win, data.draw, data.lose, data.goalsFor, data.goalsAgainst, data.goalDifference, data.points };
        // Only a positive goal difference gets a plus: 7 becomes "+7", while 0 stays "0". The
        // double bound tolerates a label array of another length.
        for (int i = 0; i < numbers.Length && i < values.Length; i++)
            if (numbers[i] is { } label) label.text = i == 6 && values[i] > 0 ? "+" + LeagueUi.Number(values[i]) : LeagueUi.Number(values[i]);
        LeagueUi.SetBadge(teamLogo, initials, team);
    }

    public void HighLight() { if (highlightImage is not null) highlightImage.color = selected; }

    public void RemoveHighLight() { if (highlightImage is not null) highlightImage.color = Unselected; }
}
