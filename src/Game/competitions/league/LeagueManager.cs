using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The leagues and their seasons while the menus run. Every entry into the menu scene makes a new one, which
/// reloads every season from its file; the last one stays in use during a league match, whose result is
/// recorded through it.
/// </summary>
public class LeagueManager : MonoBehaviour
{
    public static LeagueManager? current;

    static LeagueManager()
    {
        EngineLoop.Resetting += () => current = null;
    }

    public TeamListSO? ActiveLeague;
    /// <summary>The active league's teams in <see cref="TeamListSO.teamAddress"/> order; a missing one stays null.</summary>
    public List<TeamEntry?> ActiveLeagueTeams = new();
    public TeamListSO[] leagues = Array.Empty<TeamListSO>();
    public LeagueStateSO[] states = Array.Empty<LeagueStateSO>();
    public LeagueScheduleSO?[] schedules = Array.Empty<LeagueScheduleSO?>();

    /// <summary>Set before the component wakes to use other leagues than the shipped ones (tests, tools).</summary>
    public static Func<List<TeamListSO>>? DefinitionSource;

    // Not cleared when the menu scene goes: a league match records its result through the last one.
    protected override void Awake()
    {
        current = this;
        var defs = (DefinitionSource ?? LeagueCatalogue.LoadDefinitions)();
        leagues = defs.ToArray();
        states = defs.Select(_ => new LeagueStateSO()).ToArray();
        GameManager.Ensure().LoadLeagueData();
    }

    public void LoadActiveLeagueTeams()
    {
        var gm = GameManager.Ensure();
        ActiveLeague = gm.ActiveLeagueIndex >= 0 && gm.ActiveLeagueIndex < leagues.Length ? leagues[gm.ActiveLeagueIndex] : null;
        ActiveLeagueTeams.Clear();
        if (ActiveLeague is null) return;
        foreach (var path in ActiveLeague.teamAddress) ActiveLeagueTeams.Add(LoadTeamEntry(path));
    }

    /// <summary>Loads the active league's teams unless they are the ones loaded already.</summary>
    public void EnsureActiveLeagueTeams()
    {
        int i = GameManager.Ensure().ActiveLeagueIndex;
        var wanted = i >= 0 && i < leagues.Length ? leagues[i] : null;
        if (wanted is null || !ReferenceEquals(wanted, ActiveLeague) || ActiveLeagueTeams.Count != wanted.teamAddress.Count) LoadActiveLeagueTeams();
    }

    public static TeamEntry? LoadTeamEntry(string path)
    {
        var team = string.IsNullOrEmpty(path) ? null : Resources.Load<TeamEntry>(path);
        if (team is null) Debug.LogError("TeamEntry not found at Resources path: " + path);
        return team;
    }

    /// <summary>The team at an index of the active league; null when there is none.</summary>
    public TeamEntry? TeamAt(int index) => index >= 0 && index < ActiveLeagueTeams.Count ? ActiveLeagueTeams[index] : null;
}
