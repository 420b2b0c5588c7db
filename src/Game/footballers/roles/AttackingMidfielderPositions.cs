/*
 * Gives the attacking-midfield slots distinct types without changing behaviour; the right and left
 * classes derive from AMF, so a type test for AMF matches them too.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class AMF : AttackingMidfielder
{
    public AMF(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class AMF_R : AMF
{
    public AMF_R(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class AMF_L : AMF
{
    public AMF_L(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
