namespace Corvane.Engine;

/// <summary>A call made when a clip's playback passes <see cref="time"/> (normalised 0..1).</summary>
public sealed class AnimationEvent
{
    public float time;
    public string function = "";
    public string? stringParameter;
    public float floatParameter;
    public int intParameter;
}
