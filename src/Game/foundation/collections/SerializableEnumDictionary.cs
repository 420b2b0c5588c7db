namespace Corvane.Utilities;

/// <summary>Designer table keyed by an enumeration; a member that is not listed gives the default value.</summary>
[Serializable]
public class SerializableEnumDictionary<Key, Value> where Key : struct, Enum
{
    public EnumEntry<Key, Value>[] Entries = Array.Empty<EnumEntry<Key, Value>>();

    public Value Find(Key key)
    {
        var entries = Entries;
        if (entries is null) return default!;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e is not null && EqualityComparer<Key>.Default.Equals(e.Id, key)) return e.Val;
        }
        return default!;
    }
}
