/*
 * Sends a forward without the ball to his tactical point while his side attacks, and returns false
 * in other phases or when he holds the ball himself.
 */
using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>While his side attacks a forward never stands deeper than about a metre behind the ball's line.</summary>
public sealed class StrikerTacticalPositioningBehaviour : AbstractTacticalPositioning
{
    public override bool Behave(bool isAlreadyActive)
    {
        if (teamBehaviour != TeamBehaviour.Attacking || ball.HolderPlayer == Player) return false;

        Player.CurrentAct = Acts.StrikerTacticalBehaviour;
        Vector3 b = ball.Position;
        Vector3 point = FieldPosition(null);
        Vector3 d = goalNet.Direction;
        float v = b.X - d.X;
        // Only X is pushed up: with d.X = 1 and the ball at X 10, v is 9, so a point at 4 becomes
        // 9 while one at 15 stays.
        float x = (d.X > 0f && point.X < v) || (d.X < 0f && point.X > v) ? v : point.X;

        targetPosition = new Vector3(x, point.Y, point.Z);
        MovementType pace = Player.IsFrontOfMe(b, 0f) ? MovementType.BestHeCanDo : RequiredMovementType(Player.Position, targetPosition);
        Vector3 t = targetPosition;
        Player.AvoidMarkers(teammates, ref t, 3f);
        return MoveAndWatch(t, pace);
    }
}
