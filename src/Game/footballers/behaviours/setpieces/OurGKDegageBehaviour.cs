namespace Corvane.MatchEngine;

public sealed class OurGKDegageBehaviour : BaseBehaviour
{
    // To come: spreads the side while our keeper holds the ball.
    public override bool Behave(bool isAlreadyActive) => false;
}
