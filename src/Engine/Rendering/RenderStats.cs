namespace Corvane.Engine;

/// <summary>
/// What the backend drew in one frame: draw calls, vertices, state changes and the milliseconds of each
/// <see cref="RenderSection"/>. The backend counts into <see cref="Current"/> while it draws and copies it to
/// <see cref="Last"/> when the frame is shown; a benchmark or a debug overlay reads <see cref="Last"/>.
/// Headless nothing is drawn and every figure stays zero.
/// </summary>
public sealed class RenderStats
{
    public static readonly int SectionCount = Enum.GetValues<RenderSection>().Length;

    /// <summary>The frame being drawn.</summary>
    public static RenderStats Current { get; } = new();

    /// <summary>The last frame shown.</summary>
    public static RenderStats Last { get; } = new();

    /// <summary>Draw calls sent to the GPU (an instanced call counts once).</summary>
    public int drawCalls;
    /// <summary>Vertices those calls processed (every instance's).</summary>
    public int vertices;
    /// <summary>Objects drawn inside instanced calls.</summary>
    public int instances;
    /// <summary>Times the bound texture changed between draws.</summary>
    public int textureChanges;
    /// <summary>Surface parameters (colour, texture placement, lighting switch) sent between draws.</summary>
    public int materialChanges;
    /// <summary>Shader switches.</summary>
    public int shaderChanges;
    /// <summary>Pipeline state switches: culling, depth writes, scissor.</summary>
    public int stateChanges;

    private readonly double[] _sectionMs = new double[SectionCount];

    public double SectionMs(RenderSection section) => _sectionMs[(int)section];

    public void AddSectionMs(RenderSection section, double ms) => _sectionMs[(int)section] += ms;

    /// <summary>All sections together.</summary>
    public double TotalMs
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < _sectionMs.Length; i++) sum += _sectionMs[i];
            return sum;
        }
    }

    public void Clear()
    {
        drawCalls = vertices = instances = textureChanges = materialChanges = shaderChanges = stateChanges = 0;
        Array.Clear(_sectionMs);
    }

    public void CopyTo(RenderStats other)
    {
        other.drawCalls = drawCalls; other.vertices = vertices; other.instances = instances;
        other.textureChanges = textureChanges; other.materialChanges = materialChanges;
        other.shaderChanges = shaderChanges; other.stateChanges = stateChanges;
        Array.Copy(_sectionMs, other._sectionMs, _sectionMs.Length);
    }

    /// <summary>Publishes the frame just drawn and starts counting the next.</summary>
    public static void EndFrame()
    {
        Current.CopyTo(Last);
        Current.Clear();
    }
}
