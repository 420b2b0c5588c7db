using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The soft round shadow under a footballer or the ball: a flat disc fading out to its rim, lying just above the
/// grass. The footballers share one material, whose strength follows the time of day ("_ConstantPower").
/// </summary>
public sealed class BlobShadow : MonoBehaviour
{
    public const float Lift = 0.035f;
    public const float BaseAlpha = 0.5f;

    private static Texture2D? s_texture;
    private static Material? s_shared;

    static BlobShadow() => EngineLoop.Resetting += () => s_shared = null;

    /// <summary>For the ball: the shadow fades by this material's value as the ball rises.</summary>
    public Material? powerSource;
    public string powerProperty = "";
    private Material? own;

    public static Texture2D Texture => s_texture ??= MakeTexture();

    /// <summary>The footballers' shared shadow material.</summary>
    public static Material Shared => s_shared ??= new Material("BlobShadow")
    {
        mainTexture = Texture,
        unlit = true,
        color = new Color(0f, 0f, 0f, BaseAlpha * Strength(Shader.GetGlobalFloat(TimeOfDaySystem.PLAYER_SHADOW_SHADER_PROPERTY))),
    };

    /// <summary>A shadow disc of the given width under a transform that stands on the grass.</summary>
    public static BlobShadow Create(Transform parent, float width, Material? material = null)
    {
        var go = new GameObject("BlobShadow");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, Lift, 0f);
        go.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        go.transform.localScale = new Vector3(width, width, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Get(PrimitiveType.Quad);
        r.sharedMaterial = material ?? Shared;
        r.castShadows = false;
        var blob = go.AddComponent<BlobShadow>();
        if (material is not null) blob.own = material;
        return blob;
    }

    /// <summary>The strength of the footballers' shadows for a template's "_ConstantPower".</summary>
    public static void SetStrength(float power)
    {
        Shared.color = new Color(0f, 0f, 0f, BaseAlpha * Strength(power));
    }

    private static float Strength(float power) => power <= 0f ? 1f : Math.Clamp(power, 0.1f, 1.5f);

    protected override void LateUpdate()
    {
        if (own is null || powerSource is null || powerProperty.Length == 0) return;
        float a = Math.Clamp(powerSource.GetFloat(powerProperty), 0f, 1f);
        own.color = new Color(0f, 0f, 0f, a * 0.9f);
    }

    private static Texture2D MakeTexture()
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "BlobShadow", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }
}
