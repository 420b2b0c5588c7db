namespace Corvane.MatchEngine;

public class RunForwardWithBallBehaviour : BaseBehaviour
{
    public enum BewareMod { SuperCareful = 0, Careful = 1, Normal = 2, Risky = 3 }

    public enum ForwardCurve { EarlyToGoal = 0, Wingman = 1, MostlyStraight = 2 }

    public readonly float bewareVelocityMod;
    public readonly ForwardCurve curve;
    public readonly float maxBallProgress;
    public readonly float minBallProgress;
    public readonly bool ignoreChasing;
    public readonly float minBallHeight;
    public readonly MovementType movementType;

    public RunForwardWithBallBehaviour(float maxBallProgress, BewareMod bewareMod, ForwardCurve curve, float minBallProgress)
        : this(minBallProgress, curve, bewareMod, false, 0f, maxBallProgress, MovementType.BestHeCanDo) { }

    public RunForwardWithBallBehaviour(float minBallProgress, ForwardCurve forwardCurve, BewareMod bewareMod, bool ignoreChasing,
        float minBallHeight, float maxBallProgress, MovementType movementType)
    {
        this.minBallProgress = minBallProgress;
        curve = forwardCurve;
        bewareVelocityMod = VelocityModFor(bewareMod);
        this.ignoreChasing = ignoreChasing;
        this.minBallHeight = minBallHeight;
        this.maxBallProgress = maxBallProgress;
        this.movementType = movementType;
    }

    private static float VelocityModFor(BewareMod mod) => mod switch
    {
        BewareMod.SuperCareful => 2.3f,
        BewareMod.Careful => 1.8f,
        BewareMod.Normal => 1.3f,
        _ => 0.75f,
    };

    // To come: carries the ball forward along its curve while the markers allow it.
    public override bool Behave(bool isAlreadyActive) => false;
}
