/*
 * Checks the shipped localization table in two independent tests, both of which load it through
 * the same helper. One walks the rows for parse problems, blank cells and columns that repeat the
 * English text. The other collects the keys wanted by screens, enums, quality levels and loading
 * tips, and looks for gaps. The language list serves both, as the expected column order and as a
 * set of keys.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Frontend;

/// <summary>The shipped text table: every line complete in all twelve languages, and every key the game asks for.</summary>
public sealed class ShippedTableTests
{
    /// <summary>
    /// The order is part of the check: it must match the header after the key column. That puts
    /// English in column 1, which the comparison loop below depends on.
    /// </summary>
    private static readonly string[] Languages =
        { "english", "spanish", "french", "german", "italian", "russian", "dutch", "portuguese", "arabic", "indonesian", "vietnamese", "chinese" };

    private static LocalizationTable Load()
    {
        _ = new EngineLoop();
        var asset = Resources.Load<TextAsset>(LocalizationTable.ResourcePath);
        Assert.NotNull(asset);
        return LocalizationTable.Parse(asset!.text);
    }

    [Fact]
    public void Every_line_has_all_twelve_texts_and_no_column_is_left_in_english()
    {
        var table = Load();
        Assert.Empty(table.Problems);
        Assert.Equal(Languages, table.Header.Skip(1).Select(h => h.Trim().ToLowerInvariant()));
        foreach (var (line, cells) in table.Rows)
        {
            string key = cells[0];
            for (int c = 1; c < cells.Length; c++)
                Assert.False(string.IsNullOrWhiteSpace(cells[c]), $"line {line} '{key}': no {table.Header[c]} text");
            if (Languages.Contains(key)) continue; // a language's own name is the same everywhere
            // Starts at 2 because column 0 is the key and column 1 is the English text being
            // compared against.
            for (int c = 2; c < cells.Length; c++)
                Assert.False(cells[c] == cells[1], $"line {line} '{key}': the {table.Header[c]} text is the English one");
            Assert.Matches(@"\p{IsArabic}", cells[table.ColumnOf("arabic")]);
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", cells[table.ColumnOf("chinese")]);
        }
    }

    [Fact]
    public void The_keys_the_screens_ask_for_are_all_there()
    {
        var keys = Load().Rows.Select(r => r.Cells[0].Trim()).ToHashSet();
        var wanted = new List<string> { "28", "32", "33", "34", "35", "63", "64", "66", "69", "80", "81", "82", "83", "109", "114", "170" };
        wanted.AddRange(Enum.GetNames<Corvane.MatchEngine.AILevel>());
        wanted.AddRange(Enum.GetNames<Corvane.MatchEngine.DayTimes>());
        wanted.AddRange(new[] { "Clean", "Rainy", "Snowy", "Foggy" });
        wanted.AddRange(QualitySettings.names);
        wanted.AddRange(Languages);
        wanted.AddRange(new GameObject("Loading").AddComponent<LoadingScreen>().FootballTips);
        // Comparing with an empty array, rather than asserting a flag, makes a failure list the
        // missing keys.
        Assert.Equal(Array.Empty<string>(), wanted.Where(k => !keys.Contains(k)));
    }
}
