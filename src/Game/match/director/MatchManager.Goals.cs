namespace Corvane.MatchEngine;

public partial class MatchManager
{
    /// <summary>
    /// The team id of the side that scored into a goal (true: the goal at x = 0). GameTeam1 always defends that goal
    /// and has id 0, also after a change of ends, so the scorer is GameTeam2 (id 1).
    /// </summary>
    public static int ScoringTeamId(bool homeOrAway) => homeOrAway ? 1 : 0;

    /// <summary>The goal counts for the club that scored: after a change of ends the home club plays as GameTeam2.</summary>
    public void AddGoalToScore(bool homeOrAway)
    {
        if (homeOrAway != isSecondHalf) awayTeamScore++;
        else homeTeamScore++;
    }
}
