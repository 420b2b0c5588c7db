using System.Runtime.InteropServices;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Whether the window's GL draws on the processor (Mesa's llvmpipe or softpipe, SwiftShader): there every extra
/// sample of anti-aliasing is paid for in shading and in the resolve, so the picture takes none and its edges are
/// smoothed afterwards instead (<see cref="EdgePass"/>). Asked once, with the window's context current.
/// </summary>
internal static unsafe class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;
    private static bool? s_software;

    public static bool IsSoftware => s_software ??= Look();

    /// <summary>The samples to draw with: one on a software GL.</summary>
    public static int Samples(int asked) => asked > 1 && IsSoftware ? 1 : asked;

    /// <summary>Whether anti-aliasing comes from the edge pass instead of samples.</summary>
    public static bool SmoothsEdges(int asked) => asked > 1 && IsSoftware;

    private static bool Look()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return false;
        var name = Marshal.PtrToStringAnsi((nint)((delegate* unmanaged<uint, byte*>)getString)(GlRenderer));
        if (name is null) return false;
        bool software = name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
        if (software) Debug.Log($"[Render] Software GL ({name}): anti-aliasing by an edge pass instead of samples");
        return software;
    }
}
