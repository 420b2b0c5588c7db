namespace Corvane.MatchEngine;

public partial class MatchManager
{
    /// <summary>
    /// The team id of the side that scored into a goal (true: the goal at x = 0). GameTeam1 always defends that goal
    /// and has id 0, also after a change of ends, so the scorer is GameTeam2 (id 1).
    /// </summary>
    public static int ScoringTeamId(bool homeOrAway) => homeOrAway ? 1 : 0;

    /// <summary>The club (0 home, 1 away) of a side's team id: the sides swap ids when they change ends.</summary>
    public static int ClubOf(int teamId)
    {
        MatchManager? director = Current;
        return director && director!.isSecondHalf ? 1 - teamId : teamId;
    }

    /// <summary>The home club's side, whichever end it defends.</summary>
    public GameTeam HomeSide => isSecondHalf ? GameTeam2 : GameTeam1;

    public GameTeam AwaySide => isSecondHalf ? GameTeam1 : GameTeam2;

    /// <summary>The goal counts for the club that scored: after a change of ends the home club plays as GameTeam2.</summary>
    public void AddGoalToScore(bool homeOrAway)
    {
        if (homeOrAway != isSecondHalf) awayTeamScore++;
        else homeTeamScore++;
    }
}
