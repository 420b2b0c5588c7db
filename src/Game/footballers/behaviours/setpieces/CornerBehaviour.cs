namespace Corvane.MatchEngine;

public sealed class CornerBehaviour : BaseBehaviour
{
    // To come: takes the corner for the corner holder.
    public override bool Behave(bool isAlreadyActive) => false;
}
