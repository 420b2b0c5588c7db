namespace Corvane.MatchEngine;

public abstract class AbstractTacticalPositioning : BaseBehaviour
{
}
