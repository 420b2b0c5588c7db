/*
 * Gives the centre-back slots distinct types without changing behaviour; CB_R and CB_L derive from
 * CB, so a type test for CB matches them too.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class CB : Defender
{
    public CB(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class CB_R : CB
{
    public CB_R(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class CB_L : CB
{
    public CB_L(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
