namespace Corvane.Engine.UI;

/// <summary>Overrides the size a layout group gives a child; negative values mean "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
    /// <summary>The group leaves this child where it is.</summary>
    public bool ignoreLayout { get; set; }
}
