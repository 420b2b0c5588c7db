/*
 * Has HarfBuzz walk a glyph and gathers its contours as line segments in a Sink. Draw passes the
 * sink through native code as a GCHandle, and each callback recovers it with Of and moves its
 * current point. Curves are sampled at even parameter steps and go through the same Line method as
 * straight edges. The callback table is built once by Funcs and reused for later glyphs.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Engine.Shaping;

/// <summary>Reads a glyph's outline from the shaping library as straight segments (curves are flattened).</summary>
internal static unsafe class GlyphOutline
{
    private const string Lib = "libHarfBuzzSharp";

    [DllImport(Lib)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(Lib)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [DllImport(Lib)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    /// <summary>
    /// Kept for the life of the process; it holds only static function pointers and no per-glyph
    /// state, so one table serves every font and sink.
    /// </summary>
    private static IntPtr s_funcs;

    /// <summary>Collects line segments, in font units, y up.</summary>
    internal sealed class Sink
    {
        public readonly List<float> segments = new(256); // x0, y0, x1, y1 repeated
        /// <summary>
        /// cx, cy is the current point, where the next segment starts; sx, sy is the contour's
        /// first point, to which Close returns.
        /// </summary>
        public float cx, cy, sx, sy;
        public bool open;
        /// <summary>
        /// Segments per quadratic curve; cubics use four more, so 12 by default. Raising it gives
        /// smoother outlines but longer segment lists.
        /// </summary>
        public int curveSteps = 8;

        public void Line(float x, float y)
        {
            // Zero-length segments are dropped, so closing a contour that already ends at its
            // start adds nothing.
            if (x != cx || y != cy) { segments.Add(cx); segments.Add(cy); segments.Add(x); segments.Add(y); }
            cx = x; cy = y;
        }

        public void Close()
        {
            // Clearing open afterwards makes a second Close harmless, which matters because the
            // close callback, MoveTo and Draw may each call it for one contour.
            if (open) Line(sx, sy);
            open = false;
        }
    }

    private static IntPtr Funcs()
    {
        if (s_funcs != IntPtr.Zero) return s_funcs;
        var f = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(f, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(f, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(f, &QuadTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(f, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(f, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        // Must come after the setters, as HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(f);
        s_funcs = f;
        return f;
    }

    /// <summary>
    /// Replaces whatever the sink held, so a caller reusing one sink must consume its segments
    /// before the next call. The face must stay undisposed throughout.
    /// </summary>
    public static void Draw(FontFace face, uint glyph, Sink sink)
    {
        sink.segments.Clear();
        sink.open = false;
        // Native code receives the handle's value rather than the object's address, so the
        // collector may move the sink during the call. The finally block frees the handle, which
        // would otherwise keep the sink alive.
        var handle = GCHandle.Alloc(sink);
        try { hb_font_draw_glyph(face.Font.Handle, glyph, Funcs(), GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
        // Ends a last contour that got no close callback; the rasterizer's running sums need
        // closed outlines.
        sink.Close();
    }

    private static Sink Of(IntPtr data) => (Sink)GCHandle.FromIntPtr(data).Target!;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var s = Of(data);
        // A new contour first closes the previous one, with sx, sy still holding the old start.
        s.Close();
        s.cx = s.sx = x; s.cy = s.sy = y;
        s.open = true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Of(data).Line(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void QuadTo(IntPtr funcs, IntPtr data, IntPtr state, float qx, float qy, float x, float y, IntPtr user)
    {
        var s = Of(data);
        // The start is copied because Line moves cx, cy at each step. From (0,0) with control
        // (4,8) to (8,0), step 4 of 8 has t = 0.5 and lands on (4,4).
        float x0 = s.cx, y0 = s.cy;
        int n = s.curveSteps;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            s.Line(u * u * x0 + 2f * u * t * qx + t * t * x, u * u * y0 + 2f * u * t * qy + t * t * y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float ax, float ay, float bx, float by, float x, float y, IntPtr user)
    {
        var s = Of(data);
        float x0 = s.cx, y0 = s.cy;
        int n = s.curveSteps + 4;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            // The four weights sum to 1; at the last step t is exactly 1, so only w3 remains and
            // the curve ends on its given end point.
            float w0 = u * u * u, w1 = 3f * u * u * t, w2 = 3f * u * t * t, w3 = t * t * t;
            s.Line(w0 * x0 + w1 * ax + w2 * bx + w3 * x, w0 * y0 + w1 * ay + w2 * by + w3 * y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Of(data).Close();
}
