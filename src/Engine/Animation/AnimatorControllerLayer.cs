/*
 * Describes one layer by names, which AnimatorGraph.Build turns into indices.
 */
namespace Corvane.Engine;

public sealed class AnimatorControllerLayer
{
    public string name = "Base Layer";
    public float defaultWeight = 1f;
    public AnimatorLayerBlendingMode blending = AnimatorLayerBlendingMode.Override;
    /// <summary>Joints this layer drives; empty means all.</summary>
    public List<string> mask = new();
    /// <summary>
    /// Empty selects state 0; otherwise a state name or "layer.state" path.
    /// </summary>
    public string defaultState = "";
    public List<AnimatorState> states = new();
    public List<AnimatorStateTransition> anyStateTransitions = new();
}
