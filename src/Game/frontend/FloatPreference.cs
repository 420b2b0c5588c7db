using Corvane.Engine;

/// <summary>A float preference: its key and what a reader gets while it is not stored.</summary>
public readonly record struct FloatPreference(string Key, float Absent = 0f)
{
    public bool Exists => PlayerPrefs.HasKey(Key);
    public float Get() => PlayerPrefs.GetFloat(Key, Absent);
    /// <summary>For a reader whose absent value differs from the table's (the settings sliders start at 1).</summary>
    public float Get(float absent) => PlayerPrefs.GetFloat(Key, absent);
    public void Set(float value) => PlayerPrefs.SetFloat(Key, value);
}
