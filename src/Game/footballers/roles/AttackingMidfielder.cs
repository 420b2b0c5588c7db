/*
 * Describes the attacking midfielder as an ordered list of behaviours and leaves the stepping to
 * RoleBase. The list pairs actions on the ball (run, shoot, pass, cross, clear) with work off it
 * (chase, tackle, offer a pass, join the attack, mark, hold position). Several behaviour types
 * appear more than once with different limits, so an entry is identified by its arguments as well
 * as its type.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

/// <summary>Role with 20 behaviours of its own after the common ones; integrates the body's movement before its step.</summary>
public class AttackingMidfielder : RoleBase
{
    public AttackingMidfielder(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }

    /// <summary>
    /// Each read builds a new array with new behaviour objects, so a caller that needs their state
    /// to last must keep the array it got. The first three runs go from Careful through Normal to
    /// Risky, with passes and a cross between them. The arguments named curve and forwardCurve
    /// belong to two different constructors of the run behaviour, so the names cannot be swapped
    /// freely.
    /// </summary>
    protected override BaseBehaviour[] PrivateBehaviours =>
    [
        new RunForwardWithBallBehaviour(maxBallProgress: 1f, bewareMod: RunForwardWithBallBehaviour.BewareMod.Careful, curve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, minBallProgress: 0f),
        new ShootingBehaviour(),
        new PassingBehaviour(minBallProgress: 0.8f, onlyIfCloserToGoalNet: true),
        new CrossingBehaviour(minBallProgress: 0f, chanceMultiplier: 1f),
        new RunForwardWithBallBehaviour(maxBallProgress: 1f, bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, curve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, minBallProgress: 0f),
        new PassingBehaviour(minBallProgress: 0.5f, onlyIfFrontOfUs: true, frontXThreshold: 0f),
        new RunForwardWithBallBehaviour(maxBallProgress: 1f, bewareMod: RunForwardWithBallBehaviour.BewareMod.Risky, curve: RunForwardWithBallBehaviour.ForwardCurve.MostlyStraight, minBallProgress: 0f),
        new PassingBehaviour(maxBallProgress: 0.75f),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 2f),
        new CrossingBehaviour(minBallProgress: 0.7f, chanceMultiplier: 2f),
        new SendBallToSafe(),
        new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, ignoreChasing: true, minBallHeight: 0f, maxBallProgress: 1f, movementType: MovementType.BestHeCanDo),
        new PassAndRunBehaviour(),
        new BallChasingBehaviour(),
        new BallChasingWithoutCondition(),
        new TryToTackleBehaviour(),
        new BecomeAPassOptionBehaviour(),
        new JoinTheAttackBehaviour(curve: JoinTheAttackBehaviour.ForwardCurve.KeepX, ballToOffsideLinePercentage: 0.75f, joinPower: 1f),
        new MarkTheLastGuy(),
        new TacticalPositioningBehaviour(),
    ];
}
