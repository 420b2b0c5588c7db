using Corvane.Engine;

/// <summary>One line of the league table as the screens show it.</summary>
public class TeamStatsData
{
    /// <summary>The line's rank, 1-based.</summary>
    public int teamIndex;
    /// <summary>The team's index in the league, to compare identity.</summary>
    public int team;
    public Sprite? teamLogo;
    public string teamName = "";
    public string abbrivation = "";
    public int played, win, draw, lose, goalsFor, goalsAgainst, goalDifference, points;
}
