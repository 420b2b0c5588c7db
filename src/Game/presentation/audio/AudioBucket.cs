using System.Text.Json.Serialization;
using Corvane.Engine;
using Random = Corvane.Engine.Random;

namespace Corvane.MatchEngine;

/// <summary>
/// A few variants of one sound with its own volume and the spacing between two plays. The asset name is its id.
/// The spacing lives on the asset, so every player of the bucket shares it.
/// </summary>
public sealed class AudioBucket : DataAsset
{
    /// <summary>Resource paths of the variants, as the designer lists them.</summary>
    [JsonPropertyName("clips")] public string[] clipPaths = Array.Empty<string>();
    public float playOffset = 0.2f;
    public float nextPlay;
    public float Volume = 1f;

    [JsonIgnore] public AudioClip[] clips = Array.Empty<AudioClip>();
    [JsonIgnore] public AudioClip[]? LoadedClips { get; private set; }
    [JsonIgnore] public bool IsLoaded { get; private set; }

    // Which variant plays is presentation only: its own stream, never the match's.
    private static readonly Random s_variants = new(0x50D);

    // Cached assets outlive a run of the engine loop, whose clock starts again at 0: spacing starts afresh with it.
    private static int s_run;
    private int run;

    static AudioBucket()
    {
        EngineLoop.Resetting += static () => s_run++;
    }

    /// <summary>A bucket made in code (tests, tools).</summary>
    public static AudioBucket Create(string id, float volume, float playOffset, params AudioClip[] clips)
    {
        var b = new AudioBucket { name = id, Volume = volume, playOffset = playOffset, clips = clips };
        b.Load();
        return b;
    }

    protected override void OnLoaded()
    {
        if (!float.IsFinite(Volume) || Volume < 0f || Volume > 1f)
            throw new InvalidDataException($"[AudioBucket] {name}: Volume {Volume} is outside 0 to 1");
        if (!float.IsFinite(playOffset) || playOffset < 0f)
            throw new InvalidDataException($"[AudioBucket] {name}: playOffset {playOffset} must be 0 or more seconds");
        var found = new List<AudioClip>(clipPaths.Length);
        foreach (var path in clipPaths)
        {
            var clip = string.IsNullOrEmpty(path) ? null : Resources.Load<AudioClip>(path);
            if (clip is null) Debug.LogError($"[AudioBucket] {name}: clip \"{path}\" not found; the bucket plays without it");
            else found.Add(clip);
        }
        clips = found.ToArray();
        Load();
    }

    public void Load()
    {
        LoadedClips = clips;
        IsLoaded = clips.Length > 0;
    }

    public void Unload()
    {
        LoadedClips = null;
        IsLoaded = false;
    }

    /// <summary>A uniformly drawn variant, or none without loaded clips.</summary>
    public AudioClip? RandomClip()
    {
        var loaded = LoadedClips;
        if (!IsLoaded || loaded is null || loaded.Length == 0) return null;
        return loaded.Length == 1 ? loaded[0] : loaded[s_variants.NextInt(0, loaded.Length)];
    }

    /// <summary>True when the spacing has passed, and then the next play waits playOffset seconds.</summary>
    public bool GetPlayPermission()
    {
        if (run != s_run)
        {
            run = s_run;
            nextPlay = 0f;
        }
        float now = Time.time;
        if (now < nextPlay) return false;
        nextPlay = now + playOffset;
        return true;
    }
}
