/*
 * Gives the right and left backs distinct types, both taking their behaviour unchanged from Back.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class RB : Back
{
    public RB(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class LB : Back
{
    public LB(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
