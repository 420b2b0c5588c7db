using System.Text.Json.Serialization;

/// <summary>
/// The whole state of a running cup, written whole to its cup file after every change. The member order is
/// the file's order.
/// </summary>
[Serializable]
public class TournamentProgress
{
    public string TournamentName = "";
    public TournamentMode TournamentMode;
    public string PlayerTeam = "";
    public string CurrentStage = "";
    /// <summary>The group whose table the user looked at last.</summary>
    public int CurrentGroupIndex;
    /// <summary>Group stage: the user's group matches recorded so far, which is also the matchday played next.</summary>
    public int CurrentMatchIndex;
    public List<GroupSave> Groups = new();
    /// <summary>In order of play; the last one is the current round.</summary>
    public List<KnockoutRoundSave> KnockoutRounds = new();
    /// <summary>Every recorded result, group and knockout, in the order they were recorded.</summary>
    public List<MatchResultSave> MatchResults = new();
    public List<GroupMatchSave> GroupFixtures = new();

    /// <summary>The current knockout round, or null before the first one.</summary>
    [JsonIgnore]
    public KnockoutRoundSave? CurrentRound => KnockoutRounds.Count > 0 ? KnockoutRounds[^1] : null;

    public GroupSave? FindGroup(string name)
    {
        foreach (var g in Groups) if (g.GroupName == name) return g;
        return null;
    }

    /// <summary>The group listing the team, or null.</summary>
    public GroupSave? GroupOf(string team)
    {
        foreach (var g in Groups) if (g.Teams.Contains(team)) return g;
        return null;
    }
}
