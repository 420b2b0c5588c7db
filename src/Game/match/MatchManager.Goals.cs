namespace Corvane.MatchEngine;

public partial class MatchManager
{
    /// <summary>
    /// The team id of the side that scored into a goal (true: the goal at x = 0). The sides swap ends only
    /// when the second half is set up that way, so the score, the celebration and the statistics all read it here.
    /// </summary>
    public int ScoringSide(bool homeOrAway) => homeOrAway != isSecondHalf ? 1 : 0;
}
