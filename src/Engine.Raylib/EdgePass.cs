using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Anti-aliasing after the fact, for a software GL where multisampling costs more than the rest of the frame: the
/// cameras' picture is copied into a texture and drawn back over itself through a shader that finds the edges by
/// their contrast in brightness and blends across them. The UI is drawn after it, so text stays sharp.
/// </summary>
internal sealed unsafe class EdgePass : IDisposable
{
    private const int GlTexture2D = 0x0DE1;

    // A software rasteriser runs both sides of every branch, so nothing here branches; the neighbours are read
    // unfiltered and only the two taps along the edge are filtered.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float n = Luma(texelFetch(texture0, p + ivec2(0, 1), 0).rgb);
            float s = Luma(texelFetch(texture0, p - ivec2(0, 1), 0).rgb);
            float e = Luma(texelFetch(texture0, p + ivec2(1, 0), 0).rgb);
            float w = Luma(texelFetch(texture0, p - ivec2(1, 0), 0).rgb);
            float m = Luma(centre);
            float lo = min(m, min(min(n, s), min(e, w)));
            float hi = max(m, max(max(n, s), max(e, w)));
            // Along the edge: across the brightness gradient, stretched so its shorter side is one texel.
            vec2 dir = vec2(s - n, e - w);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + 1.0 / 64.0), vec2(-4.0), vec2(4.0)) * texel;
            vec3 along = 0.5 * (texture(texture0, fragTexCoord - dir * 0.25).rgb + texture(texture0, fragTexCoord + dir * 0.25).rgb);
            // Flat areas and soft gradients keep their pixels.
            finalColor = vec4(mix(centre, along, step(max(0.06, hi * 0.125), hi - lo)), 1.0);
        }
        """;

    private Raylib_cs.Shader _shader;
    private int _texelLocation = -1;
    private RlTexture _copy;
    private bool _failed;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, void> _copyTexSubImage;

    /// <summary>Smooths the edges of what is bound now (window or off-screen picture) in place; false when it cannot on this GL.</summary>
    public bool Apply(int width, int height)
    {
        if (width <= 0 || height <= 0 || !Ready(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(_copy.Id);
        _copyTexSubImage(GlTexture2D, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
        Raylib.BeginShaderMode(_shader);
        var texel = new Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(_shader, _texelLocation, texel, ShaderUniformDataType.Vec2);
        // Texture rows run bottom to top, the screen's top to bottom.
        Raylib.DrawTextureRec(_copy, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        var stats = RenderStats.Current;
        stats.drawCalls++;
        stats.vertices += 4;
        stats.shaderChanges += 2;
        stats.textureChanges++;
        return true;
    }

    private bool Ready(int width, int height)
    {
        if (_failed) return false;
        if (_shader.Id == 0)
        {
            _copyTexSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Find("glCopyTexSubImage2D");
            _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
            if (_copyTexSubImage == null || !Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            {
                _failed = true;
                Debug.LogWarning("[Render] The edge-smoothing pass is not available on this GL; drawing without anti-aliasing");
                return false;
            }
            _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
        }
        if (_copy.Id == 0 || _copy.Width != width || _copy.Height != height)
        {
            if (_copy.Id != 0) Rlgl.UnloadTexture(_copy.Id);
            uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            _copy = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (id == 0) { _failed = true; return false; }
            Raylib.SetTextureFilter(_copy, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_copy, TextureWrap.Clamp);
        }
        return true;
    }

    private static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl)) return 0;
        return NativeLibrary.TryGetExport(gl, name, out var f) ? f : 0;
    }

    public void Dispose()
    {
        if (_copy.Id != 0) Rlgl.UnloadTexture(_copy.Id);
        _copy = default;
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
