namespace Corvane.MatchEngine;

public sealed class StrikerTacticalPositioningBehaviour : AbstractTacticalPositioning
{
    // To come: keeps the striker on the last defender's shoulder.
    public override bool Behave(bool isAlreadyActive) => false;
}
