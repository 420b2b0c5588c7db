using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

/// <summary>Rating weights: the fifteen skill fields read as weights, for every slot in <see cref="position"/>.</summary>
public sealed class SkillSchema : PlayerEntry
{
    public Positions position;

    [JsonIgnore] public override Positions Position => position;
}
