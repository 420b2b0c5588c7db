using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Our GLSL 330 surface shader: colour × texture, one directional light with ambient,
/// an unlit switch, and linear or exponential fog by distance from the camera.
/// Surfaces are lit from the side that faces the camera, so thin and custom meshes light the same either way round.
/// It is instanced: each object's model matrix, colour and texture placement are per-instance attributes, so one
/// call draws every object that shares a mesh, a texture and the lighting switch.
/// The cut-out form drops clear texels; the solid form, for textures without any, never discards, so the software
/// rasteriser can test depth before it shades and hidden surfaces cost little. The fog's formula is built into each
/// program (0 none, 1 linear, 2 exponential, 3 squared exponential): a software rasteriser runs every side of a
/// branch for every pixel.
/// </summary>
internal sealed class LitShader(bool cutOut, int fogMode) : IDisposable
{
    public const string InstanceTransform = "instanceTransform";
    public const string InstanceColor = "instanceColor";
    public const string InstanceTexTransform = "instanceTexTransform";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        in vec4 instanceTexTransform;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
            // The cofactor columns turn normals as the inverse transpose does, up to a scale the fragment normalises.
            vec3 c0 = instanceTransform[0].xyz, c1 = instanceTransform[1].xyz, c2 = instanceTransform[2].xyz;
            fragNormal = vertexNormal.x * cross(c1, c2) + vertexNormal.y * cross(c2, c0) + vertexNormal.z * cross(c0, c1);
            fragColor = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    private const string CutOutLine = "if (base.a < 0.004) discard;";
    private const string FogLine = "// fog";

    private static string Fog(int mode) => mode switch
    {
        1 => "rgb = mix(fogColor, rgb, clamp((fogParams.y - length(toView)) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0));",
        2 => "rgb = mix(fogColor, rgb, exp(-fogParams.z * length(toView)));",
        3 => "float k = fogParams.z * length(toView); rgb = mix(fogColor, rgb, exp(-k * k));",
        _ => "",
    };

    private const string FragmentSource = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            // Fully clear texels (cut-out textures) leave no colour and no depth behind.
            {{CutOutLine}}
            vec3 rgb = base.rgb;
            vec3 toView = viewPos - fragPosition;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (dot(n, toView) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
                rgb = base.rgb * (ambientColor + lightColor * diffuse);
            }
            {{FogLine}}
            finalColor = vec4(rgb, base.a);
        }
        """;

    private int _viewProjection, _unlit, _lightDir, _lightColor, _ambient, _viewPos, _fogParams, _fogColor;

    public RlShader Shader { get; private set; }

    public bool Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace(CutOutLine, cutOut ? CutOutLine : "").Replace(FogLine, Fog(fogMode)));
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault()) return false;
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        InstanceTransformLocation = Raylib.GetShaderLocationAttrib(Shader, InstanceTransform);
        InstanceColorLocation = Raylib.GetShaderLocationAttrib(Shader, InstanceColor);
        InstanceTexTransformLocation = Raylib.GetShaderLocationAttrib(Shader, InstanceTexTransform);
        if (InstanceTransformLocation < 0 || InstanceColorLocation < 0 || InstanceTexTransformLocation < 0) return false;
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        return true;
    }

    /// <summary>Per-instance attribute locations (the transform takes four in a row).</summary>
    public int InstanceTransformLocation { get; private set; } = -1;
    public int InstanceColorLocation { get; private set; } = -1;
    public int InstanceTexTransformLocation { get; private set; } = -1;

    /// <summary>Per run of instances: the camera's view-projection (raylib order) and the lighting switch; colours come per instance.</summary>
    public void SetInstancedDraw(in Matrix4x4 viewProjection, bool unlit)
    {
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Per camera: light, ambient, fog and the eye, all in draw space.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogParams, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
