namespace Corvane.MatchEngine;

public sealed class CrossingBehaviour : BaseBehaviour
{
    public readonly float minBallProgress;
    public readonly float chanceMultiplier;

    public CrossingBehaviour(float minBallProgress, float chanceMultiplier)
    {
        this.minBallProgress = minBallProgress;
        this.chanceMultiplier = chanceMultiplier;
    }

    // To come: crosses to a teammate in the middle.
    public override bool Behave(bool isAlreadyActive) => false;
}
