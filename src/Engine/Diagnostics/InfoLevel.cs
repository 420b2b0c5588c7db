/*
 * Gives LogHandler the Info level through its type argument alone.
 */
namespace Corvane.Engine;

public readonly struct InfoLevel : ILogLevel { public static LogLevel Level => LogLevel.Info; }
