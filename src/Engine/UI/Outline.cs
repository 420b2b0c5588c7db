using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>Draws the graphic on the same object four more times, offset, in the effect colour, behind it.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    /// <summary>Multiply the effect alpha by the graphic's own alpha.</summary>
    public bool useGraphicAlpha { get; set; } = true;
}
