using System.Text.Json.Serialization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One key naming a data asset by its resource path; the asset is loaded on first use.</summary>
public sealed class AssetEntry<Key, Value> where Value : class
{
    public Key Id = default!;
    /// <summary>Resource path of the asset, e.g. "Tactics/TeamTactics_4_4_2".</summary>
    public string Path = "";

    private Value? _val;

    public AssetEntry() { }
    public AssetEntry(Key id, string path) { Id = id; Path = path; }
    public AssetEntry(Key id, Value val) { Id = id; _val = val; }

    [JsonIgnore]
    public Value? Val
    {
        get
        {
            if (_val is Engine.Object o && !o.IsAlive) _val = null;
            if (_val is null && !string.IsNullOrEmpty(Path)) _val = Resources.Load<Value>(Path);
            return _val;
        }
        set => _val = value;
    }
}

/// <summary>A designer table of asset references; a missing key gives none.</summary>
public sealed class SerializableAssetCollection<Key, Value> where Value : class
{
    public AssetEntry<Key, Value>[] Entries = Array.Empty<AssetEntry<Key, Value>>();

    [JsonIgnore] public Key lastLoadedKey = default!;

    public Task<Value?> FindAsync(Key key)
    {
        lastLoadedKey = key;
        return Task.FromResult(Find(key));
    }

    /// <summary>The same lookup without the task, for code that cannot await.</summary>
    public Value? Find(Key key)
    {
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Id is { } id && EqualityComparer<Key>.Default.Equals(id, key)) return entries[i].Val;
        return null;
    }

    public void Release() { }
}
