namespace Corvane.Engine;

/// <summary>What a written log line starts with, so the terminal and the log file read alike.</summary>
internal static class LogPrefix
{
    public static string Of(LogLevel level) => level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
}
