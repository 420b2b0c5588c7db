/*
 * Searches long-pass options, which the base class kicks with Player.Cross.
 */
namespace Corvane.MatchEngine;

public sealed class InputCrossBehaviour : AbstractInputPassBehaviour
{
    public override PassType passType => PassType.LongPass;
}
