namespace Corvane.Utilities;

internal static class KeyMatch<Key>
{
    private static readonly EqualityComparer<Key> Comparer = EqualityComparer<Key>.Default;

    /// <summary>Entry keys left unset never match (and never throw).</summary>
    public static bool Matches(Key entryId, Key key) => entryId is not null && Comparer.Equals(entryId, key);
}
