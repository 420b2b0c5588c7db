namespace Corvane.Engine;

/// <summary>The terminal: errors to standard error, the rest to standard output, from <see cref="Level"/> up.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public ConsoleLogSink(LogLevel level = LogLevel.Info) => Level = level;

    public LogLevel Level { get; }

    private static string? s_failure;

    /// <summary>Why a line could not be written since the last call (a full disk behind a redirect); null while every line went out.</summary>
    public static string? TakeFailure() => Interlocked.Exchange(ref s_failure, null);

    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        // A log that cannot be written must not stop what it logs; the App reports it when the run ends.
        try { w.WriteLine(LogPrefix.Of(level) + message); }
        catch (IOException e) { Interlocked.CompareExchange(ref s_failure, e.Message, null); }
    }
}
