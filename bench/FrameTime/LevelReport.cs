using System.Globalization;
using System.Text;
using Corvane.Engine;

namespace Corvane.FrameTime;

/// <summary>
/// The figures of one quality level: frame time percentiles, draw calls, vertices and where the time went, and the
/// processor time the whole process spent a frame (a software GL's rasteriser threads included), which other work
/// on the machine changes far less than the wall time.
/// </summary>
public sealed class LevelReport(string level, IReadOnlyList<FrameSample> frames, string loadBefore, string loadAfter, double cpuMsPerFrame)
{
    public string Level { get; } = level;
    public double MedianMs => Percentile(frames.Select(f => f.FrameMs), 0.5);
    public double P95Ms => Percentile(frames.Select(f => f.FrameMs), 0.95);
    public double MaxMs => frames.Max(f => f.FrameMs);
    public int FramesOver33Ms => frames.Count(f => f.FrameMs > 33.3);

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        double rank = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Format()
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(ci, $"{Level}: {frames.Count} frames, load average {loadBefore} before, {loadAfter} after");
        sb.AppendLine(ci, $"  frame ms     median {MedianMs,7:F2}  p95 {P95Ms,7:F2}  max {MaxMs,7:F2}  over 33 ms: {FramesOver33Ms}  processor ms a frame (all threads) {cpuMsPerFrame:F1}");
        sb.AppendLine(ci, $"  per frame    draw calls {Median(f => f.DrawCalls),6:F0}  vertices {Median(f => f.Vertices),8:F0}  texture changes {Median(f => f.TextureChanges),5:F0}  material changes {Median(f => f.MaterialChanges),5:F0}  state changes {Median(f => f.StateChanges),5:F0}");
        sb.Append("  render ms   ");
        for (int i = 0; i < RenderStats.SectionCount; i++)
        {
            int k = i;
            sb.Append(ci, $" {(RenderSection)i} {Percentile(frames.Select(f => f.SectionMs[k]), 0.5):F2}");
        }
        double render = Percentile(frames.Select(f => f.SectionMs.Sum()), 0.5);
        sb.Append(ci, $"  (renderer {render:F2} of the median frame; the rest is the game's own step)");
        return sb.ToString();
    }

    private double Median(Func<FrameSample, double> pick) => Percentile(frames.Select(pick), 0.5);
}
