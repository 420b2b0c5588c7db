using Corvane.Engine;

/// <summary>An integer preference: its key and what a reader gets while it is not stored.</summary>
public readonly record struct IntPreference(string Key, int Absent = 0)
{
    public bool Exists => PlayerPrefs.HasKey(Key);
    public int Get() => PlayerPrefs.GetInt(Key, Absent);
    /// <summary>For a reader whose absent value differs from the table's.</summary>
    public int Get(int absent) => PlayerPrefs.GetInt(Key, absent);
    public void Set(int value) => PlayerPrefs.SetInt(Key, value);
}
