/*
 * Describes the scorer as an ordered list of behaviours, while RoleBase handles the stepping. Its
 * on-ball part runs, shoots, passes, crosses and clears; its off-ball part chases, tackles, runs
 * behind the defence and takes up a striker's position before falling back to marking and general
 * positioning.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

/// <summary>Role with 19 behaviours of its own after the common ones; integrates the body's movement before its step.</summary>
public class Scorer : RoleBase
{
    public Scorer(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }

    /// <summary>
    /// Each read creates a new array and new behaviours, so state kept in them lasts only as long
    /// as the caller holds that array. Repeated types differ by their limits: the first run asks
    /// for a ball progress of 0.75, while the later Risky one starts from 0, and the second shot
    /// entry doubles the tolerance multiplier.
    /// </summary>
    protected override BaseBehaviour[] PrivateBehaviours =>
    [
        new RunForwardWithBallBehaviour(maxBallProgress: 1f, bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, curve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, minBallProgress: 0.75f),
        new ShootingBehaviour(),
        new PassingBehaviour(minBallProgress: 0.7f, onlyIfFrontOfUs: true, frontXThreshold: -5f),
        new PassingBehaviour(minBallProgress: 0f, onlyIfFrontOfUs: true, frontXThreshold: -10f),
        new CrossingBehaviour(minBallProgress: 0f, chanceMultiplier: 1f),
        new RunForwardWithBallBehaviour(maxBallProgress: 1f, bewareMod: RunForwardWithBallBehaviour.BewareMod.Risky, curve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, minBallProgress: 0f),
        new PassingBehaviour(maxBallProgress: 1f),
        new ShootingBehaviour(minBallProgress: 0f, toleranceMulti: 2f),
        new CrossingBehaviour(minBallProgress: 0.7f, chanceMultiplier: 2f),
        new SendBallToSafe(),
        new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.EarlyToGoal, bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, ignoreChasing: true, minBallHeight: 0f, maxBallProgress: 1f, movementType: MovementType.BestHeCanDo),
        new PassAndRunBehaviour(),
        new BallChasingBehaviour(),
        new BallChasingWithoutCondition(),
        new TryToTackleBehaviour(),
        new RunBehindDefenseLineBehaviour(),
        new StrikerTacticalPositioningBehaviour(),
        new MarkTheLastGuy(),
        new TacticalPositioningBehaviour(),
    ];
}
