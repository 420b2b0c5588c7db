namespace Corvane.MatchEngine;

public sealed class GKBallHoldStay : BaseBehaviour
{
    // To come: waits with the ball in the keeper's hands.
    public override bool Behave(bool isAlreadyActive) => false;
}
