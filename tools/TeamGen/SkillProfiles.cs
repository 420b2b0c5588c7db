/*
 * Keeps one row of skill weights per base position and serves it in two ways: WeightsFor hands out
 * the row that shapes a generated player, and Schemas turns the same rows into the records that
 * rate him. Since both read Table, changing a weight moves generation and rating together.
 * SetDeclared ties each array index to a named skill for players and schemas alike.
 */
using Corvane.MatchEngine;

namespace Corvane.TeamGen;

/// <summary>
/// Rating weights by base position (0–100), in the declared skill order: strength, acceleration, topSpeed,
/// dribbleSpeed, jump, tackling, ballKeeping, passing, longBall, agility, shooting, shootPower, positioning,
/// reaction, ballControl. The same table shapes the generated players' skills.
/// </summary>
public static class SkillProfiles
{
    /// <summary>
    /// Base is matched by equality, while Mask lists the slot variants the row's schema covers, so
    /// CB also answers for CB_R and CB_L. The last row doubles as the fallback, so a row appended
    /// after ST would take over that role.
    /// </summary>
    public static readonly (Positions Base, Positions Mask, int[] W)[] Table =
    {
        (Positions.GK, Positions.GK, new[] { 35, 25, 15, 0, 70, 0, 40, 25, 45, 80, 0, 10, 95, 100, 55 }),
        (Positions.LB, Positions.LB, new[] { 50, 75, 80, 45, 30, 85, 50, 60, 50, 60, 10, 20, 75, 55, 50 }),
        (Positions.RB, Positions.RB, new[] { 50, 75, 80, 45, 30, 85, 50, 60, 50, 60, 10, 20, 75, 55, 50 }),
        (Positions.LMF, Positions.LMF, new[] { 30, 85, 85, 75, 20, 30, 55, 80, 65, 70, 40, 40, 50, 50, 70 }),
        (Positions.RMF, Positions.RMF, new[] { 30, 85, 85, 75, 20, 30, 55, 80, 65, 70, 40, 40, 50, 50, 70 }),
        (Positions.LW, Positions.LW, new[] { 25, 95, 90, 90, 20, 10, 60, 60, 40, 85, 65, 50, 55, 55, 85 }),
        (Positions.RW, Positions.RW, new[] { 25, 95, 90, 90, 20, 10, 60, 60, 40, 85, 65, 50, 55, 55, 85 }),
        (Positions.CB, Positions.CB | Positions.CB_R | Positions.CB_L, new[] { 85, 40, 50, 10, 75, 100, 50, 40, 45, 30, 5, 15, 95, 65, 40 }),
        (Positions.CM, Positions.CM | Positions.CM_L | Positions.CM_R, new[] { 50, 50, 55, 55, 30, 55, 75, 100, 85, 60, 45, 45, 65, 55, 85 }),
        (Positions.DMF, Positions.DMF | Positions.DMF_R | Positions.DMF_L, new[] { 75, 40, 50, 30, 45, 95, 75, 85, 70, 40, 20, 30, 85, 65, 65 }),
        (Positions.AMF, Positions.AMF | Positions.AMF_R | Positions.AMF_L, new[] { 30, 60, 55, 85, 20, 10, 75, 95, 65, 85, 75, 60, 60, 60, 95 }),
        (Positions.ST, Positions.ST | Positions.ST_L | Positions.ST_R, new[] { 70, 75, 75, 60, 65, 5, 65, 40, 20, 60, 100, 85, 90, 75, 75 }),
    };

    /// <summary>
    /// Returns the table's own array, so writing to the result would alter the weights for later
    /// callers. A base position without a row gets the ST weights.
    /// </summary>
    public static int[] WeightsFor(Positions slot)
    {
        var b = PositionRules.GetBasePosition(slot);
        foreach (var e in Table) if (e.Base == b) return e.W;
        return Table[^1].W;
    }

    /// <summary>
    /// Needs at least 15 values; a shorter array throws part-way, with the earlier skills already
    /// set.
    /// </summary>
    public static void SetDeclared(PlayerEntry p, int[] v)
    {
        p.strength = v[0]; p.acceleration = v[1]; p.topSpeed = v[2]; p.dribbleSpeed = v[3]; p.jump = v[4];
        p.tackling = v[5]; p.ballKeeping = v[6]; p.passing = v[7]; p.longBall = v[8]; p.agility = v[9];
        p.shooting = v[10]; p.shootPower = v[11]; p.positioning = v[12]; p.reaction = v[13]; p.ballControl = v[14];
    }

    public static SkillSchema[] Schemas()
    {
        var list = new SkillSchema[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            var s = new SkillSchema { position = Table[i].Mask, Name = Table[i].Base + " rating" };
            // A schema passes as a PlayerEntry, so its skill fields carry weights here, not
            // ability.
            SetDeclared(s, Table[i].W);
            list[i] = s;
        }
        return list;
    }
}
