/*
 * Find scans Entries in order and returns the first entry whose Id equals the key, so a later
 * duplicate has no effect.
 */
namespace Corvane.MatchEngine;

public sealed class EnumEntry<Key, Value> where Key : struct, Enum
{
    /// <summary>
    /// An enum cannot be null, so an Id left unset matches the member with value zero.
    /// </summary>
    public Key Id;
    public Value Val = default!;

    public EnumEntry() { }
    public EnumEntry(Key id, Value val) { Id = id; Val = val; }
}

/// <summary>An enum-keyed designer table; a missing key gives the value type's default.</summary>
public sealed class SerializableEnumDictionary<Key, Value> where Key : struct, Enum
{
    public EnumEntry<Key, Value>[] Entries = Array.Empty<EnumEntry<Key, Value>>();

    public Value Find(Key key)
    {
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
            if (EqualityComparer<Key>.Default.Equals(entries[i].Id, key)) return entries[i].Val;
        return default!;
    }
}
