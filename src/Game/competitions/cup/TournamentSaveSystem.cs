using System.Text;
using Corvane.Engine;

/// <summary>
/// The cup files: one JSON file per cup under "/Tournaments/" in the data folder, always written whole
/// through a temp file and an atomic replace that keeps the last good copy as ".bak". A file that does not
/// read back as a sound cup is set aside as ".corrupt" and the last good copy is used, so a damaged file
/// never stops the game from starting.
/// </summary>
public static class TournamentSaveSystem
{
    public const string Folder = "/Tournaments/";
    /// <summary>A cup file is a few tens of kilobytes; anything far larger is not one of ours.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static string RootFolder => PersistentData.Root + Folder;

    /// <summary>Whether a cup name can name its file: no folders, no characters a file name cannot hold.</summary>
    public static bool IsValidName(string? cupName) =>
        !string.IsNullOrWhiteSpace(cupName) && cupName.Length <= 100 && cupName.Trim() == cupName
        && cupName != "." && cupName != ".."
        && cupName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && cupName.IndexOfAny(['/', '\\', ':']) < 0;

    public static string GetPath(string cupName) => Path.Combine(RootFolder, cupName + ".json");

    private static string Relative(string cupName) => Folder + cupName + ".json";

    /// <summary>Writes the whole progress; false (logged) when it could not be written, the old file kept.</summary>
    public static bool Save(TournamentProgress progress)
    {
        if (progress is null) { Debug.LogError("Save: no progress to save"); return false; }
        if (!IsValidName(progress.TournamentName)) { Debug.LogError($"Save: invalid cup name '{progress.TournamentName}'"); return false; }
        return PersistentData.WriteAllText(Relative(progress.TournamentName), Json.Serialize(progress));
    }

    /// <summary>The saved progress of a cup; null when it has no file or neither the file nor its last good copy is sound.</summary>
    public static TournamentProgress? Load(string cupName)
    {
        if (!IsValidName(cupName)) { Debug.LogError($"Load: invalid cup name '{cupName}'"); return null; }
        var path = PersistentData.PathOf(Relative(cupName));
        var main = ReadChecked(path, cupName);
        if (main is not null) return main;
        if (!File.Exists(path + ".bak")) return null;
        var backup = ReadChecked(path + ".bak", cupName);
        if (backup is null) return null;
        Debug.LogWarning($"Load: cup '{cupName}' restored from its last good copy");
        // Put the good copy back in place so the cup's file exists again for everything that looks for it.
        Save(backup);
        return backup;
    }

    public static bool HasSave(string cupName) => IsValidName(cupName) && PersistentData.Exists(Relative(cupName));

    /// <summary>Deletes the cup's file and its last good copy; nothing when there is none.</summary>
    public static void Delete(string cupName)
    {
        if (!IsValidName(cupName)) { Debug.LogError($"Delete: invalid cup name '{cupName}'"); return; }
        PersistentData.Delete(Relative(cupName));
        PersistentData.Delete(Relative(cupName) + ".bak");
    }

    /// <summary>Null when the file is missing; a damaged one is logged and moved aside.</summary>
    private static TournamentProgress? ReadChecked(string path, string cupName)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes) { SetAside(path, $"{info.Length} bytes is too large for a cup file"); return null; }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Load: could not read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
        if (!Json.TryDeserialize<TournamentProgress>(text, out var progress, out var error))
        {
            SetAside(path, error ?? "unreadable");
            return null;
        }
        var problem = TournamentProgressCheck.Repair(progress!, cupName);
        if (problem is not null) { SetAside(path, problem); return null; }
        return progress;
    }

    private static void SetAside(string path, string reason)
    {
        Debug.LogError($"Load: {Path.GetFileName(path)} is damaged ({reason}); set aside as .corrupt");
        try { File.Move(path, path + ".corrupt", true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"Load: could not set {Path.GetFileName(path)} aside: {e.Message}"); }
    }
}
