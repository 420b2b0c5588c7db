/*
 * Tallies lost balls through the base's handler; both properties hand out the live tables, not
 * copies.
 */
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

public sealed class BallLosing : PlayerEventCount<PlayerLossTheBallEvent>
{
    public BallLosing(int[] players) : base(players) { }

    public int[] Losing => perSide;
    public Dictionary<int, int> PlayerBallLosing => perPlayer;
}
