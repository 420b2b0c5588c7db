namespace Corvane.Engine;

/// <summary>
/// One playing sound: a source's clip or one of its one-shots. Voices are pooled; <see cref="id"/> is new for every
/// play, so a device keys its own resources by it.
/// </summary>
public sealed class AudioVoice
{
    internal double positionSeconds;

    public long id { get; internal set; }
    public AudioSource source { get; internal set; } = null!;
    public AudioClip clip { get; internal set; } = null!;
    public bool isOneShot { get; internal set; }
    public float volumeScale { get; internal set; } = 1f;
    public bool paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float position => (float)positionSeconds;

    public bool loop => !isOneShot && source.loop;

    /// <summary>What the device should play at: source volume × one-shot scale × listener volume, 0 when muted; clamped to 0..1.</summary>
    public float gain => source.mute ? 0f : Math.Clamp(source.volume * volumeScale * AudioListener.volume, 0f, 1f);

    public float pitch => source.pitch;

    /// <summary>Paused by its source, or by the listener unless the source ignores that.</summary>
    public bool silentNow => paused || (AudioListener.pause && !source.ignoreListenerPause);
}
