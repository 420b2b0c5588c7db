namespace Corvane.Engine;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Lowest level this sink keeps; lines below it are not sent, nor built when no other sink wants them.
    /// Read when the sink is added.</summary>
    LogLevel Level => LogLevel.Info;
}
