/// <summary>One group of the draw: its four teams in draw order and its table.</summary>
[Serializable]
public class GroupSave
{
    public string GroupName = "";
    public List<string> Teams = new();
    /// <summary>Kept ranked after every result.</summary>
    public List<TeamStandingSave> Standings = new();

    public TeamStandingSave? RowOf(string team)
    {
        foreach (var s in Standings) if (s.Team == team) return s;
        return null;
    }
}
