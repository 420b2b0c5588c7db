namespace Corvane.Engine;

/// <summary>The wall clock for calendar dates (daily rewards); tests replace it.</summary>
public static class Clock
{
#pragma warning disable RS0030 // the one place that reads the machine's clock
    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;
    private static readonly Func<DateTime> SystemUtcNow = () => DateTime.UtcNow;
#pragma warning restore RS0030
    private static Func<DateTime>? s_override;

    public static DateTime Now => s_override?.Invoke().ToLocalTime() ?? SystemNow();
    public static DateTime UtcNow => s_override?.Invoke().ToUniversalTime() ?? SystemUtcNow();

    /// <summary>Fixes the clock to a function (tests); null restores the machine's clock.</summary>
    public static void Override(Func<DateTime>? now) => s_override = now;
}
