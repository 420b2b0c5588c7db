namespace Corvane.Engine;

/// <summary>Quality levels; the game only names and switches them.</summary>
public static class QualitySettings
{
    public static readonly string[] names = { "Low", "Medium", "High" };
    private static int s_level = 2;
    public static int GetQualityLevel() => s_level;
    public static void SetQualityLevel(int level) => s_level = Math.Clamp(level, 0, names.Length - 1);
    public static int vSyncCount { get; set; } = 1;
    public static AnisotropicFiltering anisotropicFiltering { get; set; } = AnisotropicFiltering.Enable;
}
