namespace Corvane.MatchEngine;

public sealed class InputCrossBehaviour : AbstractInputPassBehaviour
{
    public override PlayerBase.PassType passType => PlayerBase.PassType.LongPass;
}
