/*
 * Shows one side's badge and name on a group card, falling back to the plain team name when no
 * record was found.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One side on a group card.</summary>
public class GroupTeamPrefab : MonoBehaviour
{
    public Text? teamName, initials;
    public Image? flag;
    public Color highLightColor = MenuStyle.Highlight;

    public void SetTeamInfo(TeamEntry? record, string fallbackName)
    {
        LeagueUi.SetBadge(flag, initials, record);
        if (teamName is null) return;
        teamName.text = LeagueUi.SafeText(record?.TeamName ?? fallbackName);
        // Filling the row clears any highlight, so highLight has to come after this call.
        teamName.color = Color.white;
    }

    public void highLight()
    {
        if (teamName is not null) teamName.color = highLightColor;
    }
}
