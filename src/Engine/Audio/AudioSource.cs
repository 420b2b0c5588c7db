namespace Corvane.Engine;

/// <summary>
/// Plays its clip (once or looping) and any number of overlapping one-shots. Sources are not spatial: every sound
/// plays at the source's volume wherever the source is. Timing follows the unscaled clock.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1; applies at once to the clip and the one-shots playing.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0.05..3; a higher pitch also ends the clip sooner.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 3f);
    }

    public bool loop;
    public bool mute;
    public bool playOnAwake;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (interface sounds over a paused game).</summary>
    public bool ignoreListenerPause;

    /// <summary>Kept for scene data; every source plays flat (2D).</summary>
    public float spatialBlend;

    /// <summary>True while the clip or any one-shot of this source plays and is not paused.</summary>
    public bool isPlaying => System.AnyAudible(this);

    /// <summary>Seconds into the clip (0 when it is not playing).</summary>
    public float time
    {
        get => _main?.position ?? 0f;
        set { if (_main is not null && _clip is not null) _main.positionSeconds = Math.Clamp(value, 0f, _clip.length); }
    }

    private static AudioSystem System => EngineLoop.System<AudioSystem>();

    /// <summary>Plays the clip from its start, replacing the clip's previous play (one-shots go on).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        StopMain();
        if (_clip is null) return;
        _main = System.Start(this, _clip, false, 1f);
    }

    /// <summary>Plays a clip once over whatever the source plays; volumeScale multiplies the source volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Debug.LogWarning($"[Audio] {name}: PlayOneShot without a clip");
            return;
        }
        if (!CanPlay()) return;
        if (float.IsNaN(volumeScale) || volumeScale < 0f) volumeScale = 0f;
        System.Start(this, oneShot, true, volumeScale);
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        System.StopAll(this);
        _main = null;
    }

    public void Pause() => System.SetPaused(this, true);
    public void UnPause() => System.SetPaused(this, false);

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"[Audio] {name}: cannot play a disabled audio source");
        return false;
    }

    private void StopMain()
    {
        if (_main is null) return;
        System.Stop(_main);
        _main = null;
    }

    internal void OnVoiceReleased(AudioVoice v)
    {
        if (ReferenceEquals(v, _main)) _main = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
