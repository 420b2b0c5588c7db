namespace Corvane.Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

public enum AnimatorLayerBlendingMode { Override, Additive }

public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type = AnimatorControllerParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}

public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode = AnimatorConditionMode.If;
    public float threshold;
}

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

/// <summary>One clip (or a nested blend) of a blend: placed at a threshold (1D) or a position (2D).</summary>
public sealed class BlendChild
{
    public string clip = "";
    public BlendTree? blend;
    public float threshold;
    public float x;
    public float y;
}

/// <summary>
/// Clips mixed by one parameter (1D: the two neighbours by threshold) or two (2D directional: the two
/// neighbours by angle, faded toward a child at (0, 0) as the input gets shorter).
/// </summary>
public sealed class BlendTree
{
    public string parameter = "";
    public string? parameterY;
    public List<BlendChild> children = new();
}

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

public sealed class AnimatorControllerLayer
{
    public string name = "Base Layer";
    public float defaultWeight = 1f;
    public AnimatorLayerBlendingMode blending = AnimatorLayerBlendingMode.Override;
    /// <summary>Joints this layer drives; empty means all.</summary>
    public List<string> mask = new();
    public string defaultState = "";
    public List<AnimatorState> states = new();
    public List<AnimatorStateTransition> anyStateTransitions = new();
}

/// <summary>A state machine description loaded from content: parameters, layers of states and the clips they play.</summary>
public sealed class AnimatorController
{
    public string name = "";
    /// <summary>Content paths of clip libraries.</summary>
    public List<string> clipLibraries = new();
    public List<AnimatorControllerParameter> parameters = new();
    public List<AnimatorControllerLayer> layers = new();

    /// <summary>Clips by name, filled from the libraries at load (or by code).</summary>
    public Dictionary<string, AnimationClip> clips = new();

    public AnimationClip? FindClip(string? clipName) => clipName is not null && clips.TryGetValue(clipName, out var c) ? c : null;
}

/// <summary>A file of clips.</summary>
public sealed class AnimationClipLibrary
{
    public List<AnimationClip> clips = new();
}
