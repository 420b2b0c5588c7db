namespace Corvane.MatchEngine;

public sealed class GKDegage : GKPassBehaviour
{
    // To come: kicks the held ball out of the keeper's hands.
    public override bool Behave(bool isAlreadyActive) => false;
}
