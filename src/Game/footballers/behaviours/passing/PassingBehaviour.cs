namespace Corvane.MatchEngine;

public sealed class PassingBehaviour : BaseBehaviour
{
    public readonly bool onlyIfFrontOfUs;
    public readonly float minBallProgress;
    public readonly float maxBallProgress = float.PositiveInfinity;
    public readonly float frontXThreshold;
    public readonly bool onlyIfCloserToGoalNet;

    public PassingBehaviour(float maxBallProgress) => this.maxBallProgress = maxBallProgress;

    public PassingBehaviour(float minBallProgress, bool onlyIfCloserToGoalNet)
    {
        this.minBallProgress = minBallProgress;
        this.onlyIfCloserToGoalNet = onlyIfCloserToGoalNet;
    }

    public PassingBehaviour(float minBallProgress, bool onlyIfFrontOfUs, float frontXThreshold)
    {
        this.minBallProgress = minBallProgress;
        this.onlyIfFrontOfUs = onlyIfFrontOfUs;
        this.frontXThreshold = frontXThreshold;
    }

    // To come: passes to the teammate the pass-target search picks.
    public override bool Behave(bool isAlreadyActive) => false;
}
