using Corvane.Engine;
using Corvane.Game.Tests.Frontend;

namespace Corvane.Game.Tests.League;

/// <summary>
/// The menu scene's league data on a fresh data folder: the game state, the wallet and a league manager over
/// leagues of the given sizes (teams of the first shipped league), or over the shipped leagues.
/// </summary>
internal sealed class LeagueWorld : IDisposable
{
    public const string TeamFolder = "TeamsNew/Anglian Premier/";
    public readonly FrontendWorld Front;
    private readonly int[]? _sizes;
    public GameManager Gm = null!;
    public LeagueManager Lm = null!;

    public LeagueWorld(params int[] sizes)
    {
        _sizes = sizes.Length == 0 ? null : sizes;
        Front = new FrontendWorld();
        Gm = Front.WakeGameManager();
        EnterMenu();
    }

    public static string[] TeamPaths(int count) =>
        TeamCatalogueNames().Take(count).Select(n => TeamFolder + n).ToArray();

    private static string[] TeamCatalogueNames() =>
        Corvane.MatchEngine.TeamCatalogue.Load()!.Categories.First(c => c.Categorie == "Anglian Premier").TeamNames;

    public List<TeamListSO> Definitions() => _sizes is null
        ? LeagueCatalogue.LoadDefinitions()
        : _sizes.Select((n, i) => new TeamListSO { name = "Test" + i, leagueKey = "LEAGUE_TEST", leagueName = "Test League " + i, teamAddress = TeamPaths(n).ToList() }).ToList();

    /// <summary>A new entry into the menu scene: a new league manager, every season read from its file.</summary>
    public void EnterMenu()
    {
        LeagueManager.DefinitionSource = Definitions;
        try { Lm = new GameObject("LeagueManager").AddComponent<LeagueManager>(); }
        finally { LeagueManager.DefinitionSource = null; }
    }

    /// <summary>The app started again on the same folder (nothing in memory survives).</summary>
    public void Restart()
    {
        Front.Restart();
        Gm = Front.WakeGameManager();
        EnterMenu();
    }

    /// <summary>What the league and team screens do: choose, load the teams, create the season.</summary>
    public LeagueStateSO Start(int league, int team)
    {
        Gm.ActiveLeagueIndex = league;
        Lm.LoadActiveLeagueTeams();
        Gm.SetPlayerTeam(team);
        Gm.CreateOrLoadScheduleForActiveLeague();
        Gm.SetActiveLeague(league);
        return Gm.ActiveLeagueState!;
    }

    public string FilePath(int league) => PersistentData.PathOf(LeagueStateSO.FileNameFor(league));

    public IEnumerable<string> Lines => Front.Log.Lines.Select(l => l.Message);

    public void Dispose() => Front.Dispose();
}
