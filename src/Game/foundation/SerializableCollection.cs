namespace Corvane.MatchEngine;

public sealed class Entry<Key, Value>
{
    public Key Id = default!;
    public Value Val = default!;

    public Entry() { }
    public Entry(Key id, Value val) { Id = id; Val = val; }
}

/// <summary>A designer lookup table; a missing key gives the first entry's value.</summary>
public sealed class SerializableCollection<Key, Value>
{
    public Entry<Key, Value>[] Entries = Array.Empty<Entry<Key, Value>>();

    public Value Find(Key key)
    {
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Id is { } id && EqualityComparer<Key>.Default.Equals(id, key)) return entries[i].Val;
        // An empty table has no fallback value: give the default instead of failing the caller.
        return entries.Length > 0 ? entries[0].Val : default!;
    }
}
