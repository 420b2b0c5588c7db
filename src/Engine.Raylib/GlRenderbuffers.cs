using System.Runtime.InteropServices;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// The few OpenGL renderbuffer calls rlgl does not offer (multisampled storage), looked up in the system's GL
/// library at first use. <see cref="Available"/> is false where they cannot be found; the picture then has no
/// anti-aliasing.
/// </summary>
internal static unsafe class GlRenderbuffers
{
    private static bool s_looked;
    private static delegate* unmanaged<int, uint*, void> s_gen;
    private static delegate* unmanaged<int, uint*, void> s_delete;
    private static delegate* unmanaged<uint, uint, void> s_bind;
    private static delegate* unmanaged<uint, int, uint, int, int, void> s_storageMultisample;

    public static bool Available
    {
        get
        {
            if (!s_looked) Look();
            return s_gen != null && s_delete != null && s_bind != null && s_storageMultisample != null;
        }
    }

    /// <summary>A multisampled renderbuffer of a format; 0 when none could be made.</summary>
    public static uint Create(int samples, uint format, int width, int height)
    {
        if (!Available) return 0;
        uint id = 0;
        s_gen(1, &id);
        if (id == 0) return 0;
        s_bind(NativeRlgl.Renderbuffer, id);
        s_storageMultisample(NativeRlgl.Renderbuffer, samples, format, width, height);
        s_bind(NativeRlgl.Renderbuffer, 0);
        return id;
    }

    public static void Delete(uint id)
    {
        if (id != 0 && Available) s_delete(1, &id);
    }

    private static void Look()
    {
        s_looked = true;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl)) return;
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)) return;
        var lookup = (delegate* unmanaged<byte*, nint>)getProc;
        nint Find(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return lookup(p);
        }
        s_gen = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
        s_delete = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
        s_bind = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
        s_storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
    }
}
