namespace Corvane.Engine;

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
