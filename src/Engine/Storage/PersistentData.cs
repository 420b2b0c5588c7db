using System.Text;

namespace Corvane.Engine;

/// <summary>
/// Every file the game writes goes through here. The two calls a save needs:
/// <list type="bullet">
/// <item><see cref="SaveJson{T}"/> / <see cref="WriteAllText"/>: write atomically. The text goes to a temp file with a
/// unique name in the same folder, is flushed to the disk, the current file is copied to ".bak", and the temp file
/// is renamed over the current one (a current file that is empty or does not parse is not backed up). A kill at any step leaves the old or the new file whole. Failures (full or
/// read-only disk, another copy of the game holding the folder) are logged and give false; nothing is thrown.</item>
/// <item><see cref="LoadJson{T}"/>: read with fallback and validation. The current file is tried, then ".bak". A
/// file that is too big, does not parse, holds a non-finite number or fails the caller's check is set aside as
/// ".corrupt" and the next candidate is tried. Null (logged) when neither gives a record; nothing is thrown.</item>
/// </list>
/// </summary>
public static class PersistentData
{
    /// <summary>Largest file read (16 MiB); a save is a few kilobytes, so anything above is damage.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>Name of the file a running game holds locked in its data folder.</summary>
    public const string LockFileName = ".lock";

    // What a held lock file gives: Windows' sharing and lock violations, EWOULDBLOCK on Linux (11) and macOS (35).
    private static readonly int[] HeldElsewhere = { unchecked((int)0x80070020), unchecked((int)0x80070021), 11, 35 };

    private static readonly object Gate = new();
    private static readonly HashSet<string> s_unbackedUp = new(StringComparer.Ordinal);
    private static FileStream? s_lock;
    private static string? s_lockRoot;
    private static bool s_lockDenied;
    private static StorageFileSystem s_fs = StorageFileSystem.Real;

    /// <summary>The file operations in use (tests put in a failing one; null puts the real one back).</summary>
    public static StorageFileSystem FileSystem
    {
        get => s_fs;
        set => s_fs = value ?? StorageFileSystem.Real;
    }

    public static string Root => Application.persistentDataPath;

    /// <summary>Full path of a file in the data folder; a name that escapes the folder is refused.</summary>
    public static string PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative)) throw new ArgumentException("empty file name");
        // A leading slash means "from the data folder" ("/Tournaments/"), never the machine's root.
        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, relative.TrimStart('/', '\\')));
        if (!IsInside(full, root))
            throw new ArgumentException($"'{relative}' is outside the data folder");
        return full;
    }

    private static bool IsInside(string full, string root) =>
        full == root || full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    public static bool Exists(string relative) => s_fs.Exists(PathOf(relative));

    /// <summary>The whole text of a data file; null when it is missing, too big or unreadable (logged).</summary>
    public static string? ReadAllText(string relative)
    {
        var p = PathOf(relative);
        return TryRead(p, out var text, out var error) ? text : LogReadFailure(p, error);
    }

    private static string? LogReadFailure(string path, string? error)
    {
        if (error is not null) Debug.LogError($"[PersistentData] Could not read {Path.GetFileName(path)}: {error}");
        return null;
    }

    /// <summary>Writes atomically; false (logged) when the write failed, leaving the old file in place.</summary>
    public static bool WriteAllText(string relative, string text) => WriteAtomic(PathOf(relative), text);

    /// <summary>Serializes and writes atomically; false (logged) on any failure.</summary>
    public static bool SaveJson<T>(string relative, T value) => SaveJsonFile(PathOf(relative), value);

    public static bool SaveJsonFile<T>(string fullPath, T value)
    {
        string text;
        try { text = Json.Serialize(value); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError($"[PersistentData] Could not write {Path.GetFileName(fullPath)}: {e.Message}");
            return false;
        }
        return WriteAtomic(fullPath, text);
    }

    public static bool WriteAtomic(string fullPath, string text)
    {
        var name = Path.GetFileName(fullPath);
        var dir = Path.GetDirectoryName(fullPath)!;
        bool holdsFolder;
        try
        {
            if (!MayWrite(fullPath, out holdsFolder))
            {
                Debug.LogError($"[PersistentData] {name} was not saved: another copy of the game is using the data folder {Root}");
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PersistentData] Could not write {name}: {e.Message}");
            return false;
        }
        // Unique per write, so two writers never share a temp file.
        var unique = $".{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        var tmp = fullPath + unique;
        var bakTmp = fullPath + ".bak" + unique;
        var fs = s_fs;
        try
        {
            fs.CreateDirectory(dir);
            using (var stream = fs.CreateNew(tmp))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                fs.FlushToDisk(stream);
            }
            bool keepBackup;
            lock (Gate) keepBackup = !s_unbackedUp.Contains(fullPath);
            // A current file that failed to load, or is not whole, is never copied over the last good backup.
            if (keepBackup && fs.Exists(fullPath) && IsWhole(fullPath))
            {
                fs.Copy(fullPath, bakTmp);
                fs.Move(bakTmp, fullPath + ".bak");
            }
            fs.Move(tmp, fullPath);
            lock (Gate) s_unbackedUp.Remove(fullPath);
            if (holdsFolder) RemoveStaleTemps(dir, name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"[PersistentData] Could not write {name}: {e.Message}; the previous copy is kept");
            TryDelete(tmp);
            TryDelete(bakTmp);
            return false;
        }
    }

    /// <summary>Non-empty, within the size limit, and for a ".json" file a JSON document that parses.</summary>
    private static bool IsWhole(string path)
    {
        if (!TryRead(path, out var text, out _) || string.IsNullOrWhiteSpace(text)) return false;
        if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return true;
        try
        {
            using var _ = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
            return true;
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    /// <summary>Temp files of earlier runs that were killed mid-save; with the folder held, no other writer owns them.</summary>
    private static void RemoveStaleTemps(string dir, string name)
    {
        var mine = $"{name}.{Environment.ProcessId}-";
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, name + "*.tmp"))
                if (!Path.GetFileName(f).StartsWith(mine, StringComparison.Ordinal)) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { if (s_fs.Exists(path)) s_fs.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Reads a JSON record from the data folder, falling back to ".bak". <paramref name="check"/> returns null for a
    /// good record or a short text naming what is wrong ("coins is negative"); a rejected file is set aside like a
    /// damaged one. Null when no candidate gives a good record.
    /// </summary>
    public static T? LoadJson<T>(string relative, Func<T, string?>? check = null) where T : class =>
        LoadJsonFile(PathOf(relative), check);

    public static T? LoadJsonFile<T>(string fullPath, Func<T, string?>? check = null) where T : class
    {
        foreach (var candidate in new[] { fullPath, fullPath + ".bak" })
        {
            if (!TryRead(candidate, out var text, out var error))
            {
                if (error is null) continue; // not there
            }
            else if (!Json.TryDeserialize<T>(text!, out var value, out error))
            {
                // error names the parse fault
            }
            else if ((error = Json.FindNonFinite(value!)) is not null || (error = check?.Invoke(value!)) is not null)
            {
                // error names the field
            }
            else
            {
                if (candidate != fullPath) Debug.LogWarning($"[PersistentData] Using the backup {Path.GetFileName(candidate)}");
                return value;
            }
            SetAside(candidate, fullPath, error!);
        }
        return null;
    }

    /// <summary>
    /// Moves a data file the caller rejected (a failed seal) aside as ".corrupt"; logged either way. When the move
    /// fails the file stays, but the next save will not copy it over the good ".bak". False when it stayed.
    /// </summary>
    public static bool SetAside(string relative, string reason)
    {
        var full = PathOf(relative);
        return s_fs.Exists(full) && SetAside(full, full, reason);
    }

    private static bool SetAside(string candidate, string mainPath, string error)
    {
        var name = Path.GetFileName(candidate);
        var aside = candidate + ".corrupt";
        try
        {
            s_fs.Move(candidate, aside);
            Debug.LogError($"[PersistentData] {name} is damaged ({error}); set aside as {Path.GetFileName(aside)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PersistentData] {name} is damaged ({error}) and could not be set aside ({e.Message}); it is left in place");
            // Left in place, it must not become the backup at the next save.
            if (candidate == mainPath) lock (Gate) s_unbackedUp.Add(mainPath);
            return false;
        }
    }

    /// <summary>False with error null when the file is missing; false with the reason when it cannot be read.</summary>
    private static bool TryRead(string path, out string? text, out string? error)
    {
        text = null;
        error = null;
        try
        {
            if (!s_fs.Exists(path)) return false;
            using var stream = s_fs.OpenRead(path);
            if (stream.CanSeek && stream.Length > MaxFileBytes)
            {
                error = $"{stream.Length} bytes is above the {MaxFileBytes}-byte limit";
                return false;
            }
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxFileBytes)
                {
                    error = $"more than the {MaxFileBytes}-byte limit";
                    return false;
                }
            }
            var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
            if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
            text = Encoding.UTF8.GetString(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// One running game per data folder: the first write takes a lock file there and holds it until exit. A second
    /// copy of the game reads what is there but saves nothing, with a clear line per refused write.
    /// </summary>
    private static bool MayWrite(string fullPath, out bool holdsFolder)
    {
        holdsFolder = false;
        var root = Path.GetFullPath(Root);
        if (!IsInside(fullPath, root)) return true;
        lock (Gate)
        {
            holdsFolder = s_lockRoot == root && s_lock is not null;
            if (s_lockRoot == root) return !s_lockDenied;
            ReleaseLock();
            s_lockRoot = root;
            try
            {
                Directory.CreateDirectory(root);
                s_lock = new FileStream(Path.Combine(root, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                s_lockDenied = false;
                holdsFolder = true;
            }
            catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
            {
                s_lockDenied = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder we cannot even make a lock in (read-only, full) fails at the write itself, with its own reason.
                s_lockDenied = false;
            }
            return !s_lockDenied;
        }
    }

    /// <summary>Lets the data folder go (a test ends, or the game moves to another folder).</summary>
    public static void ReleaseLock()
    {
        lock (Gate)
        {
            s_lock?.Dispose();
            s_lock = null;
            s_lockRoot = null;
            s_lockDenied = false;
            s_unbackedUp.Clear();
        }
    }

    public static void Delete(string relative)
    {
        var p = PathOf(relative);
        try { if (s_fs.Exists(p)) s_fs.Delete(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"[PersistentData] Could not delete {relative}: {e.Message}"); }
    }

    public static void CreateDirectory(string relative) => Directory.CreateDirectory(PathOf(relative));

    public static string[] ListFiles(string relativeFolder, string pattern = "*")
    {
        var p = PathOf(relativeFolder);
        return Directory.Exists(p) ? Directory.GetFiles(p, pattern).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();
    }
}
