using Corvane.Engine;

/// <summary>
/// One league as the designer made it: its name, pictures and its teams. The order of
/// <see cref="teamAddress"/> is the team index every season record uses.
/// </summary>
public class TeamListSO : DataAsset
{
    /// <summary>Localization key of the league's shown name.</summary>
    public string leagueKey = "";
    /// <summary>Plain name, shown unlocalized on the table and the league list.</summary>
    public string leagueName = "";
    public string LogoPath = "";
    public string TropheyPath = "";
    /// <summary>Resource paths of the league's team records, one per team.</summary>
    public List<string> teamAddress = new();

    private Sprite? _logo, _trophey;

    [System.Text.Json.Serialization.JsonIgnore]
    public Sprite? leagueLogo
    {
        get => _logo ??= string.IsNullOrEmpty(LogoPath) ? null : Resources.Load<Sprite>(LogoPath);
        set => _logo = value;
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public Sprite? trophey
    {
        get => _trophey ??= string.IsNullOrEmpty(TropheyPath) ? null : Resources.Load<Sprite>(TropheyPath);
        set => _trophey = value;
    }

    /// <summary>What keeps this league from being played (empty when it can be).</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        teamAddress ??= new();
        if (string.IsNullOrWhiteSpace(leagueName)) problems.Add($"[{name}] no leagueName");
        if (teamAddress.Count < 2) problems.Add($"[{name}] a league needs at least two teams, it has {teamAddress.Count}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in teamAddress)
            if (string.IsNullOrEmpty(path) || !seen.Add(path)) problems.Add($"[{name}] team path '{path}' empty or listed twice");
        return problems;
    }
}
