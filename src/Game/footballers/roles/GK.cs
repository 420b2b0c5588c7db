using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Pending;

namespace Corvane.MatchEngine.Roles;

/// <summary>The goalkeeper: owns only his own nine behaviours and stands in front of his goal.</summary>
public class GK : PlayerBase
{
    private readonly IReadOnlyList<BaseBehaviour> m_gkBehaviours;

    public GK(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial)
    {
        m_gkBehaviours = Array.AsReadOnly(new BaseBehaviour[]
        {
            new GKGoalKick(),
            new GKBallHoldStay(),
            new GKGoToPenaltyPoint(),
            new GKDegage(),
            new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.Wingman,
                bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, ignoreChasing: false, minBallHeight: 0.8f, maxBallProgress: 0.65f,
                movementType: MovementType.BestHeCanDo),
            new GKSendAway(),
            new BallChasingWithoutCondition(),
            new TryToTackleBehaviour(),
            new GKShieldBehaviour(),
        });
    }

    // The base constructor may read the list before this constructor has filled it.
    public override IReadOnlyList<BaseBehaviour> Behaviours => m_gkBehaviours ?? Array.Empty<BaseBehaviour>();

    public override void Behave(bool isInputControlled, float time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour tactics, float offsideLine, Ball ball, GoalNet goalNet, GoalNet targetGoalNet,
        PlayerBase[] teammates, PlayerBase[] opponents)
    {
        ProcessMovement(time, deltaTime);
        base.Behave(isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, tactics, offsideLine, ball, goalNet,
            targetGoalNet, teammates, opponents);
    }

    public override Vector3 GetFieldPosition(bool teammateHasTheBall, TeamBehaviour teamBehaviour, int fieldEndX, int fieldEndY,
        Vector3 ballPosition, PlayerBase? markingTarget, float offsideLine, GoalNet goalNet, GoalNet targetGoalNet)
        => goalNet.Position + goalNet.Direction;
}
