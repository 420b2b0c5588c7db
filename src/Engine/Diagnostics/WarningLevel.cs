/*
 * Gives LogHandler the Warning level through its type argument alone.
 */
namespace Corvane.Engine;

public readonly struct WarningLevel : ILogLevel { public static LogLevel Level => LogLevel.Warning; }
