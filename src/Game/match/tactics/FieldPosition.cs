namespace Corvane.MatchEngine;

/// <summary>A designer placement of one slot: across the pitch (H) and along it from the own goal line (V), both 0 to 1.</summary>
public struct FieldPosition
{
    public string Name;
    public Positions Position;
    public float HorizontalPlacement;
    public float VerticalPlacement;

    public FieldPosition(Positions position) : this(position, 0f, 0f) { }

    public FieldPosition(Positions position, float horizontal, float vertical)
    {
        Name = position.ToString();
        Position = position;
        HorizontalPlacement = horizontal;
        VerticalPlacement = vertical;
    }
}
