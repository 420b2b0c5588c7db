namespace Corvane.Engine;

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
    /// <summary>Swaps the terminal's sink for one that keeps lines from <paramref name="level"/> up.</summary>
    public static void SetConsoleLevel(LogLevel level)
    {
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
            {
                if (Sinks[i] is not ConsoleLogSink) continue;
                Sinks[i] = new ConsoleLogSink(level);
                SinkLevels[i] = level;
            }
            Refresh();
        }
    }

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
