namespace Corvane.MatchEngine;

public sealed class GKGoalKick : GKPassBehaviour
{
    // To come: takes the goal kick.
    public override bool Behave(bool isAlreadyActive) => false;
}
