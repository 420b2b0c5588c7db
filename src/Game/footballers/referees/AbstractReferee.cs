using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A referee: a body like a footballer's, no side, no behaviours, and his own step after both sides'.</summary>
public abstract class AbstractReferee : PlayerBase
{
    protected AbstractReferee(GameTeam? gameTeam, MatchPlayer matchPlayer, Material kitMaterial)
        : base(gameTeam!, matchPlayer, kitMaterial)
    {
        PlayerController.IsPhysicsEnabled = false;
    }

    public override IReadOnlyList<BaseBehaviour> Behaviours => throw new NotImplementedException("not implemented");

    public override void Behave(bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour tactics, float offsideLine, Ball ball, GoalNet goalNet, GoalNet targetGoalNet,
        PlayerBase[] teammates, PlayerBase[] opponents)
    { }

    public abstract void RefereeBehave(int fieldEndX, int fieldEndY, MatchStatus matchStatus, float deltaTime,
        Vector3 homeTeamOffSideLine, Vector3 awayTeamOffSideLine, Ball ball);

    /// <summary>A referee's record, made at run time: average pace, a random build.</summary>
    public static MatchPlayer CreateRecord()
    {
        var entry = new PlayerEntry
        {
            agility = 50,
            acceleration = 70,
            topSpeed = 70,
            height = MatchRandom.Range(170, 185),
            weight = MatchRandom.Range(65, 95),
        };
        return new MatchPlayer(0, entry, Positions.ST);
    }
}
