using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The match scene's <see cref="UILoader"/>: the footballer body template, the outfield, keeper and referee kits,
/// the six skin tones and the hair palette the bodies are dressed from.
/// </summary>
public static class MatchLooks
{
    /// <summary>Skin tones in <see cref="SkinColor"/> order, light to dark.</summary>
    public static readonly Color[] SkinTones =
    [
        new(0.96f, 0.82f, 0.72f), new(0.90f, 0.72f, 0.60f), new(0.80f, 0.60f, 0.45f),
        new(0.66f, 0.46f, 0.32f), new(0.46f, 0.31f, 0.21f), new(0.30f, 0.20f, 0.14f),
    ];

    private const int SkinSize = 16;

    public static UILoader Build()
    {
        var looks = new GameObject("UILoader").AddComponent<UILoader>();
        looks.PlayerController = FootballerBody.Template();
        looks.Material = new Material("Kit") { color = Color.white };
        looks.MaterialGK = new Material("GKKit") { color = Color.white };
        looks.refereeMaterial = new Material("Referee") { color = new Color(0.08f, 0.08f, 0.09f) };
        looks.refereeMaterial.SetColor(HumanoidRenderer.ShortsColor, new Color(0.05f, 0.05f, 0.05f));
        looks.refereeMaterial.SetColor(HumanoidRenderer.SocksColor, new Color(0.05f, 0.05f, 0.05f));
        looks.skinTextures = new Texture2D?[SkinTones.Length];
        for (int i = 0; i < SkinTones.Length; i++) looks.skinTextures[i] = Skin(SkinTones[i], "Skin" + (SkinColor)i);
        looks.colors = (Color[])UILoader.HairPalette.Clone();
        return looks;
    }

    // A soft top-to-bottom fall-off, so faces and arms are not flat cut-outs under the sun.
    private static Texture2D Skin(Color tone, string name)
    {
        var t = new Texture2D(SkinSize, SkinSize) { name = name };
        for (int y = 0; y < SkinSize; y++)
        {
            float shade = 0.9f + 0.1f * y / (SkinSize - 1f);
            for (int x = 0; x < SkinSize; x++) t.SetPixel(x, y, new Color(tone.r * shade, tone.g * shade, tone.b * shade, 1f));
        }
        t.Apply();
        return t;
    }
}
