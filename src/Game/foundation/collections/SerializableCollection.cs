using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Designer table searched in order; a key that is not listed gives the first entry's value.</summary>
[Serializable]
public class SerializableCollection<Key, Value>
{
    public Entry<Key, Value>[] Entries = Array.Empty<Entry<Key, Value>>();

    public Value Find(Key key)
    {
        var entries = Entries;
        if (entries is null || entries.Length == 0)
        {
            // An empty table has no default entry; answer the type's default instead of failing the caller.
            Debug.LogError($"[SerializableCollection] Find({key}) on an empty table");
            return default!;
        }
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e is not null && KeyMatch<Key>.Matches(e.Id, key)) return e.Val;
        }
        return entries[0] is { } first ? first.Val : default!;
    }
}
