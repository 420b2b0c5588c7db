using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>While a keeper holds the ball the whole side walks into its waiting shape, faster the further it has to go.</summary>
public abstract class KeeperHoldWaitBehaviour : BaseBehaviour
{
    private readonly Curve movementCurve;
    private readonly TeamBehaviour waiting;

    protected KeeperHoldWaitBehaviour(Curve movementCurve, TeamBehaviour waiting)
    {
        this.movementCurve = movementCurve;
        this.waiting = waiting;
    }

    protected abstract bool KeeperHoldsTheBall();

    /// <summary>The pace for the distance still to cover; a half goes to the even neighbour.</summary>
    public MovementType PaceAt(float distance) => (MovementType)Mathf.RoundToInt(movementCurve.Evaluate(distance));

    public override bool Behave(bool isAlreadyActive)
    {
        if (!KeeperHoldsTheBall()) return false;
        Vector3 goal = Player.GetFieldPosition(false, waiting, fieldEndX, fieldEndY, ball.Position, null, offsideLine, goalNet,
            targetGoalNet);
        Player.MoveTo(deltaTime, goal, false, PaceAt(Vector3.Distance(Player.Position, goal)));
        Player.FocusToBall(deltaTime, ball);
        return true;
    }
}
