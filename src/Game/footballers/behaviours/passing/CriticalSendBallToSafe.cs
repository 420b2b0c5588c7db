namespace Corvane.MatchEngine;

public sealed class CriticalSendBallToSafe : BallChasingBehaviour
{
    public readonly float maxBallProgress = 0.2f;
    public readonly float sendAwayPowerMin = 26f;
    public readonly float sendAwayPowerMax = 38f;

    // To come: clears the ball in an emergency near the own goal.
    public override bool Behave(bool isAlreadyActive) => false;
}
