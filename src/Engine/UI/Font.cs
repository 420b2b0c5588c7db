namespace Corvane.Engine.UI;

/// <summary>
/// A typeface by content path, with fallbacks tried in order for characters it lacks (CJK, for example).
/// The files are read by the text shaper the host installs; headless a simple measuring shaper stands in.
/// </summary>
public sealed class Font : Object
{
    public Font(string name, string regularPath, string? boldPath = null, params string[] fallbackPaths)
    {
        this.name = name;
        RegularPath = regularPath;
        BoldPath = boldPath ?? regularPath;
        FallbackPaths = fallbackPaths;
    }

    /// <summary>Content-relative path of the regular face ("Fonts/DejaVuSans.ttf").</summary>
    public string RegularPath { get; }
    public string BoldPath { get; }
    public IReadOnlyList<string> FallbackPaths { get; }

    /// <summary>The game's font: DejaVu Sans for Latin, Cyrillic, Arabic and Vietnamese, Droid Sans Fallback for CJK.</summary>
    public static Font Default { get; } = new("DejaVu Sans", "Fonts/DejaVuSans.ttf", "Fonts/DejaVuSans-Bold.ttf", "Fonts/DroidSansFallbackFull.ttf");
}
