/*
 * Gives the left and right attacking wings distinct types, both taking their behaviour unchanged
 * from AttackingWing.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class LW : AttackingWing
{
    public LW(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class RW : AttackingWing
{
    public RW(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
