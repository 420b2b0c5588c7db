namespace Corvane.Engine;

/// <summary>A level known from the type, so one handler serves every log method.</summary>
public interface ILogLevel
{
    static abstract LogLevel Level { get; }
}
