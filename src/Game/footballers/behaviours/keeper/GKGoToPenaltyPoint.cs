namespace Corvane.MatchEngine;

public sealed class GKGoToPenaltyPoint : BaseBehaviour
{
    // To come: carries the held ball to the edge of the area.
    public override bool Behave(bool isAlreadyActive) => false;
}
