namespace Corvane.MatchEngine;

public sealed class IsInOffsideBehaviour : BaseBehaviour
{
    // To come: walks an offside footballer out of the ball's way.
    public override bool Behave(bool isAlreadyActive) => false;
}
