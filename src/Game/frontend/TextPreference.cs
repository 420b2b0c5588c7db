using Corvane.Engine;

/// <summary>A text preference: its key and what a reader gets while it is not stored.</summary>
public readonly record struct TextPreference(string Key, string Absent = "")
{
    public bool Exists => PlayerPrefs.HasKey(Key);
    public string Get() => PlayerPrefs.GetString(Key, Absent);
    public string Get(string absent) => PlayerPrefs.GetString(Key, absent);
    public void Set(string value) => PlayerPrefs.SetString(Key, value);
}
