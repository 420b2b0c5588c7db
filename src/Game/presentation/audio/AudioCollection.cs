using System.Text.Json.Serialization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The buckets of one context (the match, the interface), found by id.</summary>
public sealed class AudioCollection : DataAsset
{
    /// <summary>Resource paths of the buckets, as the designer lists them.</summary>
    [JsonPropertyName("buckets")] public string[] bucketPaths = Array.Empty<string>();

    [JsonIgnore] public AudioBucket[] buckets = Array.Empty<AudioBucket>();

    [JsonIgnore] public IReadOnlyList<AudioBucket> Buckets => buckets;

    /// <summary>A collection made in code (tests, tools).</summary>
    public static AudioCollection Create(string name, params AudioBucket[] buckets) => new() { name = name, buckets = buckets };

    protected override void OnLoaded()
    {
        var found = new List<AudioBucket>(bucketPaths.Length);
        foreach (var path in bucketPaths)
        {
            var bucket = string.IsNullOrEmpty(path) ? null : Resources.Load<AudioBucket>(path);
            if (bucket is null) Debug.LogError($"[AudioCollection] {name}: bucket \"{path}\" not found or damaged; it stays silent");
            else found.Add(bucket);
        }
        buckets = found.ToArray();
    }

    /// <summary>The first bucket whose id equals the given one exactly, or none.</summary>
    public AudioBucket? Find(string id)
    {
        var all = buckets;
        for (int i = 0; i < all.Length; i++)
            if (string.Equals(all[i].name, id, StringComparison.Ordinal)) return all[i];
        return null;
    }
}
