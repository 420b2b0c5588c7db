using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// What starts a match: private copies of both teams (players numbered 0 to 10 home, 11 to 21 away; these ids
/// key the statistics), the computer's level, the user's side and the time of day.
/// </summary>
public struct MatchCreateRequest
{
    public enum UserTeam
    {
        Home = 0,
        Away = 1,
        /// <summary>Neither side: the computer plays both (a watched match, the simulator).</summary>
        None = 2,
    }

    public const int SquadSize = 11;

    public TeamEntry homeTeam;
    public TeamEntry awayTeam;
    public AILevel aiLevel;
    public UserTeam userTeam;
    public DayTimes dayTime;

    public MatchCreateRequest(TeamEntry home, TeamEntry away)
    {
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(away);
        homeTeam = home.Clone();
        awayTeam = away.Clone();
        Number(homeTeam, 0);
        Number(awayTeam, SquadSize);
        dayTime = DayTimes.Night;
        aiLevel = AILevel.Legendary;
        userTeam = UserTeam.Home;
    }

    /// <summary>True when both sides can field eleven players.</summary>
    public readonly bool HasFullSquads => IsFull(homeTeam) && IsFull(awayTeam);

    private static bool IsFull(TeamEntry? team)
    {
        if (team?.Players is not { Length: >= SquadSize } players) return false;
        for (int i = 0; i < SquadSize; i++) if (players[i] is null) return false;
        return true;
    }

    private static void Number(TeamEntry team, int firstId)
    {
        var players = team.Players ?? Array.Empty<PlayerEntry>();
        if (!IsFull(team))
            Debug.LogError($"[MatchCreateRequest] {team.name} has {players.Length} players; a side needs {SquadSize}.");
        int n = Math.Min(SquadSize, players.Length);
        for (int i = 0; i < n; i++)
            if (players[i] is { } p) p.id = firstId + i;
    }
}
