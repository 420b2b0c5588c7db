namespace Corvane.MatchEngine.Events;

/// <summary>The ball entered a goal; true when it is the goal at x = 0, so the away side scored.</summary>
public sealed class GoalEvent : IBaseEvent
{
    public bool HomeOrAway;
    public GoalEvent(bool homeOrAway) => HomeOrAway = homeOrAway;
}

/// <summary>A goal with its scorer and minute (rounded up); a value record.</summary>
public struct GoalScoredEvent : IBaseEvent
{
    public bool Side;
    public PlayerEntry? Scorer;
    public int Minute;

    public GoalScoredEvent(bool side, PlayerEntry? scorer, int minute)
    {
        Side = side;
        Scorer = scorer;
        Minute = minute;
    }
}
