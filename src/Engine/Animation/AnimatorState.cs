namespace Corvane.Engine;

public sealed class AnimatorState
{
    public string name = "";
    public string? tag;
    public string? clip;
    public BlendTree? blend;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>.</summary>
    public string? speedParameter;
    /// <summary>Overrides the clip's own loop flag.</summary>
    public bool? loop;
    /// <summary>The state moves the body by its clip's root motion (when the animator applies root motion).</summary>
    public bool rootMotion;
    public List<AnimatorStateTransition> transitions = new();
}
