namespace Corvane.Engine;

/// <summary>
/// Plays sources' voices on the unscaled clock: a voice ends once its clip's length (over pitch) has passed, so
/// queue logic runs the same with or without a device. A device, when one opened, mirrors the voices each frame.
/// </summary>
[AutoSystem]
public sealed class AudioSystem : EngineSystem
{
    /// <summary>At most this many voices play at once; beyond it the oldest one-shot makes room.</summary>
    public const int MaxVoices = 32;

    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private IAudioOutput? _output;
    private long _nextId;
    private float _volume = 1f;

    static AudioSystem() => AudioClip.RegisterLoader();

    public override int Order => -100;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>True once a device opened; false headless or without a device.</summary>
    public bool hasDevice => _output is not null;

    public bool listenerPaused { get; set; }

    public float listenerVolume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Attaches a device; when it does not open, one warning and the game runs silent.</summary>
    public bool UseOutput(IAudioOutput output)
    {
        _output?.Close();
        _output = null;
        bool opened;
        try { opened = output.Open(); }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException or IOException)
        {
            opened = false;
        }
        if (!opened)
        {
            Debug.LogWarning("[Audio] No audio device; running without sound");
            return false;
        }
        _output = output;
        return true;
    }

    public override void OnInput()
    {
        double dt = Time.unscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.silentNow) continue;
            float length = v.clip.length;
            v.positionSeconds += dt * Math.Abs(v.pitch);
            if (v.positionSeconds + 1e-6 < length) continue;
            if (v.loop && length > 0f) v.positionSeconds %= length;
            else Release(i);
        }
    }

    public override void OnEndOfFrame() => _output?.Update(_voices);

    public override void OnShutdown()
    {
        _output?.Close();
        _output = null;
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double startAt = 0)
    {
        if (_voices.Count >= MaxVoices)
        {
            int oldest = -1;
            for (int i = 0; i < _voices.Count; i++) if (_voices[i].isOneShot) { oldest = i; break; }
            Release(oldest >= 0 ? oldest : 0);
        }
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.id = ++_nextId;
        v.source = source;
        v.clip = clip;
        v.isOneShot = oneShot;
        v.volumeScale = volumeScale;
        v.paused = false;
        v.positionSeconds = Math.Clamp(startAt, 0, clip.length);
        _voices.Add(v);
        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = _voices.IndexOf(voice);
        if (i >= 0) Release(i);
    }


    /// <summary>Stops every voice of a source (its clip and its one-shots).</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--) if (ReferenceEquals(_voices[i].source, source)) Release(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Count; i++) if (ReferenceEquals(_voices[i].source, source)) _voices[i].paused = paused;
    }

    internal bool AnyAudible(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++) if (ReferenceEquals(_voices[i].source, source) && !_voices[i].paused) return true;
        return false;
    }

    private void Release(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.id = 0;
        v.source.OnVoiceReleased(v);
        _free.Push(v);
    }
}
