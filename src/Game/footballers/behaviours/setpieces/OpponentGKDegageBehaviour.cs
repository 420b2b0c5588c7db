namespace Corvane.MatchEngine;

public sealed class OpponentGKDegageBehaviour : BaseBehaviour
{
    // To come: drops the side back while the opposing keeper holds the ball.
    public override bool Behave(bool isAlreadyActive) => false;
}
