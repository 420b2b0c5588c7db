/*
 * Appends each line under one lock, which the queries and Clear also take. Level is not
 * overridden, so Debug applies the interface's default, Info.
 */
namespace Corvane.Engine;

/// <summary>Keeps lines in memory so tests can assert on them.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly object _gate = new();
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) { lock (_gate) Lines.Add((level, message)); }

    /// <summary>
    /// ToList runs the query inside the lock, so callers get a snapshot that later writes cannot
    /// disturb.
    /// </summary>
    public IEnumerable<string> Errors { get { lock (_gate) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(); } }
    public IEnumerable<string> Warnings { get { lock (_gate) return Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList(); } }
    public bool Contains(string fragment) { lock (_gate) return Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal)); }
    public void Clear() { lock (_gate) Lines.Clear(); }
}
