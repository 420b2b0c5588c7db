/*
 * Finds the weight schema that rates a position, and on load checks that each base position has a
 * usable one, logging what is missing without stopping the load.
 */
namespace Corvane.MatchEngine;

/// <summary>The rating weight schemas by position, searched in array order.</summary>
public sealed class PositionSkillRules : SerializedSingletonScriptable<PositionSkillRules>
{
    public SkillSchema[] PreferredSkillsForOverallCalc = Array.Empty<SkillSchema>();

    /// <summary>The first schema whose mask contains every bit of <paramref name="position"/>, or none.</summary>
    public SkillSchema? GetDefaultSkillSchema(Positions position)
    {
        // Array order decides when masks overlap: the first match wins, so a narrow schema must
        // stand before a broader one. Empty entries are skipped.
        foreach (var s in PreferredSkillsForOverallCalc)
            if (s is not null && (position & ~s.Position) == 0) return s;
        return null;
    }

    protected override void OnLoaded()
    {
        foreach (var problem in Validate()) DesignerDataLog.Error(name, problem);
    }

    /// <summary>
    /// Uses the same lookup as the rating, so it tests the schema a player would really get. One
    /// weight above 0 is enough to pass.
    /// </summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        Span<int> w = stackalloc int[PlayerEntry.SkillCount];
        foreach (var b in PositionRules.BasePositions)
        {
            var s = GetDefaultSkillSchema(b);
            if (s is null) { problems.Add($"no schema for base position {b}"); continue; }
            s.RatingOrder(w);
            bool any = false;
            foreach (var x in w) if (x > 0) any = true;
            if (!any) problems.Add($"schema for base position {b} has no non-zero weight");
        }
        return problems;
    }
}
