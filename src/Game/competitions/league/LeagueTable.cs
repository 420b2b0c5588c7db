using Corvane.MatchEngine;

/// <summary>The league table in order: points, then goal difference, goals scored, then team index.</summary>
public static class LeagueTable
{
    public static List<TeamStatsData> Build(LeagueStateSO state, IReadOnlyList<TeamEntry?> teams)
    {
        var lines = new List<TeamStatsData>(state.standings.Count);
        foreach (var s in state.standings)
        {
            var team = s.team >= 0 && s.team < teams.Count ? teams[s.team] : null;
            lines.Add(new TeamStatsData
            {
                team = s.team,
                teamLogo = team?.flag,
                teamName = team?.TeamName ?? "",
                abbrivation = team?.abbreviation ?? "",
                played = s.Played, win = s.Wins, draw = s.Draws, lose = s.Losses,
                goalsFor = s.GoalsFor, goalsAgainst = s.GoalsAgainst, goalDifference = s.GoalDifference, points = s.Points,
            });
        }
        // OrderBy is stable and the last key is unique, so level teams keep one order on every display.
        var sorted = lines.OrderByDescending(l => l.points).ThenByDescending(l => l.goalDifference)
            .ThenByDescending(l => l.goalsFor).ThenBy(l => l.team).ToList();
        for (int k = 0; k < sorted.Count; k++) sorted[k].teamIndex = k + 1;
        return sorted;
    }
}
