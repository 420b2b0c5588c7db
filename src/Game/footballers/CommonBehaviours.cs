/*
 * Builds the array of behaviours for one footballer. The player-input entries lead, followed by
 * restarts, goalkeeper and offside situations, then shooting, running, crossing, dribbling and
 * passing on the ball, with CriticalSendBallToSafe last. Several types recur with different
 * arguments, so an entry is identified by its position and settings, not by its type alone.
 */
namespace Corvane.MatchEngine;

/// <summary>The 31 behaviours every outfield footballer owns, in selection order; each footballer gets new objects.</summary>
internal static class CommonBehaviours
{
    /// <summary>
    /// Written by hand, not derived from the array: adding or removing an entry in Create means
    /// changing this number too.
    /// </summary>
    public const int Count = 31;

    /// <summary>
    /// The expression body runs on each call, so no behaviour object is shared between two results.
    /// Order carries meaning: the general shooting entries loosen as the list goes on, with
    /// toleranceMulti 0.5, 1, 1.25, 1.5 and finally 2.5, and only the first demands a ball progress
    /// of 0.75. Crossing at 0.925 likewise appears early with a multiplier of 2 and again near the
    /// end with 10. Moving an entry therefore changes which option comes up before which.
    /// </summary>
    public static BaseBehaviour[] Create() =>
    [
        new InputTackleBehaviour(),
        new InputCrossBehaviour(),
        new InputShortPassBehaviour(),
        new InputThroughtPassBehaviour(),
        new InputShootBehaviour(),
        new InputBlockRestBehaviour(),
        new ThrowInBehaviour(),
        new CornerBehaviour(),
        new KickOffBehaviour(),
        new OurGKDegageBehaviour(),
        new OpponentGKDegageBehaviour(),
        new IsInOffsideBehaviour(),
        new ChipShootingBehaviour(),
        new ShootingBehaviour(minBallProgress: 0.75f, toleranceMulti: 0.5f),
        new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.Wingman,
            bewareMod: RunForwardWithBallBehaviour.BewareMod.SuperCareful, ignoreChasing: false, minBallHeight: 0f, maxBallProgress: 0.4f,
            movementType: MovementType.Normal),
        new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.Wingman,
            bewareMod: RunForwardWithBallBehaviour.BewareMod.Risky, ignoreChasing: false, minBallHeight: 0.5f, maxBallProgress: 0.65f,
            movementType: MovementType.BestHeCanDo),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 1f),
        new CrossingBehaviour(minBallProgress: 0.925f, chanceMultiplier: 2f),
        new DribblingBehaviour(forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.MostlyStraight),
        new RunForwardWithBallBehaviour(minBallProgress: 0.5f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal,
            bewareMod: RunForwardWithBallBehaviour.BewareMod.Careful, ignoreChasing: false, minBallHeight: 0f, maxBallProgress: 1f,
            movementType: MovementType.BestHeCanDo),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 1.25f),
        new RunForwardWithBallBehaviour(minBallProgress: 0.7f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal,
            bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, ignoreChasing: false, minBallHeight: 0f, maxBallProgress: 1f,
            movementType: MovementType.BestHeCanDo),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 1.5f),
        new CrossingBehaviour(minBallProgress: 0.8f, chanceMultiplier: 1f),
        new PassingBehaviour(minBallProgress: 0.8f, onlyIfFrontOfUs: true, frontXThreshold: 5f),
        new PassingBehaviour(maxBallProgress: 0.95f),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 2.5f),
        new CrossingBehaviour(minBallProgress: 0.925f, chanceMultiplier: 10f),
        new CrossingBehaviour(minBallProgress: 0.8f, chanceMultiplier: 1f),
        new CrossingBehaviour(minBallProgress: 0.7f, chanceMultiplier: 0.25f),
        new CriticalSendBallToSafe(),
    ];
}
