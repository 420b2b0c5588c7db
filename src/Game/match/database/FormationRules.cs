/*
 * Maps each formation to its eleven positions, built on first use and then shared by later
 * lookups. GetTeamFormation throws for a value without a row, so IsKnown is the test to make first
 * on unchecked input. ParametersCount has no row and counts as unknown.
 */
using static Corvane.MatchEngine.Positions;

namespace Corvane.MatchEngine;

/// <summary>The fixed formation table: the order within a row is the order of a team's players.</summary>
public static class FormationRules
{
    /// <summary>
    /// Stays null until Forms is first read; the same dictionary is then handed out each time, so a
    /// changed record would be seen by its other readers.
    /// </summary>
    private static Dictionary<Formations, TeamFormation>? s_forms;

    public static IReadOnlyDictionary<Formations, TeamFormation> Forms => s_forms ??= Build();

    /// <summary>The shared record of a formation; callers only read it.</summary>
    public static TeamFormation GetTeamFormation(Formations formation)
    {
        if (Forms.TryGetValue(formation, out var f)) return f;
        throw new NotImplementedException($"Formation is not implemented: {formation}");
    }

    public static bool IsKnown(Formations formation) => Forms.ContainsKey(formation);

    /// <summary>
    /// Each row starts with GK, but the rest does not follow one strict pattern, so never infer a
    /// slot from its index alone: index 9 is RW in _4_3_3 and ST in _3_4_3. Reordering a row moves
    /// players to other positions. The indexer form lets a repeated key silently replace the
    /// earlier row.
    /// </summary>
    private static Dictionary<Formations, TeamFormation> Build() => new()
    {
        [Formations._4_4_2] = new(GK, LB, CB_L, CB_R, RB, LMF, CM_L, CM_R, RMF, ST_L, ST_R),
        [Formations._3_5_2] = new(GK, CB_L, CB, CB_R, LMF, CM_L, CM, CM_R, RMF, ST_L, ST_R),
        [Formations._4_1_4_1] = new(GK, LB, CB_L, CB_R, RB, DMF, LMF, CM_L, CM_R, RMF, ST),
        [Formations._4_3_2_1] = new(GK, LB, CB_L, CB_R, RB, DMF, CM_L, CM_R, AMF_L, AMF_R, ST),
        [Formations._4_2_3_1_A] = new(GK, LB, CB_L, CB_R, RB, DMF_L, DMF_R, LMF, RMF, AMF, ST),
        [Formations._4_2_3_1_B] = new(GK, LB, CB_L, CB_R, RB, DMF_L, DMF_R, LMF, RMF, CM, ST),
        [Formations._4_3_3] = new(GK, LB, CB_L, CB_R, RB, LMF, CM, RMF, LW, RW, ST),
        [Formations._4_1_3_2] = new(GK, LB, CB_L, CB_R, RB, DMF, CM, RMF, LMF, ST_L, ST_R),
        [Formations._3_1_2_3_1] = new(GK, CB_L, CB, CB_R, DMF, LMF, CM_L, CM_R, RMF, AMF, ST),
        [Formations._3_2_1_3_1] = new(GK, CB_L, CB, CB_R, DMF_L, DMF_R, LMF, CM, RMF, AMF, ST),
        [Formations._3_2_3_2] = new(GK, CB_L, CB, CB_R, DMF_L, DMF_R, LMF, CM, RMF, ST_L, ST_R),
        [Formations._3_4_3] = new(GK, CB_L, CB, CB_R, LMF, CM_L, CM_R, RMF, LW, ST, RW),
        [Formations._5_3_2] = new(GK, LB, CB_L, CB, CB_R, RB, LMF, CM, RMF, ST_L, ST_R),
        [Formations._5_4_1] = new(GK, LB, CB_L, CB, CB_R, RB, LMF, CM_L, CM_R, RMF, ST),
        [Formations._5_1_1_2_1_A] = new(GK, LB, CB_L, CB, CB_R, RB, DMF, LMF, CM, RMF, ST),
        [Formations._5_1_1_2_1_B] = new(GK, LB, CB_L, CB, CB_R, RB, CM, AMF, LW, RW, ST),
        [Formations._2_3_5] = new(GK, CB_L, CB_R, LMF, CM, RMF, LW, ST_L, ST, ST_R, RW),
        [Formations._5_2_3] = new(GK, LB, CB_L, CB, CB_R, RB, CM_L, CM_R, ST_L, ST, ST_R),
    };
}
