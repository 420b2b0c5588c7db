/*
 * Searches ShortPass options, which the base class kicks with Player.Pass.
 */
namespace Corvane.MatchEngine;

public sealed class InputShortPassBehaviour : AbstractInputPassBehaviour
{
    public override PassType passType => PassType.ShortPass;
}
