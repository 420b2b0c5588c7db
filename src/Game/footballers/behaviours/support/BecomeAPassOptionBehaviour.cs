namespace Corvane.MatchEngine;

public sealed class BecomeAPassOptionBehaviour : BaseBehaviour
{
    // To come: offers the holder a free spot 10 m away.
    public override bool Behave(bool isAlreadyActive) => false;
}
