using System.Text;

namespace Corvane.Engine;

/// <summary>
/// Whole-file reads and writes in the data folder. A write goes to a temp file in the same folder, is flushed,
/// and then replaces the old file, whose last good copy is kept as ".bak".
/// </summary>
public static class PersistentData
{
    public static string Root => Application.persistentDataPath;

    /// <summary>Full path of a file in the data folder; a name that escapes the folder is refused.</summary>
    public static string PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative)) throw new ArgumentException("empty file name");
        // A leading slash means "from the data folder" ("/Tournaments/"), never the machine's root.
        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, relative.TrimStart('/', '\\')));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && full != root)
            throw new ArgumentException($"'{relative}' is outside the data folder");
        return full;
    }

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    public static string? ReadAllText(string relative)
    {
        var p = PathOf(relative);
        try { return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null; }
        catch (IOException e) { Debug.LogError($"[PersistentData] Could not read {relative}: {e.Message}"); return null; }
        catch (UnauthorizedAccessException e) { Debug.LogError($"[PersistentData] Could not read {relative}: {e.Message}"); return null; }
    }

    /// <summary>Writes atomically; returns false (logged) when the write failed, leaving the old file in place.</summary>
    public static bool WriteAllText(string relative, string text) => WriteAtomic(PathOf(relative), text);

    public static bool WriteAtomic(string fullPath, string text)
    {
        var dir = Path.GetDirectoryName(fullPath)!;
        var tmp = fullPath + ".tmp";
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            if (File.Exists(fullPath)) File.Copy(fullPath, fullPath + ".bak", true);
            File.Move(tmp, fullPath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PersistentData] Could not write {fullPath}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>
    /// Reads a JSON record, falling back to the ".bak" copy when the main file is missing a valid document.
    /// A file that does not parse is moved aside as ".corrupt". Null when neither gives a record.
    /// </summary>
    public static T? LoadJson<T>(string relative) where T : class => LoadJsonFile<T>(PathOf(relative));

    public static T? LoadJsonFile<T>(string fullPath) where T : class
    {
        foreach (var candidate in new[] { fullPath, fullPath + ".bak" })
        {
            string text;
            try
            {
                if (!File.Exists(candidate)) continue;
                text = File.ReadAllText(candidate, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"[PersistentData] Could not read {candidate}: {e.Message}");
                continue;
            }
            if (Json.TryDeserialize<T>(text, out var value, out var error)) return value;
            Debug.LogError($"[PersistentData] {Path.GetFileName(candidate)} is damaged ({error}); set aside as .corrupt");
            try { File.Move(candidate, candidate + ".corrupt", true); } catch (IOException) { }
        }
        return null;
    }

    public static bool SaveJson<T>(string relative, T value) => WriteAllText(relative, Json.Serialize(value));

    public static void Delete(string relative)
    {
        var p = PathOf(relative);
        try { if (File.Exists(p)) File.Delete(p); }
        catch (IOException e) { Debug.LogError($"[PersistentData] Could not delete {relative}: {e.Message}"); }
    }

    public static void CreateDirectory(string relative) => Directory.CreateDirectory(PathOf(relative));

    public static string[] ListFiles(string relativeFolder, string pattern = "*")
    {
        var p = PathOf(relativeFolder);
        return Directory.Exists(p) ? Directory.GetFiles(p, pattern).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();
    }
}
