/*
 * Tallies won balls through the base's handler; readers get the live tables and see later counts.
 */
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

public sealed class BallWinning : PlayerEventCount<PlayerWinTheBallEvent>
{
    public BallWinning(int[] players) : base(players) { }

    public int[] Winnings => perSide;
    public Dictionary<int, int> PlayerBallWinning => perPlayer;
}
