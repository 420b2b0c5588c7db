/*
 * Works out a fresh point on each call from FieldPosition, corrects only its X against the ball or
 * the deepest teammate, and walks him there through the drifting targetPosition of the base class.
 * Behave has no refusing path and returns true each time.
 */
using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>The defenders' catch-all: drops goal-side of a ball his side does not hold, else holds the deepest teammate's line.</summary>
public sealed class DefensiveTacticalPositioningBehaviour : AbstractTacticalPositioning
{
    public const float DROP_MARGIN = 5f;

    public override bool Behave(bool isAlreadyActive)
    {
        Player.CurrentAct = Acts.DefensiveTacticalPositioningBehaviour;
        Vector3 b = ball.Position;
        Vector3 point = FieldPosition(Player.MarkingTarget);
        float x = point.X;
        bool forward = Player.toGoalXDirection > 0f;

        bool dropped = false;
        if (ball.HolderTeam != Player.GameTeam)
        {
            // Goes halfway to the margin line, not onto it: attacking toward higher X with the
            // ball at 50 and the point at 60, x becomes (60 + 50 - 5) / 2 = 52.5.
            if (forward && x > b.X - DROP_MARGIN) { x = (x + b.X - DROP_MARGIN) / 2f; dropped = true; }
            else if (!forward && x < b.X + DROP_MARGIN) { x = (x + b.X + DROP_MARGIN) / 2f; dropped = true; }
        }

        if (!dropped && DeepestLevelWithPlay(b, forward) is { } deepest && Player.IsFrontOfMe(deepest.Position, 0f))
            x = deepest.Position.X;

        var goal = new Vector3(x, point.Y, point.Z);
        MovementType pace = RequiredMovementType(Player.Position, goal);
        // The setter drifts toward the point instead of storing it, so the pace above is judged on
        // the real point and the move below uses the drifted one.
        targetPosition = goal;
        if (teamBehaviour == TeamBehaviour.WaitingForTeamGK) pace = MovementType.Normal;
        return MoveAndWatch(targetPosition, pace);
    }

    /// <summary>The deepest outfield teammate with the ball at most 2 m behind him.</summary>
    private PlayerBase? DeepestLevelWithPlay(Vector3 ballPosition, bool forward)
    {
        PlayerBase? deepest = null;
        foreach (PlayerBase mate in teammates)
        {
            if (mate == Player || mate.IsGK || !mate.IsFrontOfMe(ballPosition, -2f)) continue;
            if (deepest is null || (forward ? mate.Position.X < deepest.Position.X : mate.Position.X > deepest.Position.X))
                deepest = mate;
        }
        return deepest;
    }
}
