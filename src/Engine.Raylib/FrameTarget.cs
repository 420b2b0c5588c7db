using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// An off-screen picture: drawn into a multisampled buffer when anti-aliasing is asked for (resolved into the kept
/// frame) or straight into the kept frame, then copied to the window or only kept for a screenshot. The window
/// itself has no multisampling, so the quality level can switch anti-aliasing at any frame.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _frame;
    private uint _msFbo, _msColor, _msDepth;
    private int _msSamples, _msWidth, _msHeight;
    private bool _msFailed;
    private bool _drawing;
    private bool _resolve;

    /// <summary>The last picture finished off screen.</summary>
    public RenderTexture2D Frame => _frame;

    /// <summary>Binds the buffer this frame is drawn into; false when off-screen drawing is impossible (then it goes to the window).</summary>
    public bool Begin(int width, int height, int samples)
    {
        _drawing = false;
        if (width <= 0 || height <= 0) return false;
        if (_frame.Id == 0 || _frame.Texture.Width != width || _frame.Texture.Height != height)
        {
            if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
            _frame = Raylib.LoadRenderTexture(width, height);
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

    /// <summary>Resolves the multisampled picture into the kept frame and, if <paramref name="show"/>, copies that to the window.</summary>
    public void End(bool show)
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
        if (show)
        {
            Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, _frame.Id);
            Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
            NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, NativeRlgl.ColorBufferBit);
        }
        Rlgl.BindFramebuffer(NativeRlgl.Framebuffer, 0);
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
    }
}
