namespace Corvane.Engine;

/// <summary>
/// Every line from <see cref="Level"/> up into a file, written as it comes so a crash keeps what led to it. The
/// previous run's file is kept beside it as ".1". A file that cannot be written is dropped quietly: the log never
/// stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    private FileLogSink(string path, StreamWriter writer, LogLevel level)
    {
        Path = path;
        _writer = writer;
        Level = level;
    }

    public string Path { get; }
    public LogLevel Level { get; }

    /// <summary>Opens the log file afresh; null (with the reason) when it cannot be made.</summary>
    public static FileLogSink? TryOpen(string path, LogLevel level, out string? error)
    {
        error = null;
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            if (System.IO.Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            if (File.Exists(full)) File.Move(full, full + ".1", overwrite: true);
            var writer = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new FileLogSink(full, writer, level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        try { _writer.WriteLine(LogPrefix.Of(level) + message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Close(); }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var w = _writer;
        _writer = null;
        try { w?.Dispose(); }
        catch (IOException) { }
    }
}
