namespace Corvane.MatchEngine;

/// <summary>Spreads the side into its shape while its own keeper holds the ball.</summary>
public sealed class OurGKDegageBehaviour : KeeperHoldWaitBehaviour
{
    public OurGKDegageBehaviour()
        : base(new Curve(new Curve.Point(5f, 0f), new Curve.Point(10f, 1f), new Curve.Point(15f, 2f)), TeamBehaviour.WaitingForTeamGK) { }

    protected override bool KeeperHoldsTheBall() => IsOurGoalKeeperHasTheBallWithProtection();
}
