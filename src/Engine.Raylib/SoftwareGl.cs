using System.Runtime.InteropServices;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Whether the window's GL draws on the processor (Mesa's llvmpipe or softpipe, SwiftShader): there every extra
/// sample of anti-aliasing is paid for in shading and in the resolve, so the picture takes fewer of them.
/// Asked once, with the window's context current.
/// </summary>
internal static unsafe class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;
    private static bool? s_software;

    public static bool IsSoftware => s_software ??= Look();

    /// <summary>The samples to draw with: at most two on a software GL.</summary>
    public static int Samples(int asked) => asked > 2 && IsSoftware ? 2 : asked;

    private static bool Look()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return false;
        var name = Marshal.PtrToStringAnsi((nint)((delegate* unmanaged<uint, byte*>)getString)(GlRenderer));
        if (name is null) return false;
        bool software = name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
        if (software) Debug.Log($"[Render] Software GL ({name}): anti-aliasing at most 2x");
        return software;
    }
}
