namespace Corvane.MatchEngine;

public sealed class SendBallToSafe : BallChasingBehaviour
{
    public readonly float maxBallProgress = 0.3f;
    public readonly float sendAwayPowerMin = 20f;
    public readonly float sendAwayPowerMax = 30f;
    public readonly float X_SIZE = 22f;

    // To come: clears the ball from the middle of the own half.
    public override bool Behave(bool isAlreadyActive) => false;
}
