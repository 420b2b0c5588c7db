using Corvane.Engine;

namespace Corvane.FrameTime;

/// <summary>One measured frame: its wall time and what the renderer drew in it.</summary>
public readonly record struct FrameSample(double FrameMs, int DrawCalls, int Vertices, int TextureChanges, int MaterialChanges, int StateChanges, double[] SectionMs)
{
    public static FrameSample Of(double frameMs, RenderStats s)
    {
        var sections = new double[RenderStats.SectionCount];
        for (int i = 0; i < sections.Length; i++) sections[i] = s.SectionMs((RenderSection)i);
        return new FrameSample(frameMs, s.drawCalls, s.vertices, s.textureChanges, s.materialChanges, s.stateChanges, sections);
    }
}
