namespace Corvane.MatchEngine;

public sealed class TryToTackleBehaviour : BaseBehaviour
{
    // To come: closes in on the opposing holder and tackles him.
    public override bool Behave(bool isAlreadyActive) => false;
}
