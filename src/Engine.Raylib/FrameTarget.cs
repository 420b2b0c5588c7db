using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Where a frame is drawn: off screen, into a multisampled buffer when the quality level asks for anti-aliasing
/// (resolved into the kept frame) or straight into the kept frame; the kept frame is then copied to the window.
/// Screenshots read the kept frame, so they show exactly the last picture. The window itself has no multisampling,
/// so the quality level can switch anti-aliasing at any frame.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _frame;
    private uint _msFbo, _msColor, _msDepth;
    private int _msSamples, _msWidth, _msHeight;
    private bool _msFailed;
    private bool _drawing;
    private bool _resolve;

    /// <summary>The last finished picture; <see cref="HasFrame"/> says whether there is one.</summary>
    public RenderTexture2D Frame => _frame;
    public bool HasFrame { get; private set; }

    /// <summary>Binds the buffer this frame is drawn into; false when off-screen drawing is impossible (then it goes to the window).</summary>
    public bool Begin(int width, int height, int samples)
    {
        _drawing = false;
        if (width <= 0 || height <= 0) return false;
        if (_frame.Id == 0 || _frame.Texture.Width != width || _frame.Texture.Height != height)
        {
            if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
            _frame = Raylib.LoadRenderTexture(width, height);
            HasFrame = false;
            if (_frame.Id == 0) return false;
        }
        _resolve = samples > 1 && EnsureMultisampled(width, height, samples);
        uint target = _resolve ? _msFbo : _frame.Id;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
        _drawing = true;
        return true;
    }

    /// <summary>Resolves the multisampled picture into the kept frame and copies that to the window.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        int w = _frame.Texture.Width, h = _frame.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        if (_resolve)
        {
            Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, _msFbo);
            Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, _frame.Id);
            NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, NativeRlgl.ColorBufferBit);
        }
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, _frame.Id);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, NativeRlgl.ColorBufferBit);
        Rlgl.BindFramebuffer(NativeRlgl.Framebuffer, 0);
        HasFrame = true;
    }

    private bool EnsureMultisampled(int width, int height, int samples)
    {
        if (_msFailed) return false;
        if (_msFbo != 0 && _msSamples == samples && _msWidth == width && _msHeight == height) return true;
        ReleaseMultisampled();
        _msColor = GlRenderbuffers.Create(samples, NativeRlgl.Rgba8, width, height);
        _msDepth = GlRenderbuffers.Create(samples, NativeRlgl.DepthComponent24, width, height);
        if (_msColor != 0 && _msDepth != 0)
        {
            _msFbo = Rlgl.LoadFramebuffer();
            if (_msFbo != 0)
            {
                Rlgl.FramebufferAttach(_msFbo, _msColor, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
                Rlgl.FramebufferAttach(_msFbo, _msDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
                if (Rlgl.FramebufferComplete(_msFbo))
                {
                    _msSamples = samples; _msWidth = width; _msHeight = height;
                    return true;
                }
            }
        }
        ReleaseMultisampled();
        _msFailed = true;
        Debug.LogWarning($"[Render] No {samples}x multisampled picture on this GL; drawing without anti-aliasing");
        return false;
    }

    private void ReleaseMultisampled()
    {
        if (_msFbo != 0) Rlgl.UnloadFramebuffer(_msFbo);
        GlRenderbuffers.Delete(_msColor);
        // rlgl's framebuffer release deletes a renderbuffer attached as depth itself.
        if (_msFbo == 0) GlRenderbuffers.Delete(_msDepth);
        _msFbo = _msColor = _msDepth = 0;
        _msSamples = _msWidth = _msHeight = 0;
    }

    public void Dispose()
    {
        ReleaseMultisampled();
        if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
        _frame = default;
        HasFrame = false;
    }
}
