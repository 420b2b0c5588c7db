using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One group card of the group display: its title and its sides.</summary>
public class GroupPrefabTournamet : MonoBehaviour
{
    public Text? groupNameText;
    public RectTransform? teamArea;
    public readonly List<GroupTeamPrefab> rows = new();

    public void SetGroupName(string name)
    {
        if (groupNameText is not null) groupNameText.text = LeagueUi.Tx("GROUP") + " " + LeagueUi.SafeText(name);
    }

    public GroupTeamPrefab AddRow(MenuKit kit)
    {
        var row = CupGroupScreensBuilder.GroupRow(kit, teamArea!, rows.Count);
        rows.Add(row);
        return row;
    }
}
