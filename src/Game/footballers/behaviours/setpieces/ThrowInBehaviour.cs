namespace Corvane.MatchEngine;

public sealed class ThrowInBehaviour : BaseBehaviour
{
    // To come: takes the throw-in for the throw-in holder.
    public override bool Behave(bool isAlreadyActive) => false;
}
