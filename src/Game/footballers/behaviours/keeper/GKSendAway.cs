namespace Corvane.MatchEngine;

public sealed class GKSendAway : GKPassBehaviour
{
    // To come: plays the ball at the keeper's feet away.
    public override bool Behave(bool isAlreadyActive) => false;
}
