/*
 * Tests the Debug log front end and its sinks: which lines are written, and whether the message
 * text is built at all. Sinks are static state, so the constructor removes them and Dispose
 * restores the defaults for whatever runs next. Expensive is placed inside interpolated messages
 * and counts its calls in _built, which shows whether a message was evaluated. The file sink is
 * tested on real files in a temporary folder.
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
        public void Write(LogLevel l, string message) => Lines.Add($"{l} {message}");
    }

    /// <summary>
    /// The count rises only if the interpolation hole is evaluated. Debug.Log must therefore
    /// receive the interpolated string unbuilt; a plain string argument would run this before the
    /// call.
    /// </summary>
    private string Expensive() { _built++; return "payload"; }

    [Fact]
    public void An_interpolated_line_is_built_only_while_some_sink_keeps_its_level()
    {
        var errors = new LevelSink(LogLevel.Error);
        Debug.AddSink(errors);

        Debug.Log($"info {Expensive()} {1.5f}");
        Debug.LogWarning($"warn {Expensive()}");
        Assert.Equal(0, _built);
        Assert.False(Debug.IsEnabled(LogLevel.Info));

        var all = new CapturingLogSink();
        Debug.AddSink(all);
        Debug.Log($"info {Expensive()} {1.5f}");
        Debug.LogWarning($"warn {Expensive()}");
        Assert.Equal(2, _built);
        Assert.Equal(new[] { "info payload 1.5", "warn payload" }, all.Lines.Select(l => l.Message));
        Assert.Empty(errors.Lines);

        // With the capturing sink gone, only the Error sink is left, so Info lines stop being
        // built again.
        Debug.RemoveSink(all);
        Debug.Log($"info {Expensive()}");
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
        var before = Debug.MinimumLevel;
        Debug.MinimumLevel = minimum;
        try
        {
            Assert.Equal(written, Debug.IsEnabled(line));
            // This line is always logged at Info, whatever the line parameter says, so whether it
            // is built depends on the minimum alone.
            Debug.Log($"line {Expensive()}");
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

    [Fact]
    public void The_log_file_keeps_every_line_from_its_level_and_the_previous_run_beside_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("logs/game.log");

        using (var first = FileLogSink.TryOpen(path, LogLevel.Info, out _)!)
        {
            Debug.AddSink(first);
            Debug.Log("[Ball] Hold by 7");
            Debug.LogWarning("careful");
            Debug.LogError("broken");
            // The sink is detached before the using block closes it, so Debug never writes to a
            // closed file. Closing it also lets the file be read back below.
            Debug.RemoveSink(first);
        }
        Assert.Equal(new[] { "[Ball] Hold by 7", "warning: careful", "error: broken" }, File.ReadAllLines(path));

        using (var second = FileLogSink.TryOpen(path, LogLevel.Warning, out _)!)
        {
            Debug.AddSink(second);
            Debug.Log("quiet");
            Debug.LogWarning("loud");
            Debug.RemoveSink(second);
        }
        Assert.Equal(new[] { "warning: loud" }, File.ReadAllLines(path));
        // Opening the same path again moved the first run's three lines to ".1" and started an
        // empty log.
        Assert.Equal(3, File.ReadAllLines(path + ".1").Length);

        // A folder where the file should be: no sink, a reason, no throw.
        Directory.CreateDirectory(folder.File("taken.log"));
        // The backup name is blocked too, so moving the first folder aside cannot clear the way.
        Directory.CreateDirectory(folder.File("taken.log.1"));
        Assert.Null(FileLogSink.TryOpen(folder.File("taken.log"), LogLevel.Info, out string? error));
        Assert.NotNull(error);
    }
}
