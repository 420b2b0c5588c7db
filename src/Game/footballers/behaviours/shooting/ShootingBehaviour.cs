namespace Corvane.MatchEngine;

public sealed class ShootingBehaviour : AbstractShootingBehaviour
{
    public readonly float minBallProgress;
    public readonly float toleranceMulti = 1f;

    public ShootingBehaviour() { }

    public ShootingBehaviour(float minBallProgress, float toleranceMulti)
    {
        this.minBallProgress = minBallProgress;
        this.toleranceMulti = toleranceMulti;
    }

    // To come: shoots at the attacked goal when the tolerance roll allows.
    public override bool Behave(bool isAlreadyActive) => false;
}
