namespace Corvane.Engine;

/// <summary>A file of clips.</summary>
public sealed class AnimationClipLibrary
{
    public List<AnimationClip> clips = new();
}
