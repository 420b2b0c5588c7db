using Corvane.Engine;

/// <summary>
/// The cup files: one JSON file per cup under "/Tournaments/" in the data folder, always written whole
/// through the atomic save that keeps the last good copy as ".bak". A file that does not read back as a
/// sound cup is set aside as ".corrupt" and the last good copy is used, so a damaged file never stops the
/// game from starting.
/// </summary>
public static class TournamentSaveSystem
{
    public const string Folder = "/Tournaments/";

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
        var relative = Relative(cupName);
        bool existed = PersistentData.Exists(relative) || PersistentData.Exists(relative + ".bak");
        var progress = PersistentData.LoadJson<TournamentProgress>(relative, p => TournamentProgressCheck.Repair(p, cupName));
        if (progress is null)
        {
            if (existed) Debug.LogError($"Load: cup '{cupName}' has no sound copy left; it counts as not started");
            return null;
        }
        if (!PersistentData.Exists(relative))
        {
            // The damaged file was set aside: put the good copy back so everything that looks for the cup finds it.
            Debug.LogWarning($"Load: cup '{cupName}' restored from its last good copy");
            Save(progress);
        }
        return progress;
    }

    public static bool HasSave(string cupName) => IsValidName(cupName) && PersistentData.Exists(Relative(cupName));

    /// <summary>Deletes the cup's file and its last good copy; nothing when there is none.</summary>
    public static void Delete(string cupName)
    {
        if (!IsValidName(cupName)) { Debug.LogError($"Delete: invalid cup name '{cupName}'"); return; }
        PersistentData.Delete(Relative(cupName));
        PersistentData.Delete(Relative(cupName) + ".bak");
    }
}
