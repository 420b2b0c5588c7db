using static Corvane.MatchEngine.Positions;

namespace Corvane.MatchEngine;

/// <summary>Reduces a slot (or mask) to the base position whose group covers it.</summary>
public static class PositionRules
{
    /// <summary>Base position and the slots it covers, in matching order.</summary>
    public static readonly IReadOnlyList<(Positions Base, Positions Covered)> Rules = new (Positions, Positions)[]
    {
        (GK, GK),
        (LB, LB),
        (RB, RB),
        (LMF, LMF),
        (RMF, RMF),
        (LW, LW),
        (RW, RW),
        (CB, CB | CB_R | CB_L),
        (CM, CM | CM_L | CM_R),
        (DMF, DMF | DMF_R | DMF_L),
        (AMF, AMF | AMF_R | AMF_L),
        (ST, ST | ST_L | ST_R),
    };

    /// <summary>The twelve base positions, in rule order.</summary>
    public static readonly Positions[] BasePositions = { GK, LB, RB, LMF, RMF, LW, RW, CB, CM, DMF, AMF, ST };

    /// <summary>The first rule whose mask contains every bit of <paramref name="position"/>; else the input unchanged.</summary>
    public static Positions GetBasePosition(Positions position)
    {
        for (int i = 0; i < Rules.Count; i++)
            if ((position & ~Rules[i].Covered) == 0) return Rules[i].Base;
        return position;
    }
}
