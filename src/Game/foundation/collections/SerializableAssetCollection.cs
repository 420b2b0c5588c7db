namespace Corvane.Utilities;

/// <summary>Designer table of assets; the lookup is awaitable but already completed (nothing loads in the background).</summary>
[Serializable]
public class SerializableAssetCollection<Key, Value> where Value : class
{
    public AssetEntry<Key, Value>[] Entries = Array.Empty<AssetEntry<Key, Value>>();

    public Key lastLoadedKey = default!;

    public Task<Value?> FindAsync(Key key)
    {
        lastLoadedKey = key;
        var entries = Entries;
        if (entries is not null)
        {
            for (int i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                if (e is not null && KeyMatch<Key>.Matches(e.Id, key)) return Task.FromResult<Value?>(e.Val);
            }
        }
        return Task.FromResult<Value?>(null);
    }

    /// <summary>The assets stay referenced by the table; kept for callers that announce they are done.</summary>
    public void Release() { }
}
