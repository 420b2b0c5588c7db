/// <summary>One group fixture; TeamA is the earlier of the two in the group's team list.</summary>
[Serializable]
public class GroupMatchSave
{
    /// <summary>A random GUID as 32 hex digits.</summary>
    public string matchId = "";
    public string GroupName = "";
    public string TeamA = "";
    public string TeamB = "";
    public int GoalsA;
    public int GoalsB;
    public bool Played;
    /// <summary>Running number of the fixture inside its group, 0 to 5 for four teams.</summary>
    public int RoundIndex;

    public bool Joins(string a, string b) => (TeamA == a && TeamB == b) || (TeamA == b && TeamB == a);

    public bool Involves(string team) => TeamA == team || TeamB == team;
}
