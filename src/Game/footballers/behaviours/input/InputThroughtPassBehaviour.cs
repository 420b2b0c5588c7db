namespace Corvane.MatchEngine;

public sealed class InputThroughtPassBehaviour : AbstractInputPassBehaviour
{
    public override PlayerBase.PassType passType => PlayerBase.PassType.ThroughtPass;
}
