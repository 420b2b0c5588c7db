/*
 * Copies logged messages into a list the caller owns, from Start until Dispose, so a using
 * declaration bounds the capture.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

/// <summary>Collects log lines while it is alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines;
    private LogCapture(List<string> lines) => _lines = lines;

    public static LogCapture Start(List<string> lines)
    {
        var sink = new LogCapture(lines);
        Debug.AddSink(sink);
        return sink;
    }

    /// <summary>
    /// The lock keeps lines logged from several threads from corrupting the list.
    /// </summary>
    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add(message); }

    public void Dispose() => Debug.RemoveSink(this);
}
