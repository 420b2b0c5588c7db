namespace Corvane.MatchEngine;

/// <summary>The pace a movement step asks for.</summary>
public enum MovementType
{
    Relax = 0,
    Normal = 1,
    BestHeCanDo = 2,
}
