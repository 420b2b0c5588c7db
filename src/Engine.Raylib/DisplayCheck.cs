using System.Runtime.InteropServices;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// raylib crashes the process when its window system does not start, instead of returning an error.
/// On Linux we therefore open the X display ourselves first, the way raylib's window layer will.
/// The probe's connection stays open until the window exists: an X server with no clients left resets,
/// and a window opened during that reset fails.
/// </summary>
internal static class DisplayCheck
{
    private static IntPtr s_x11;
    private static IntPtr s_display;

    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no X display (DISPLAY is not set)";
        if (s_display != IntPtr.Zero) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            NativeLibrary.Free(x11);
            return "the X11 client library is unusable";
        }
        IntPtr handle;
        unsafe { handle = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero); }
        if (handle == IntPtr.Zero)
        {
            NativeLibrary.Free(x11);
            return $"the X display '{display}' cannot be opened";
        }
        s_x11 = x11;
        s_display = handle;
        return null;
    }

    /// <summary>Closes the probe's connection (once the window holds its own).</summary>
    public static void Release()
    {
        if (s_display == IntPtr.Zero) return;
        if (NativeLibrary.TryGetExport(s_x11, "XCloseDisplay", out var close))
            unsafe { ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(s_display); }
        NativeLibrary.Free(s_x11);
        s_display = IntPtr.Zero;
        s_x11 = IntPtr.Zero;
    }
}
