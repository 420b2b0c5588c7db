namespace Corvane.MatchEngine;

public sealed class BallChasingWithoutCondition : BallChasingBehaviour
{
    // To come: chases the ball whoever else does.
    public override bool Behave(bool isAlreadyActive) => false;
}
