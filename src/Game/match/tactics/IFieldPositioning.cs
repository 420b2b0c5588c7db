namespace Corvane.MatchEngine;

/// <summary>A positioning asset seen through its placements (the two corner assets).</summary>
public interface IFieldPositioning
{
    FieldPosition[] FieldPositions { get; }
}
