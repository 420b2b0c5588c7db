namespace Corvane.MatchEngine;

/// <summary>Drops the side back into its shape while the opposing keeper holds the ball.</summary>
public sealed class OpponentGKDegageBehaviour : KeeperHoldWaitBehaviour
{
    public OpponentGKDegageBehaviour()
        : base(new Curve(new Curve.Point(5f, 0f), new Curve.Point(15f, 1f), new Curve.Point(25f, 2f)), TeamBehaviour.WaitingForOpponentGK) { }

    protected override bool KeeperHoldsTheBall() => IsOpponentGoalKeeperHasTheBallWithProtection();
}
