namespace Corvane.Utilities;

/// <summary>What a timer calls when it runs out; one target tells its timers apart by the tag.</summary>
public interface ITimerTarget
{
    void OnTimer(int tag, object? arg);
}
