using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>The catch-all at the end of most lists: walks or runs to the tactical point, clear of teammates.</summary>
public sealed class TacticalPositioningBehaviour : AbstractTacticalPositioning
{
    public override bool Behave(bool isAlreadyActive)
    {
        Player.CurrentAct = Acts.TacticalPositioning;
        targetPosition = FieldPosition(Player.MarkingTarget);
        MovementType pace = teamBehaviour == TeamBehaviour.WaitingForOpponentGK
            ? MovementType.BestHeCanDo
            : RequiredMovementType(Player.Position, targetPosition);
        Vector3 t = targetPosition;
        Player.AvoidMarkers(teammates, ref t, 3f);
        return MoveAndWatch(t, pace);
    }
}
