/*
 * Turns a formation slot into a new footballer object through one switch, handing team, record and
 * kit material straight to the constructor. The slot chooses the class, and through its base the
 * behaviour list. A new slot needs both a class and an arm here, or it falls to the default.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

/// <summary>Makes the footballer class for a formation slot; any value that is not a single slot gives none.</summary>
public static class PositionClasses
{
    /// <summary>
    /// Callers must handle null. The central-midfield slots are named CM, CM_L and CM_R, but their
    /// classes are CMF, CMF_L and CMF_R.
    /// </summary>
    public static PlayerBase? Create(Positions slot, GameTeam team, MatchPlayer player, Material kit) => slot switch
    {
        Positions.GK => new GK(team, player, kit),
        Positions.RB => new RB(team, player, kit),
        Positions.LB => new LB(team, player, kit),
        Positions.CB => new CB(team, player, kit),
        Positions.CB_R => new CB_R(team, player, kit),
        Positions.CB_L => new CB_L(team, player, kit),
        Positions.DMF => new DMF(team, player, kit),
        Positions.DMF_R => new DMF_R(team, player, kit),
        Positions.DMF_L => new DMF_L(team, player, kit),
        Positions.CM => new CMF(team, player, kit),
        Positions.CM_L => new CMF_L(team, player, kit),
        Positions.CM_R => new CMF_R(team, player, kit),
        Positions.RMF => new RMF(team, player, kit),
        Positions.LMF => new LMF(team, player, kit),
        Positions.AMF => new AMF(team, player, kit),
        Positions.AMF_R => new AMF_R(team, player, kit),
        Positions.AMF_L => new AMF_L(team, player, kit),
        Positions.LW => new LW(team, player, kit),
        Positions.RW => new RW(team, player, kit),
        Positions.ST => new ST(team, player, kit),
        Positions.ST_L => new ST_L(team, player, kit),
        Positions.ST_R => new ST_R(team, player, kit),
        _ => null,
    };
}
