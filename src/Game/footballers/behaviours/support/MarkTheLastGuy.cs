namespace Corvane.MatchEngine;

public sealed class MarkTheLastGuy : AbstractTeammatesShouldBeware
{
    // To come: guards one of the opponents' most advanced players goal-side.
    public override bool Behave(bool isAlreadyActive) => false;
}
