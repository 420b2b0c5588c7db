using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Plays the buckets of one loaded collection as one-shots on one shared flat source, so any number overlap.
/// The final volume of a play is kept inside 0 to 1, whatever the caller's strength factor.
/// </summary>
public sealed class AudioManager
{
    /// <summary>Global factor of every effect; nothing changes it.</summary>
    public static float Volume = 1f;

    private static AudioSource? m_source2D;

    private AudioCollection? currentCollection;
    private bool isLoading;
    private bool isLoaded;

    public bool IsLoaded => isLoaded;
    public AudioCollection? CurrentCollection => currentCollection;

    /// <summary>The shared one-shot source, made again after its object went with its scene.</summary>
    public static AudioSource source2D
    {
        get
        {
            if (m_source2D && m_source2D!.isActiveAndEnabled) return m_source2D;
            var holder = new GameObject("source2D");
            m_source2D = holder.AddComponent<AudioSource>();
            m_source2D.spatialBlend = 0f;
            // Interface sounds play over a paused match.
            m_source2D.ignoreListenerPause = true;
            return m_source2D;
        }
    }

    /// <summary>Loads every bucket and makes the collection current, once; the load itself never waits.</summary>
    public Task LoadCollection(AudioCollection? collection)
    {
        if (isLoading || isLoaded) return Task.CompletedTask;
        if (collection is null) return Task.FromException(new InvalidOperationException("[AudioManager] No sound collection to load"));
        isLoading = true;
        try
        {
            foreach (var bucket in collection.Buckets) bucket.Load();
        }
        catch (Exception e)
        {
            isLoading = false;
            return Task.FromException(e);
        }
        currentCollection = collection;
        isLoading = false;
        isLoaded = true;
        return Task.CompletedTask;
    }

    public void UnloadCollection()
    {
        if (!isLoaded) return;
        if (currentCollection is not null)
            foreach (var bucket in currentCollection.Buckets) bucket.Unload();
        isLoaded = false;
    }

    /// <summary>Plays one variant of the bucket; the clip's length in seconds, or 0 when nothing played.</summary>
    public float Play(string id, float volume)
    {
        if (!isLoaded || currentCollection is null || id is null) return 0f;
        var bucket = currentCollection.Find(id);
        if (bucket is null || !bucket.GetPlayPermission()) return 0f;
        var clip = bucket.RandomClip();
        if (clip is null) return 0f;
        source2D.PlayOneShot(clip, FinalVolume(bucket.Volume, volume));
        return clip.length;
    }

    /// <summary>Global × bucket × caller, inside 0 to 1 (a hard net hit must not overdrive the output).</summary>
    public static float FinalVolume(float bucketVolume, float volume)
    {
        float v = Volume * bucketVolume * volume;
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    }
}
