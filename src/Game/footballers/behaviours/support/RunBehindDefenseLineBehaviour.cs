namespace Corvane.MatchEngine;

public sealed class RunBehindDefenseLineBehaviour : BaseBehaviour
{
    // To come: runs at the goal from the offside line.
    public override bool Behave(bool isAlreadyActive) => false;
}
