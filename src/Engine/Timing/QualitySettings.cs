namespace Corvane.Engine;

/// <summary>
/// Quality levels: the game names and switches them, and each chooses real costs (<see cref="QualityCosts"/>) that
/// the renderer and the scene builders read, so a slower machine trades looks for frames.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] names = { "Low", "Medium", "High" };

    /// <summary>
    /// The costs of each level, by index. The edges of the picture cost most on a software renderer. Every level paints
    /// the crowd onto strips: from the broadcast camera they look as the cards do at an eighth of the vertices.
    /// </summary>
    public static readonly QualityCosts[] levels =
    {
        new(antiAliasing: 0, crowdDensity: 0.5f, footballerShadows: false, particleDensity: 0.35f, crowdStrips: true),
        new(antiAliasing: 0, crowdDensity: 1f, footballerShadows: true, particleDensity: 0.7f, crowdStrips: true),
        new(antiAliasing: 4, crowdDensity: 1f, footballerShadows: true, particleDensity: 1f, crowdStrips: true),
    };

    private static int s_level = 2;
    public static int GetQualityLevel() => s_level;
    public static void SetQualityLevel(int level) => s_level = Math.Clamp(level, 0, names.Length - 1);

    /// <summary>The costs of the current level.</summary>
    public static QualityCosts costs => levels[s_level];

    public static int vSyncCount { get; set; } = 1;
    public static AnisotropicFiltering anisotropicFiltering { get; set; } = AnisotropicFiltering.Enable;
}
