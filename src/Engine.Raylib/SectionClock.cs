using System.Diagnostics;

namespace Corvane.Engine.RaylibBackend;

/// <summary>Times the sections of a drawn frame into <see cref="RenderStats.Current"/>.</summary>
internal struct SectionClock
{
    private long _start;

    public static SectionClock Start() => new() { _start = Stopwatch.GetTimestamp() };

    /// <summary>Adds the time since the start (or the last lap) to a section and starts again.</summary>
    public void Lap(RenderSection section)
    {
        long now = Stopwatch.GetTimestamp();
        RenderStats.Current.AddSectionMs(section, (now - _start) * 1000.0 / Stopwatch.Frequency);
        _start = now;
    }
}
