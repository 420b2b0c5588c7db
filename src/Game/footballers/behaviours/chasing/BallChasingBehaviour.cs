namespace Corvane.MatchEngine;

public class BallChasingBehaviour : BaseBehaviour, IBallChasing
{
    protected float chasingDistance;

    /// <summary>-1 when this behaviour decided not to chase.</summary>
    public virtual float ChasingDistance => chasingDistance;

    // To come: chases the ball when this footballer is among the side's chasers.
    public override bool Behave(bool isAlreadyActive) => false;
}
