namespace Corvane.Engine;

/// <summary>The terminal: errors to standard error, the rest to standard output, from <see cref="Level"/> up.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public ConsoleLogSink(LogLevel level = LogLevel.Info) => Level = level;

    public LogLevel Level { get; }

    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(LogPrefix.Of(level) + message);
    }
}
