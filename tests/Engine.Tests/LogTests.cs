/*
 * Checks that Debug does the work of building an interpolated message only when the line can be
 * written somewhere. Expensive counts its own calls in _built, so the tests can tell whether the
 * holes of a string were evaluated. Sinks are static state on Debug: the constructor clears them
 * after creating the loop, and Dispose resets them for whatever runs next.
 */
namespace Corvane.Engine.Tests;

public class LogTests : IDisposable
{
    private int _built;

    public LogTests()
    {
        _ = new EngineLoop();
        Debug.ClearSinks();
    }

    public void Dispose() => Debug.ResetSinks();

    private sealed class LevelSink(LogLevel level) : ILogSink
    {
        public readonly List<string> Lines = new();
        public LogLevel Level => level;
        /// <summary>
        /// Write does no filtering of its own, so a line below Level that turned up in Lines would
        /// show that Debug had passed it on.
        /// </summary>
        public void Write(LogLevel l, string message) => Lines.Add($"{l} {message}");
    }

    private string Expensive() { _built++; return "payload"; }

    [Fact]
    public void An_interpolated_line_is_built_only_while_some_sink_keeps_its_level()
    {
        var errors = new LevelSink(LogLevel.Error);
        Debug.AddSink(errors);

        Debug.Log($"info {Expensive()} {1.5f}");
        Debug.LogWarning($"warn {Expensive()}");
        // The only sink wants errors, so neither the info nor the warning line may call Expensive.
        Assert.Equal(0, _built);
        Assert.False(Debug.IsEnabled(LogLevel.Info));

        var all = new CapturingLogSink();
        Debug.AddSink(all);
        Debug.Log($"info {Expensive()} {1.5f}");
        Debug.LogWarning($"warn {Expensive()}");
        Assert.Equal(2, _built);
        Assert.Equal(new[] { "info payload 1.5", "warn payload" }, all.Lines.Select(l => l.Message));
        Assert.Empty(errors.Lines);

        Debug.RemoveSink(all);
        Debug.Log($"info {Expensive()}");
        // With the capturing sink removed the count stays at 2: the level check follows the
        // current sinks.
        Assert.Equal(2, _built);
        Debug.LogError("kept");
        Assert.Equal(new[] { "Error kept" }, errors.Lines);
    }

    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, LogLevel.Info, false)]
    [InlineData(LogLevel.Info, LogLevel.Warning, true)]
    [InlineData(LogLevel.Info, LogLevel.None, false)]
    public void The_global_minimum_and_the_sinks_levels_both_filter(LogLevel minimum, LogLevel line, bool written)
    {
        var sink = new CapturingLogSink();
        Debug.AddSink(sink);
        // MinimumLevel is static, so it is put back in the finally block even when an assertion
        // throws.
        var before = Debug.MinimumLevel;
        Debug.MinimumLevel = minimum;
        try
        {
            Assert.Equal(written, Debug.IsEnabled(line));
            Debug.Log($"line {Expensive()}");
            // Debug.Log writes at Info whatever the line parameter says, so building depends on
            // the minimum alone. With (Info, None) IsEnabled is false, yet _built is 1.
            Assert.Equal(minimum == LogLevel.Info, _built == 1);
        }
        finally { Debug.MinimumLevel = before; }
    }

    [Fact]
    public void Without_sinks_nothing_is_built()
    {
        Debug.Log($"x {Expensive()}");
        Assert.False(Debug.IsEnabled(LogLevel.Error));
        Assert.Equal(0, _built);
    }
}
