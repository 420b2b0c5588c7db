namespace Corvane.Engine;

public enum InputActionType
{
    /// <summary>Performs with 1 on press and cancels with 0 on release.</summary>
    Button,
    /// <summary>A direction (stick, four keys): performs on every non-zero change and cancels with zero at rest.</summary>
    Vector2,
    /// <summary>A signed 1D value (x of its controls), with the phases of a vector.</summary>
    Axis,
}
