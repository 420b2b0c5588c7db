namespace Corvane.MatchEngine;

public abstract class AbstractTeammatesShouldBeware : BallChasingBehaviour
{
}
