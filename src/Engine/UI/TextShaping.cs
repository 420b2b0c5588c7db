namespace Corvane.Engine.UI;

/// <summary>The installed shaper. Hosts with real fonts replace the stand-in at start-up.</summary>
public static class TextShaping
{
    public static ITextShaper Current { get; set; } = new MonospaceShaper();
}
