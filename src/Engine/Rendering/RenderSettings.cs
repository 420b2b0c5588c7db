/*
 * Holds the lighting and fog values as static state, so one set serves the whole process and lasts
 * until it is assigned again or Reset runs.
 */
namespace Corvane.Engine;

/// <summary>Scene-wide lighting and fog.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.7f, 0.75f, 0.8f, 1f);
    public static FogMode fogMode { get; set; } = FogMode.Linear;
    public static float fogStartDistance { get; set; } = 80f;
    public static float fogEndDistance { get; set; } = 400f;
    public static float fogDensity { get; set; } = 0.01f;
    public static Color ambientLight { get; set; } = new(0.35f, 0.35f, 0.4f, 1f);
    public static float ambientIntensity { get; set; } = 1f;
    public static Material? skybox { get; set; }

    /// <summary>
    /// The literals here repeat the property initialisers above, so a changed default must be
    /// edited in both places.
    /// </summary>
    internal static void Reset()
    {
        fog = false;
        fogColor = new(0.7f, 0.75f, 0.8f, 1f);
        fogStartDistance = 80f; fogEndDistance = 400f;
        ambientLight = new(0.35f, 0.35f, 0.4f, 1f);
        ambientIntensity = 1f;
    }
}
