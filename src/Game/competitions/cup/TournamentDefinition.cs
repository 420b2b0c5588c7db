using System.Text.Json.Serialization;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// A designer-made cup: its name (also its save file's name), its size, where its teams' records live, the
/// regions the user picks a side from and the sides that always take part.
/// </summary>
public class TournamentDefinition : DataAsset
{
    public string TournamentName = "";
    public int TotalTeams;
    /// <summary>Resource path of the trophy picture; empty for none.</summary>
    public string CupPicturePath = "";
    /// <summary>Resource path prefix of the team records: a team's record is at adress + its name.</summary>
    public string adress = "";
    public RegionTeams[] Regions = Array.Empty<RegionTeams>();
    public string[]? MustAddTeams;
    public Group[] Groups = Array.Empty<Group>();

    private Sprite? _cup;

    [JsonIgnore]
    public Sprite? cup
    {
        get
        {
            if (_cup is null && !string.IsNullOrEmpty(CupPicturePath)) _cup = Resources.Load<Sprite>(CupPicturePath);
            return _cup;
        }
        set => _cup = value;
    }

    public static bool IsSupportedSize(int teams) => teams is 8 or 16 or 32 or 48;

    /// <summary>The cup's format by its size, as the cup choice derives it.</summary>
    public TournamentMode Mode => TotalTeams >= 48 ? TournamentMode.GROUPS48
        : TotalTeams >= 32 ? TournamentMode.GROUPS32
        : TotalTeams == 16 ? TournamentMode.KO16
        : TournamentMode.KO32;

    /// <summary>Every distinct side of the regions and the must-add list, in that order.</summary>
    public List<string> AllTeams()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var all = new List<string>();
        foreach (var name in MustAddTeams ?? Array.Empty<string>())
            if (!string.IsNullOrEmpty(name) && seen.Add(name)) all.Add(name);
        foreach (var r in Regions)
            if (r is not null)
                foreach (var name in r.Teams ?? Array.Empty<string>())
                    if (!string.IsNullOrEmpty(name) && seen.Add(name)) all.Add(name);
        return all;
    }

    public TeamEntry? LoadTeam(string team) => string.IsNullOrEmpty(team) ? null : Resources.Load<TeamEntry>(adress + team);

    /// <summary>
    /// The problems that keep this cup from being played, each as one line naming the cup; empty when it is
    /// sound. A team without a record is a problem: the cup screens and the match need every side's record.
    /// </summary>
    public List<string> Problems()
    {
        var label = "[" + (string.IsNullOrEmpty(name) ? TournamentName : name) + "]";
        var problems = new List<string>();
        if (!TournamentSaveSystem.IsValidName(TournamentName))
            problems.Add($"{label} cup name '{TournamentName}' cannot name a save file");
        if (!IsSupportedSize(TotalTeams))
            problems.Add($"{label} TotalTeams {TotalTeams} is not 8, 16, 32 or 48");
        if (Regions is null || Regions.Any(r => r is null || r.Teams is null))
        {
            problems.Add($"{label} a region without a team list");
            return problems;
        }
        var teams = AllTeams();
        if (teams.Count < TotalTeams)
            problems.Add($"{label} lists {teams.Count} distinct teams, needs {TotalTeams}");
        foreach (var t in teams)
            if (LoadTeam(t) is null)
                problems.Add($"{label} team '{t}' has no record at '{adress}{t}'");
        return problems;
    }
}
