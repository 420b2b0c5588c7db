namespace Corvane.MatchEngine;

public abstract class AbstractShootingBehaviour : BaseBehaviour
{
}
