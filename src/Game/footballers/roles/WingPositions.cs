/*
 * Gives the right and left wide midfielders distinct types, both taking their behaviour unchanged
 * from Wing.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

public class RMF : Wing
{
    public RMF(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}

public class LMF : Wing
{
    public LMF(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial) { }
}
