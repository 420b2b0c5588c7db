namespace Corvane.App;

/// <summary>Checks of the folders and files the command line names, in plain words, before anything opens.</summary>
public static class LaunchChecks
{
    /// <summary>Null when the game can keep its saves in <paramref name="path"/>; else what is wrong with it.</summary>
    public static string? DataFolderProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable folder name ({e.Message})"; }
        if (File.Exists(full)) return $"'{full}' is a file, not a folder";
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"the folder '{full}' could not be made ({e.Message})"; }
        var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"the folder '{full}' cannot be written to ({e.Message})"; }
        return null;
    }

    /// <summary>Null when a picture can be written at <paramref name="path"/>; else what is wrong with it.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable file name ({e.Message})"; }
        if (Directory.Exists(full) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            return $"'{full}' is a folder; give a file name such as shot.png";
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot write '{full}' ({e.Message})"; }
        return null;
    }
}
