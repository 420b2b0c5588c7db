namespace Corvane.MatchEngine;

public sealed class DefensiveTacticalPositioningBehaviour : AbstractTacticalPositioning
{
    // To come: holds the defensive line at the tactical point.
    public override bool Behave(bool isAlreadyActive) => false;
}
