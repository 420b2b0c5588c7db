
namespace Corvane.MatchEngine;

/// <summary>Chases the ball whoever else does; only runs once something activated it by name (a pass's receiver).</summary>
public sealed class BallChasingWithoutCondition : BallChasingBehaviour
{
    public override bool Behave(bool isAlreadyActive)
    {
        if (!isAlreadyActive) return false;
        if (ball.HolderPlayer is not null || !IsRoughValidated() || Player.CaughtInOffside) return false;

        // Only the margin is used; he chases whatever the ranking says.
        chasingAct = (BallChasingResult.ChaserTrue, AmITheChaser().margin);
        ChaseStep();
        chasingDistance = BallChasingDistance(Player, ball);
        return true;
    }
}
