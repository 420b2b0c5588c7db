namespace Corvane.Engine;

/// <summary>
/// The few file operations the data folder uses. Tests swap in a subclass (through
/// <see cref="PersistentData.FileSystem"/>) that fails or stops at a chosen step, to show a save survives a full
/// disk or a kill at any point.
/// </summary>
public class StorageFileSystem
{
    public static readonly StorageFileSystem Real = new();

    public virtual bool Exists(string path) => File.Exists(path);
    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public virtual Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    /// <summary>A new file only: a name another writer already made is never opened twice.</summary>
    public virtual Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    /// <summary>Pushes the stream's bytes to the disk itself, not only to the system's cache.</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream fs) fs.Flush(true); else stream.Flush();
    }
    public virtual void Copy(string from, string to) => File.Copy(from, to, true);
    /// <summary>Renames over <paramref name="to"/> in one step (same folder).</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, true);
    public virtual void Delete(string path) => File.Delete(path);
}
