namespace Corvane.MatchEngine;

public sealed class ChipShootingBehaviour : AbstractShootingBehaviour
{
    // To come: chips a keeper who has come far off his line.
    public override bool Behave(bool isAlreadyActive) => false;
}
