/// <summary>One entry of a cup's result log.</summary>
[Serializable]
public class MatchResultSave
{
    public string TeamA = "";
    public string TeamB = "";
    public int GoalsA;
    public int GoalsB;
    public bool IsKnockout;
    /// <summary>"Group " + the group's name, or the knockout round's name.</summary>
    public string Stage = "";
}
