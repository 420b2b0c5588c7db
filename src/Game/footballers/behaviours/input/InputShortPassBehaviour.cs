namespace Corvane.MatchEngine;

public sealed class InputShortPassBehaviour : AbstractInputPassBehaviour
{
    public override PlayerBase.PassType passType => PlayerBase.PassType.ShortPass;
}
