using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// The sound library's ALSA layer prints dozens of lines to the terminal when it probes a machine without a sound
/// card. We give ALSA an error handler that drops them before the sound device opens; the game says once, in its
/// own log, that it runs silent.
/// </summary>
internal static class AlsaQuiet
{
    private static IntPtr s_alsa;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || s_alsa != IntPtr.Zero) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(alsa);
            return;
        }
        // Kept loaded for the life of the process: ALSA calls the handler for as long as sound runs.
        s_alsa = alsa;
        unsafe
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Drop;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
        }
    }

    // ALSA's handler takes a format and its arguments; the fixed ones are all we read, and we read none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }
}
