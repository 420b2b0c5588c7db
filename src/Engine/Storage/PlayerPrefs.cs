namespace Corvane.Engine;

/// <summary>
/// Typed key-value preferences, kept in memory and written to "prefs.json" in the data folder on
/// <see cref="Save"/> and at quit. A key holds one type at a time: setting another type replaces it, and
/// reading it as a different type gives the default (no conversion) while <see cref="HasKey"/> stays true.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private sealed class Store
    {
        public Dictionary<string, int> ints = new();
        public Dictionary<string, float> floats = new();
        public Dictionary<string, string> strings = new();
    }

    /// <summary>The file as read: no initial values, so a file that leaves a table out is refused, not taken as empty.</summary>
    private sealed class StoreFile
    {
        public Dictionary<string, int>? ints = null;
        public Dictionary<string, float>? floats = null;
        public Dictionary<string, string?>? strings = null;

        /// <summary>Null when the file has the shape the game writes; else what is wrong.</summary>
        public static string? Check(StoreFile s)
        {
            if (s.ints is null) return "the ints table is missing";
            if (s.floats is null) return "the floats table is missing";
            if (s.strings is null) return "the strings table is missing";
            foreach (var (key, value) in s.strings)
                if (value is null) return $"strings.{key} is null";
            return null;
        }
    }

    private static Store? s_store;
    private static string? s_loadedFrom;
    private static bool s_dirty;
    private static readonly object Gate = new();

    static PlayerPrefs()
    {
        EngineLoop.Resetting += Forget;
    }

    // The file's path, made again only when the data folder changes: the commentary reads a key every frame.
    private static string? s_pathFolder;
    private static string s_path = "";

    private static Store Data
    {
        get
        {
            var folder = Application.persistentDataPath;
            if (!ReferenceEquals(folder, s_pathFolder))
            {
                s_path = Path.Combine(folder, FileName);
                s_pathFolder = folder;
            }
            var path = s_path;
            if (s_store is null || s_loadedFrom != path)
            {
                s_store = Load(path);
                s_loadedFrom = path;
                s_dirty = false;
            }
            return s_store;
        }
    }

    private static Store Load(string path)
    {
        var loaded = PersistentData.LoadJsonFile<StoreFile>(path, StoreFile.Check);
        if (loaded is null)
        {
            if (File.Exists(path) || File.Exists(path + ".corrupt")) Debug.LogWarning("[PlayerPrefs] Starting with empty preferences");
            return new Store();
        }
        return new Store { ints = loaded.ints!, floats = loaded.floats!, strings = loaded.strings!.ToDictionary(kv => kv.Key, kv => kv.Value!) };
    }

    /// <summary>Drops the in-memory copy without saving (a new loop or data folder reads the file again).</summary>
    public static void Forget()
    {
        lock (Gate) { s_store = null; s_loadedFrom = null; s_dirty = false; }
    }

    public static bool HasKey(string key)
    {
        lock (Gate) { var d = Data; return d.ints.ContainsKey(key) || d.floats.ContainsKey(key) || d.strings.ContainsKey(key); }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate) { var d = Data; s_dirty |= d.ints.Remove(key) | d.floats.Remove(key) | d.strings.Remove(key); }
    }

    public static void DeleteAll()
    {
        lock (Gate) { var d = Data; d.ints.Clear(); d.floats.Clear(); d.strings.Clear(); s_dirty = true; }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Data.ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Data.floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Data.strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        lock (Gate) { var d = Data; d.floats.Remove(key); d.strings.Remove(key); d.ints[key] = value; s_dirty = true; }
    }

    public static void SetFloat(string key, float value)
    {
        lock (Gate) { var d = Data; d.ints.Remove(key); d.strings.Remove(key); d.floats[key] = value; s_dirty = true; }
    }

    public static void SetString(string key, string value)
    {
        lock (Gate) { var d = Data; d.ints.Remove(key); d.floats.Remove(key); d.strings[key] = value ?? ""; s_dirty = true; }
    }

    /// <summary>Writes the file now (atomically, keeping the previous copy as ".bak").</summary>
    public static bool Save()
    {
        lock (Gate)
        {
            var d = Data;
            var ok = PersistentData.WriteAtomic(s_loadedFrom!, Json.Serialize(d));
            if (ok) s_dirty = false;
            return ok;
        }
    }

    internal static bool IsDirty { get { lock (Gate) return s_dirty; } }
}

/// <summary>Saves unsaved preferences when the game quits.</summary>
[AutoSystem]
internal sealed class PlayerPrefsSaver : EngineSystem
{
    public override void OnShutdown()
    {
        if (PlayerPrefs.IsDirty) PlayerPrefs.Save();
    }
}
