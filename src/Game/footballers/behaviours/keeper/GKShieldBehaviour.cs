namespace Corvane.MatchEngine;

public sealed class GKShieldBehaviour : BallChasingBehaviour
{
    // To come: positions the keeper between ball and goal and dives.
    public override bool Behave(bool isAlreadyActive) => false;
}
