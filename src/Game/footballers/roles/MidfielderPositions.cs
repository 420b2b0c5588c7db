/*
 * Gives the central-midfield slots distinct types without changing behaviour; CMF_L and CMF_R
 * derive from CMF, so a type test for CMF matches them too.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class CMF : Midfielder
{
    public CMF(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class CMF_L : CMF
{
    public CMF_L(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class CMF_R : CMF
{
    public CMF_R(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
