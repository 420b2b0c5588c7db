using System.Runtime.CompilerServices;

namespace Corvane.Engine;

public enum LogLevel { Info = 0, Warning = 1, Error = 2, None = 3 }

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Lowest level this sink keeps; lines below it are not sent, nor built when no other sink wants them.
    /// Read when the sink is added.</summary>
    LogLevel Level => LogLevel.Info;
}

/// <summary>Log front door. Lines go to every sink whose level filter lets them through.</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    private static readonly List<LogLevel> SinkLevels = new() { LogLevel.Info };
    private static readonly object Gate = new();
    // The lowest level any sink keeps, so a line nobody keeps costs one compare.
    private static LogLevel s_lowestSinkLevel = LogLevel.Info;

    /// <summary>Lowest level written.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether a line at this level reaches any sink; a caller can skip building it when not.</summary>
    public static bool IsEnabled(LogLevel level) => level != LogLevel.None && level >= MinimumLevel && level >= s_lowestSinkLevel;

    public static void AddSink(ILogSink sink) { lock (Gate) { Sinks.Add(sink); SinkLevels.Add(sink.Level); Refresh(); } }
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            int i = Sinks.IndexOf(sink);
            if (i < 0) return;
            Sinks.RemoveAt(i);
            SinkLevels.RemoveAt(i);
            Refresh();
        }
    }
    public static void ClearSinks() { lock (Gate) { Sinks.Clear(); SinkLevels.Clear(); Refresh(); } }
    public static void ResetSinks() { lock (Gate) { Sinks.Clear(); SinkLevels.Clear(); } AddSink(new ConsoleLogSink()); }

    private static void Refresh()
    {
        var lowest = LogLevel.None;
        for (int i = 0; i < SinkLevels.Count; i++) if (SinkLevels[i] < lowest) lowest = SinkLevels[i];
        s_lowestSinkLevel = lowest;
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>An interpolated line, built only when a sink keeps info lines.</summary>
    public static void Log(ref LogHandler<InfoLevel> message)
    {
        if (message.Enabled) Write(LogLevel.Info, message.ToStringAndClear());
    }

    /// <summary>An interpolated warning, built only when a sink keeps warnings.</summary>
    public static void LogWarning(ref LogHandler<WarningLevel> message)
    {
        if (message.Enabled) Write(LogLevel.Warning, message.ToStringAndClear());
    }

    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
                if (level >= SinkLevels[i]) Sinks[i].Write(level, message);
        }
    }
}

/// <summary>A level known from the type, so one handler serves every log method.</summary>
public interface ILogLevel
{
    static abstract LogLevel Level { get; }
}

public readonly struct InfoLevel : ILogLevel { public static LogLevel Level => LogLevel.Info; }

public readonly struct WarningLevel : ILogLevel { public static LogLevel Level => LogLevel.Warning; }

/// <summary>Builds a line from an interpolated string only when some sink keeps its level.</summary>
[InterpolatedStringHandler]
public ref struct LogHandler<TLevel> where TLevel : ILogLevel
{
    private DefaultInterpolatedStringHandler _text;
    internal readonly bool Enabled;

    public LogHandler(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Enabled = Debug.IsEnabled(TLevel.Level);
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);
    internal string ToStringAndClear() => _text.ToStringAndClear();
}

public sealed class ConsoleLogSink : ILogSink
{
    private static string? s_failure;

    /// <summary>Why a line could not be written since the last call (a full disk behind a redirect); null while every line went out.</summary>
    public static string? TakeFailure() => Interlocked.Exchange(ref s_failure, null);

    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        // A log that cannot be written must not stop what it logs; the App reports it when the run ends.
        try { w.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + message); }
        catch (IOException e) { Interlocked.CompareExchange(ref s_failure, e.Message, null); }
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
