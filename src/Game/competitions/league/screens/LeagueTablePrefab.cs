/*
 * Writes one team's standing into a compact table line built by LeagueRows.CompactLine, and
 * switches the line's background between plain and highlighted.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One line of the match day's compact table: position, badge, short name, points.</summary>
public class LeagueTablePrefab : MonoBehaviour
{
    public Text? index, teamName, points, initials;
    public Image? flag, highlightImage;
    public CanvasGroup? group;
    public Color defaultColor = MenuStyle.Row;
    public Color highlightColor = MenuStyle.Accent.WithAlpha(0.45f);

    public void SetData(TeamStatsData? data, Corvane.MatchEngine.TeamEntry? team)
    {
        // Without data only the name and badge are replaced; rank and points keep whatever they
        // showed before.
        if (data is null)
        {
            Debug.LogWarning("TeamStatus.SetData called with null data");
            if (teamName is not null) teamName.text = "Unknown";
            LeagueUi.SetBadge(flag, initials, null);
            return;
        }
        if (index is not null) index.text = LeagueUi.Number(data.teamIndex);
        if (teamName is not null) teamName.text = LeagueUi.SafeText(data.abbrivation);
        if (points is not null) points.text = LeagueUi.Number(data.points);
        // The badge comes from team and the texts from data, so a null team still shows its
        // figures, with "?" on the badge.
        LeagueUi.SetBadge(flag, initials, team);
    }

    /// <summary>
    /// SetData does not touch the background, so a reused line stays highlighted until DefaultColor
    /// is called.
    /// </summary>
    public void HighLight() { if (highlightImage is not null) highlightImage.color = highlightColor; }

    public void DefaultColor() { if (highlightImage is not null) highlightImage.color = defaultColor; }
}
