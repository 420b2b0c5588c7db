namespace Corvane.MatchEngine;

public sealed class TacticalPositioningBehaviour : AbstractTacticalPositioning
{
    // To come: walks to the footballer's tactical point.
    public override bool Behave(bool isAlreadyActive) => false;
}
