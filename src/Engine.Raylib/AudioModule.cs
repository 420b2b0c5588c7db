using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Mirrors the engine's voices on raylib's audio device: one loaded sound per clip, one alias per playing voice so
/// one-shots overlap. The engine decides when voices start and end; this only follows. Without a device (the backend
/// already warned) it does nothing.
/// </summary>
internal sealed class AudioModule : IRaylibModule, IAudioOutput
{
    private sealed class ClipSound
    {
        public Sound sound;
        public int version;
    }

    private sealed class Playing
    {
        public Sound alias;
        public AudioClip clip = null!;
        public bool paused;
        public bool seen;
    }

    private readonly Dictionary<AudioClip, ClipSound?> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playing> _playing = new();
    private readonly List<long> _ended = new();
    private bool _ready;

    public int Order => 100;

    public void Initialize(RaylibBackend backend)
    {
        _ready = backend.AudioReady;
        if (_ready) EngineLoop.Current.GetSystem<AudioSystem>()?.UseOutput(this);
    }

    public bool Open() => _ready;

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        foreach (var p in _playing.Values) p.seen = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!_playing.TryGetValue(v.id, out var p))
            {
                var sound = SoundFor(v.clip);
                if (sound is null) continue;
                p = new Playing { alias = Raylib.LoadSoundAlias(sound.sound), clip = v.clip };
                _playing[v.id] = p;
                Apply(p, v);
                Raylib.PlaySound(p.alias);
            }
            p.seen = true;
            Apply(p, v);
            bool silent = v.silentNow;
            if (silent && !p.paused) { Raylib.PauseSound(p.alias); p.paused = true; }
            else if (!silent && p.paused) { Raylib.ResumeSound(p.alias); p.paused = false; }
            // A loop restarts when raylib reaches the end; the engine keeps the authoritative position.
            else if (!silent && v.loop && !Raylib.IsSoundPlaying(p.alias)) Raylib.PlaySound(p.alias);
        }
        _ended.Clear();
        foreach (var (id, p) in _playing) if (!p.seen) _ended.Add(id);
        for (int i = 0; i < _ended.Count; i++) Release(_ended[i]);
    }

    private void Release(long id)
    {
        var p = _playing[id];
        Raylib.StopSound(p.alias);
        Raylib.UnloadSoundAlias(p.alias);
        _playing.Remove(id);
    }

    private static void Apply(Playing p, AudioVoice v)
    {
        Raylib.SetSoundVolume(p.alias, v.gain);
        Raylib.SetSoundPitch(p.alias, v.pitch);
    }

    /// <summary>The device copy of a clip, loaded on first play (null, logged once, when raylib cannot read it).</summary>
    private ClipSound? SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cs) && (cs is null || cs.version == clip.version)) return cs;
        if (cs is not null) UnloadClip(clip, cs);
        Sound sound;
        if (clip.version == 0 && clip.filePath is not null) sound = Raylib.LoadSound(clip.filePath);
        else
        {
            var wav = clip.EncodeWav();
            if (wav is null) { _sounds[clip] = null; return null; }
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Debug.LogWarning($"[Audio] The device cannot play {clip.name}");
            _sounds[clip] = null;
            return null;
        }
        cs = new ClipSound { sound = sound, version = clip.version };
        _sounds[clip] = cs;
        return cs;
    }

    private void UnloadClip(AudioClip clip, ClipSound cs)
    {
        // Aliases share the clip's samples: stop them before the samples go.
        _ended.Clear();
        foreach (var (id, p) in _playing) if (ReferenceEquals(p.clip, clip)) _ended.Add(id);
        for (int i = 0; i < _ended.Count; i++) Release(_ended[i]);
        Raylib.UnloadSound(cs.sound);
        _sounds.Remove(clip);
    }

    public void Close()
    {
        foreach (var p in _playing.Values)
        {
            Raylib.StopSound(p.alias);
            Raylib.UnloadSoundAlias(p.alias);
        }
        _playing.Clear();
        foreach (var cs in _sounds.Values) if (cs is not null) Raylib.UnloadSound(cs.sound);
        _sounds.Clear();
    }

    public void Shutdown(RaylibBackend backend)
    {
        if (!_ready) return;
        Close();
        _ready = false;
    }
}
