/*
 * Searches ThroughtPass options, which the base class kicks with Player.Pass.
 */
namespace Corvane.MatchEngine;

public sealed class InputThroughtPassBehaviour : AbstractInputPassBehaviour
{
    public override PassType passType => PassType.ThroughtPass;
}
