namespace Corvane.MatchEngine;

public sealed class GKShieldBehaviour : BallChasingBehaviour
{
    /// <summary>The keeper is in the air in a dive; nobody passes to him then.</summary>
    public bool IsOnJump { get; internal set; }

    // To come: positions the keeper between ball and goal and dives.
    public override bool Behave(bool isAlreadyActive) => false;
}
