/*
 * Gives the striker slots distinct types without changing behaviour; ST_L and ST_R derive from ST,
 * so a type test for ST matches them too.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class ST : Scorer
{
    public ST(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class ST_L : ST
{
    public ST_L(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class ST_R : ST
{
    public ST_R(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
