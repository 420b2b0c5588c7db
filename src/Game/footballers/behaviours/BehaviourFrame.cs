namespace Corvane.MatchEngine;

/// <summary>
/// The match context a footballer's behaviours read in a frame. The side fills one per footballer and his behaviours
/// share it, instead of each taking its own copy of the same fifteen values every frame.
/// </summary>
public sealed class BehaviourFrame
{
    public PlayerBase Player = null!;
    public bool IsInputControlled;
    public double Time;
    public float DeltaTime;
    public int FieldEndX;
    public int FieldEndY;
    public MatchStatus MatchStatus;
    public TeamBehaviour TeamBehaviour;
    public float OffsideLine;
    public float OurOffsideLine;
    public Ball Ball = null!;
    public GoalNet GoalNet = null!;
    public GoalNet TargetGoalNet = null!;
    public PlayerBase[] Teammates = [];
    public PlayerBase[] Opponents = [];

    public void Set(PlayerBase player, bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour teamBehaviour, float offsideLine, float ourOffsideLine, Ball ball,
        GoalNet goalNet, GoalNet targetGoalNet, PlayerBase[] teammates, PlayerBase[] opponents)
    {
        Player = player;
        IsInputControlled = isInputControlled;
        Time = time;
        DeltaTime = deltaTime;
        FieldEndX = fieldEndX;
        FieldEndY = fieldEndY;
        MatchStatus = matchStatus;
        TeamBehaviour = teamBehaviour;
        OffsideLine = offsideLine;
        OurOffsideLine = ourOffsideLine;
        Ball = ball;
        GoalNet = goalNet;
        TargetGoalNet = targetGoalNet;
        Teammates = teammates;
        Opponents = opponents;
    }

    public void CopyFrom(BehaviourFrame o)
        => Set(o.Player, o.IsInputControlled, o.Time, o.DeltaTime, o.FieldEndX, o.FieldEndY, o.MatchStatus, o.TeamBehaviour,
            o.OffsideLine, o.OurOffsideLine, o.Ball, o.GoalNet, o.TargetGoalNet, o.Teammates, o.Opponents);
}
