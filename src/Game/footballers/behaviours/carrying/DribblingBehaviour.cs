namespace Corvane.MatchEngine;

public sealed class DribblingBehaviour : RunForwardWithBallBehaviour
{
    public DribblingBehaviour(ForwardCurve forwardCurve)
        : base(0f, forwardCurve, BewareMod.Risky, true, 0f, 1f, MovementType.BestHeCanDo) { }
}
