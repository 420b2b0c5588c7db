using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Places a footballer with nothing better to do; the target drifts so he never jumps when his point moves.</summary>
public abstract class AbstractTacticalPositioning : BaseBehaviour
{
    private Vector3 m_TargetPosition;

    /// <summary>The first write jumps; later writes move a random 0.5 to 1.5 times the frame's time toward the point.</summary>
    public Vector3 targetPosition
    {
        get => m_TargetPosition;
        protected set
        {
            if (m_TargetPosition.LengthSquared() < 1e-10f)
            {
                m_TargetPosition = value;
                return;
            }
            float r = MatchRandom.Range(0.5f, 1.5f);
            m_TargetPosition = Vector3.Lerp(m_TargetPosition, value, Mathf.Clamp(deltaTime * r, 0f, 1f));
        }
    }

    public static MovementType RequiredMovementType(Vector3 start, Vector3 end)
    {
        float d = Vector3.Distance(start, end);
        return d > 4f ? MovementType.BestHeCanDo : d > 2f ? MovementType.Normal : MovementType.Relax;
    }

    protected bool SideHasTheBall => ball.HolderPlayer is { } holder && holder.GameTeam == Player.GameTeam;

    protected Vector3 FieldPosition(PlayerBase? markingTarget)
        => Player.GetFieldPosition(SideHasTheBall, teamBehaviour, fieldEndX, fieldEndY, ball.Position, markingTarget, offsideLine,
            goalNet, targetGoalNet);

    /// <summary>Moves toward the point (a footballer caught offside only walks) and keeps his eyes on the ball.</summary>
    protected bool MoveAndWatch(Vector3 to, MovementType pace)
    {
        Player.MoveTo(deltaTime, to, false, Player.CaughtInOffside ? MovementType.Relax : pace);
        Player.FocusToBall(deltaTime, ball);
        return true;
    }
}
