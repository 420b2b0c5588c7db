/*
 * Walks the keeper to one point in front of his goal, once per hold. The point and pace are chosen
 * on the first call of a hold and kept while MoveTo reports him still under way. Arrival sets a
 * skip flag that keeps the behaviour off until IsGKUntouchable turns false, which rearms it for
 * the next hold.
 */
using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>Once per hold the keeper carries the ball in his hands out toward the edge of his area.</summary>
public sealed class GKGoToPenaltyPoint : BaseBehaviour
{
    public const float FORWARD = 8f;
    public const float SIDE = 4f;

    private bool skipGointToPenaltyPoint;
    private MovementType movementType;
    private Vector3? targetPoint;

    public Vector3? TargetPoint => targetPoint;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsGKUntouchable)
        {
            skipGointToPenaltyPoint = false;
            targetPoint = null;
            return false;
        }
        if (skipGointToPenaltyPoint)
        {
            targetPoint = null;
            return false;
        }
        if (Player.IsGoalKickHolder)
        {
            skipGointToPenaltyPoint = false;
            targetPoint = null;
            return false;
        }

        if (targetPoint is null)
        {
            Vector3 point = goalNet.Position + goalNet.Direction * FORWARD + new Vector3(0f, 0f, SIDE);
            targetPoint = point;
            // Rolled only together with the point, so the pace cannot change from call to call on
            // the way.
            movementType = MatchRandom.Range(0, 100) < 50 ? MovementType.BestHeCanDo : MovementType.Normal;
            // A keeper already beyond the point would have to walk back toward his goal, so this
            // hold is skipped instead; exactly level still counts as in front.
            if (!Player.IsFrontOfMe(point, 0f))
            {
                skipGointToPenaltyPoint = true;
                return false;
            }
        }

        if (!Player.MoveTo(deltaTime, targetPoint.Value, true, movementType)) return true;
        skipGointToPenaltyPoint = true;
        return false;
    }
}
