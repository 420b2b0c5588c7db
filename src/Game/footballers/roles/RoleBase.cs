/*
 * Fixes the order of a step for the roles derived from it: movement first, then the common
 * footballer step with the same arguments.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

/// <summary>What every role shares: the body's movement is integrated before the footballer's own step.</summary>
public abstract class RoleBase : PlayerBase
{
    protected RoleBase(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }

    public override void Behave(bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour tactics, float offsideLine, Ball ball, GoalNet goalNet, GoalNet targetGoalNet,
        PlayerBase[] teammates, PlayerBase[] opponents)
    {
        // An override that calls this base method must not process movement again, or it would run
        // twice in one step.
        ProcessMovement(time, deltaTime);
        base.Behave(isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, tactics, offsideLine, ball, goalNet,
            targetGoalNet, teammates, opponents);
    }
}
