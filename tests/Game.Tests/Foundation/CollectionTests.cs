/*
 * Tests for the serializable lookup tables, which hold their entries as a plain array of id and
 * value pairs. The general collection falls back to its first entry for an unknown key, while the
 * enum dictionary and the asset collection give the default value. The tables are filled in code,
 * except in the last test, which reads one from JSON.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class CollectionTests
{
    private enum Kind { Zero, One, Two }

    /// <summary>
    /// Builds a table in the order given, which matters because the first match and entry 0 both
    /// depend on position.
    /// </summary>
    private static SerializableCollection<string?, int> Table(params (string? id, int val)[] e)
        => new() { Entries = e.Select(x => new Entry<string?, int> { Id = x.id, Val = x.val }).ToArray() };

    public CollectionTests() => _ = new EngineLoop();

    /// <summary>
    /// The rows share one table: a=1, null=9, b=2, a=3. The null id must be passed over without an
    /// error, and neither 9 nor the second a's 3 may come back.
    /// </summary>
    [Theory]
    [InlineData("b", 2)]      // listed once
    [InlineData("a", 1)]      // listed twice: first wins
    [InlineData("zz", 1)]     // not listed: entry 0
    [InlineData("A", 1)]      // case-sensitive: not listed
    public void Collection_find(string key, int expected)
        => Assert.Equal(expected, Table(("a", 1), (null, 9), ("b", 2), ("a", 3)).Find(key));

    [Fact]
    public void Collection_on_an_empty_table_logs_and_gives_the_default()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        // The sink is removed in a finally block so that a failed assertion does not leave it
        // registered for later tests.
        try { Assert.Equal(0, Table().Find("x")); }
        finally { Debug.RemoveSink(log); }
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task Enum_dictionary_and_asset_collection_give_none_for_a_missing_key()
    {
        var flags = new SerializableEnumDictionary<Kind, bool>
        {
            Entries = new[] { new EnumEntry<Kind, bool> { Id = Kind.One, Val = false }, new EnumEntry<Kind, bool> { Id = Kind.Two, Val = true } },
        };
        // Zero has no entry and One is stored as false, yet both read the same: a caller cannot
        // tell a missing key from a stored default.
        Assert.False(flags.Find(Kind.Zero));
        Assert.False(flags.Find(Kind.One));
        Assert.True(flags.Find(Kind.Two));
        Assert.False(new SerializableEnumDictionary<Kind, bool>().Find(Kind.Two));

        var assets = new SerializableAssetCollection<Kind, string>
        {
            Entries = new[] { new AssetEntry<Kind, string> { Id = Kind.One, Val = "night" } },
        };
        var miss = assets.FindAsync(Kind.Two);
        // Checked before the await, to show that a miss gives a task already finished, with
        // nothing to wait for.
        Assert.True(miss.IsCompletedSuccessfully);
        Assert.Null(await miss);
        // The key is remembered even though the lookup found nothing.
        Assert.Equal(Kind.Two, assets.lastLoadedKey);
        Assert.Equal("night", await assets.FindAsync(Kind.One));
    }

    [Fact]
    public void Tables_read_from_json()
    {
        // The id is written as the number 2, which must map to Kind.Two.
        var t = Json.Deserialize<SerializableCollection<Kind, float>>("{ \"Entries\": [ { \"Id\": 2, \"Val\": 1.5 } ] }");
        Assert.Equal(1.5f, t!.Find(Kind.Two));
    }
}
