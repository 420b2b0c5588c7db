using System.Text.Json.Serialization;

/// <summary>A knockout round: the winners of ties 0 and 1 meet in the next round, then 2 and 3, and so on.</summary>
[Serializable]
public class KnockoutRoundSave
{
    public string RoundName = "";
    public List<KnockoutMatchSave> Matches = new();

    [JsonIgnore]
    public bool AllPlayed
    {
        get
        {
            if (Matches.Count == 0) return false;
            foreach (var m in Matches) if (!m.Played) return false;
            return true;
        }
    }

    /// <summary>Index of the first tie of the team, or −1.</summary>
    public int IndexOf(string team)
    {
        for (int i = 0; i < Matches.Count; i++) if (Matches[i].Involves(team)) return i;
        return -1;
    }
}
