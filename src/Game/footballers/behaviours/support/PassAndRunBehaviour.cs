namespace Corvane.MatchEngine;

public sealed class PassAndRunBehaviour : BallChasingBehaviour
{
    // To come: runs on toward the goal after a pass.
    public override bool Behave(bool isAlreadyActive) => false;
}
