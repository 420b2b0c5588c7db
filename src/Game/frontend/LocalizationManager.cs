using Corvane.Engine;

/// <summary>
/// The menus' language: loads the current language's column of the text table into a map and answers
/// <see cref="GetText"/>. The choice is kept in the preference "GAME_LANGUAGE"; every successful load raises
/// <see cref="OnLanguageChanged"/> so labels can refresh.
/// </summary>
public sealed class LocalizationManager : MonoBehaviour
{
    public const string EnglishColumn = "english";

    public static LocalizationManager? Instance;

    static LocalizationManager()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public string defaultLanguage = EnglishColumn;
    public string currentLanguage = EnglishColumn;
    public readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);

    /// <summary>Languages written from right to left; their menus mirror.</summary>
    public static readonly string[] RightToLeftLanguages = { "arabic" };

    public bool IsRightToLeft => Array.IndexOf(RightToLeftLanguages, currentLanguage) >= 0;

    /// <summary>Raised after every successful load of the table.</summary>
    public event Action? OnLanguageChanged;

    protected override void Awake()
    {
        if (Instance is null || !Instance.IsAlive) Instance = this;
    }

    protected override void Start()
    {
        var stored = PreferenceKeys.GameLanguage;
        currentLanguage = stored.Exists && IsLanguageSupported(stored.Get()) ? stored.Get() : defaultLanguage;
        LoadLocalization();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The current language's text of a key, or the key itself when the table has no such key.</summary>
    public string GetText(string key) => localizedText.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of a key through the live manager; the key itself when there is none.</summary>
    public static string Text(string key) => Instance is { IsAlive: true } m ? m.GetText(key) : key;

    /// <summary>True when the table has a column headed exactly this lower-case name.</summary>
    public static bool IsLanguageSupported(string language)
    {
        var table = ReadTable();
        return table is not null && string.Equals(language, language.ToLowerInvariant(), StringComparison.Ordinal) && table.ColumnOf(language) >= 0;
    }

    public void SetLanguage(string language)
    {
        string wanted = (language ?? "").ToLowerInvariant();
        if (!IsLanguageSupported(wanted))
        {
            Debug.LogWarning("Language '" + language + "' not supported. Using default: " + defaultLanguage);
            wanted = defaultLanguage;
        }
        currentLanguage = wanted;
        PreferenceKeys.GameLanguage.Set(wanted);
        PlayerPrefs.Save();
        LoadLocalization();
    }

    public void LoadLocalization()
    {
        localizedText.Clear();
        var table = ReadTable();
        if (table is null)
        {
            Debug.LogError("Localization CSV not found!");
            return;
        }
        foreach (var problem in table.Problems) Debug.LogWarning("[Localization] " + LocalizationTable.ResourcePath + " " + problem);

        int column = table.ColumnOf(currentLanguage);
        if (column < 0)
        {
            Debug.LogWarning("Language '" + currentLanguage + "' not found. Falling back to default: " + defaultLanguage);
            currentLanguage = defaultLanguage;
            column = table.ColumnOf(currentLanguage);
            if (column < 0) return;
        }
        table.Fill(localizedText, column);
        OnLanguageChanged?.Invoke();
    }

    private static LocalizationTable? ReadTable() =>
        Resources.Load<TextAsset>(LocalizationTable.ResourcePath) is { } asset ? LocalizationTable.Parse(asset.text) : null;
}
