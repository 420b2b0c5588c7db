/*
 * Checks how LocalizationManager reads its CSV table, picks a language and passes a change on to
 * bound labels and to the language picker. Each test writes the table and the stored language,
 * where it needs them, before the manager's first frame, because that frame loads both. The
 * constructor points persistent data at a temporary folder and captures the log, so warnings and
 * errors can be checked by their text; Dispose takes the sink off again and removes the folders.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Match.Database;

namespace Corvane.Game.Tests.Frontend;

public sealed class LocalizationTests : IDisposable
{
    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly TempContent _content = new();
    private readonly TempFolder _data = new();

    public LocalizationTests()
    {
        Debug.AddSink(_log);
        Application.SetPersistentDataPath(_data.Path);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _content.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Covers the awkward shapes of a table in one text: stray spaces and mixed case in the header,
    /// a blank line, both line endings, empty cells, a row of two cells and a key given twice.
    /// </summary>
    private const string Table =
        "Key , English ,SPANISH,arabic\r\n" +
        "\r\n" +
        "32,Min,min,دقائق\n" +
        "HELLO,Hello,,مرحبا\n" +
        "ONLY_ES,,Solo,\n" +
        "SHORT,Short\n" +
        "HELLO,Hello again,Hola,مرحبا\n";

    /// <summary>
    /// The step lets the new component start and load, so GetText can be asked as soon as this
    /// returns.
    /// </summary>
    private LocalizationManager Manager()
    {
        var m = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        _loop.Step(0.016f);
        return m;
    }

    [Fact]
    public void The_table_is_read_by_trimmed_lower_case_headers_with_english_for_empty_cells()
    {
        _content.Write("Localization/localization.csv", Table);
        PreferenceKeys.GameLanguage.Set("spanish");
        var m = Manager();

        Assert.Equal("spanish", m.currentLanguage);
        // The header cell SPANISH matches the stored "spanish" once trimmed and lowered, which
        // selects the third cell of row 32.
        Assert.Equal("min", m.GetText("32"));
        Assert.Equal("Hola", m.GetText("HELLO"));     // the later line of a key wins
        Assert.Equal("SHORT", m.GetText("SHORT"));    // too short for the column: skipped
        Assert.Equal("NOPE", m.GetText("NOPE"));      // absent key: the key itself

        m.SetLanguage("English");
        // SetLanguage stores the lower-case form, whatever case it was given.
        Assert.Equal("english", PreferenceKeys.GameLanguage.Get());
        Assert.Equal("", m.GetText("ONLY_ES"));       // empty and no English either: empty, not the key
        Assert.Equal("Hello again", m.GetText("HELLO"));
        // The short line and the doubled key are named at load.
        Assert.Contains(_log.Warnings, w => w.Contains("'SHORT': 2 cells, the header has 4", StringComparison.Ordinal));
        Assert.Contains(_log.Warnings, w => w.Contains("'HELLO': the key is given again", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_languages_fall_back_to_the_default_and_leave_the_stored_choice_alone()
    {
        _content.Write("Localization/localization.csv", Table);
        PreferenceKeys.GameLanguage.Set("klingon");
        var m = Manager();
        Assert.Equal("english", m.currentLanguage);
        // The fallback applies to this run without being written back over the stored value.
        Assert.Equal("klingon", PreferenceKeys.GameLanguage.Get());
        Assert.Equal("Hello again", m.GetText("HELLO"));

        m.SetLanguage("elvish");
        Assert.Contains("Language 'elvish' not supported. Using default: english", _log.Warnings);
        Assert.Equal("english", m.currentLanguage);

        // A column named in code but missing from the header falls back to the default column.
        m.currentLanguage = "chinese";
        // Assigning the field goes round the check in SetLanguage, so the load itself meets the
        // missing column and gives its own warning, "not found" instead of "not supported".
        m.LoadLocalization();
        Assert.Contains("Language 'chinese' not found. Falling back to default: english", _log.Warnings);
        Assert.Equal("Min", m.GetText("32"));
        // The first header cell names the key column, so it must not pass for a language.
        Assert.False(LocalizationManager.IsLanguageSupported("key"));
    }

    [Fact]
    public void A_missing_table_gives_every_key_back_and_raises_nothing()
    {
        var m = Manager();
        int raised = 0;
        // Subscribed after the manager's first load, so the count covers just the reload below.
        m.OnLanguageChanged += () => raised++;
        m.LoadLocalization();
        Assert.Contains("Localization CSV not found!", _log.Errors);
        Assert.Equal("33", m.GetText("33"));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Bound_labels_follow_the_language_and_the_picker_checks_its_index()
    {
        _content.Write("Localization/localization.csv", Table);
        // Built by hand instead of through Manager(), so that the label has its key before the
        // first frame runs.
        var m = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var label = new GameObject("Label").AddComponent<Corvane.Engine.UI.Text>();
        var bound = label.gameObject.AddComponent<LocalizedText>();
        bound.key = "HELLO";
        bound.label = label;
        _loop.Step(0.016f);
        Assert.Equal("Hello again", label.text);

        var picker = new GameObject("Picker").AddComponent<LocalizationSelectionScreen>();
        picker.supportedLanguages = new[] { "english", "spanish" };
        // Three markers for two languages: index 2 is inside this array but past the end of
        // supportedLanguages, so the language list has to set the limit.
        picker.languageButtons = new[] { new GameObject("m0"), new GameObject("m1"), new GameObject("m2") };
        picker.SetLangugae(1);
        // No frame is stepped in between: the change event updates the label within the call.
        Assert.Equal("Hola", label.text);
        Assert.True(picker.languageButtons[1].activeSelf);
        Assert.False(picker.languageButtons[0].activeSelf);

        foreach (var bad in new[] { -1, 2, 99 })
        {
            // A bad index keeps the language but switches off every marker, including the one that
            // was on for Spanish.
            picker.SetLangugae(bad);
            Assert.Equal("spanish", m.currentLanguage);
            Assert.All(picker.languageButtons, b => Assert.False(b.activeSelf));
        }
    }
}
