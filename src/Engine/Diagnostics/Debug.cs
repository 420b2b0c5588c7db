namespace Corvane.Engine;

public enum LogLevel { Info = 0, Warning = 1, Error = 2, None = 3 }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Log front door. Lines go to every sink whose level filter lets them through.</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    private static readonly object Gate = new();

    /// <summary>Lowest level written.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Gate) Sinks.Clear(); }
    public static void ResetSinks() { lock (Gate) { Sinks.Clear(); Sinks.Add(new ConsoleLogSink()); } }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, message);
        }
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + message);
    }
}

/// <summary>Keeps lines in memory so tests can assert on them.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly object _gate = new();
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) { lock (_gate) Lines.Add((level, message)); }

    public IEnumerable<string> Errors { get { lock (_gate) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(); } }
    public IEnumerable<string> Warnings { get { lock (_gate) return Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList(); } }
    public bool Contains(string fragment) { lock (_gate) return Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal)); }
    public void Clear() { lock (_gate) Lines.Clear(); }
}
