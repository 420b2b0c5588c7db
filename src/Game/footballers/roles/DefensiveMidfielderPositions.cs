/*
 * Gives the defensive-midfield slots distinct types without changing behaviour; DMF_R and DMF_L
 * derive from DMF, so a type test for DMF matches them too.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class DMF : DefensiveMidfielder
{
    public DMF(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class DMF_R : DMF
{
    public DMF_R(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class DMF_L : DMF
{
    public DMF_L(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
