/// <summary>
/// The menus' text table: a comma-separated file with a header line (the key column, then one column per
/// language) and one line per key. There is no quoting, so a text can never hold a comma; a line whose cell
/// count differs from the header's is reported, since a stray comma shifts every later language by one.
/// </summary>
public sealed class LocalizationTable
{
    public const string ResourcePath = "Localization/localization";

    private readonly List<(int Line, string[] Cells)> _rows = new();
    private readonly List<string> _problems = new();

    public string[] Header { get; private set; } = Array.Empty<string>();

    /// <summary>Entry lines with their 1-based line numbers in the file.</summary>
    public IReadOnlyList<(int Line, string[] Cells)> Rows => _rows;

    /// <summary>What a designer should fix: line numbers with the key and what is wrong.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public static LocalizationTable Parse(string text)
    {
        var table = new LocalizationTable();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        bool header = true;
        for (int i = 0; i < lines.Length; i++)
        {
            // Carriage returns end lines too; a CR LF pair gives one empty piece, which is skipped.
            foreach (var piece in lines[i].Split('\r'))
            {
                if (piece.Length == 0) continue;
                var cells = piece.Split(',');
                if (header)
                {
                    table.Header = cells;
                    header = false;
                    continue;
                }
                table._rows.Add((i + 1, cells));
                string key = cells[0].Trim();
                if (cells.Length != table.Header.Length)
                    table._problems.Add($"line {i + 1} '{key}': {cells.Length} cells, the header has {table.Header.Length} (a comma inside a text?)");
                if (key.Length > 0 && !seen.Add(key))
                    table._problems.Add($"line {i + 1} '{key}': the key is given again; this line wins");
            }
        }
        return table;
    }

    /// <summary>The column of a language: the first header cell after the key column that, trimmed and in lower case, equals its lower-case name; -1 when none.</summary>
    public int ColumnOf(string language)
    {
        string wanted = language.ToLowerInvariant();
        for (int c = 1; c < Header.Length; c++)
            if (string.Equals(Header[c].Trim().ToLowerInvariant(), wanted, StringComparison.Ordinal)) return c;
        return -1;
    }

    /// <summary>
    /// Every key's text in one column. A line too short for the column is skipped; an empty text takes the
    /// English cell of its line when there is one; a later line of a key replaces an earlier one.
    /// </summary>
    public void Fill(Dictionary<string, string> map, int column)
    {
        int english = ColumnOf(LocalizationManager.EnglishColumn);
        foreach (var (_, cells) in _rows)
        {
            if (cells.Length <= column) continue;
            string key = cells[0].Trim();
            if (key.Length == 0) continue;
            string text = cells[column].Trim();
            if (text.Length == 0 && english >= 0 && english < cells.Length) text = cells[english].Trim();
            map[key] = text;
        }
    }
}
