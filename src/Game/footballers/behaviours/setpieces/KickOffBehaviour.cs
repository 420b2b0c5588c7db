namespace Corvane.MatchEngine;

public sealed class KickOffBehaviour : BaseBehaviour
{
    // To come: takes the kick-off for the holder at kick-off.
    public override bool Behave(bool isAlreadyActive) => false;
}
