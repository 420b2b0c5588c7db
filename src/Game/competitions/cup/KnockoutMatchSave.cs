/// <summary>One knockout tie. The goals are the score after regular time; a shoot-out adds its own counts.</summary>
[Serializable]
public class KnockoutMatchSave
{
    public string TeamA = "";
    public string TeamB = "";
    public bool Played;
    public int GoalsA;
    public int GoalsB;
    public bool WentToPenalties;
    public int PenaltyA;
    public int PenaltyB;
    /// <summary>Empty until the tie is decided.</summary>
    public string Winner = "";

    public bool Involves(string team) => !string.IsNullOrEmpty(team) && (TeamA == team || TeamB == team);
}
