namespace Corvane.MatchEngine;

public abstract class GKPassBehaviour : BaseBehaviour
{
}
