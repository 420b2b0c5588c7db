namespace Corvane.Engine;

/// <summary>A way out of a state (or out of any state): conditions, optional exit time, a blend in seconds.</summary>
public sealed class AnimatorStateTransition
{
    /// <summary>Optional; the game asks for some transitions by name.</summary>
    public string name = "";
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    /// <summary>Normalised time of the source state at which the transition may start.</summary>
    public float exitTime = 1f;
    /// <summary>Blend length in seconds.</summary>
    public float duration = 0.1f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For any-state transitions: whether they may restart the state that is playing.</summary>
    public bool canTransitionToSelf;
}
