/*
 * Shows one team on a button built by LeagueScreensBuilder.TeamItem, and marks whether it is the
 * chosen one.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One team of the team choice: badge, name, rating bar and selection.</summary>
public class LeagueTeamPreab : MonoBehaviour
{
    public Button? btn;
    public Image? teamlogo, back, fillBar;
    public Text? teamName, Overall, initials;
    public GameObject? selected;
    public int teamIndex = -1;
    public Color selectedColor = MenuStyle.Highlight, unselectedColor = MenuStyle.Text;

    /// <summary>
    /// A null team gives a placeholder: "-" as name, rating 0, an empty bar and, for index 3, the
    /// object name "Team3".
    /// </summary>
    public void SetTeam(Corvane.MatchEngine.TeamEntry? team, int index)
    {
        teamIndex = index;
        gameObject.name = team?.TeamName ?? "Team" + index;
        LeagueUi.SetBadge(teamlogo, initials, team);
        if (teamName is not null) teamName.text = team is null ? "-" : LeagueUi.SafeText(team.TeamName);
        int overall = team?.Overall ?? 0;
        if (Overall is not null) Overall.text = LeagueUi.Number(overall);
        // Dividing by 100f keeps the fraction: 78 fills 0.78 of the bar.
        if (fillBar is not null) fillBar.fillAmount = overall / 100f;
        // Filling an item also clears its selection, so select a team only after this call.
        SetSelected(false);
    }

    public void SetSelected(bool on)
    {
        selected?.SetActive(on);
        if (teamName is not null) teamName.color = on ? selectedColor : unselectedColor;
        if (back is not null) back.color = on ? UILeagueSelection.SelectedFill : MenuStyle.Row;
    }
}
