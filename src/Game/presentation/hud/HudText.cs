using Corvane.Engine;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// The match interface's texts by key in the language table. A match opened without the menus has no language
/// manager: it then shows the table's English text, never a bare key.
/// </summary>
public static class HudText
{
    /// <summary>Every key the interface asks for (the language table holds each in all languages).</summary>
    public static readonly string[] Keys =
    {
        "HUD_VICTORY", "HUD_DEFEATED", "HUD_DRAW", "HUD_FRIENDLY",
        "HUD_KM", "HUD_METERS", "HUD_FULL_TIME", "HUD_POSSESSION",
        "HUD_PASSES", "HUD_SUCCESSFUL_PASSES", "HUD_PASS_ACCURACY", "HUD_ATTEMPTS",
        "HUD_ON_TARGET", "HUD_DISTANCE", "HUD_CORNERS", "HUD_BALLS_WON",
        "HUD_CONTINUE", "HUD_REWARDS", "HUD_RESULT", "HUD_GOALS",
        "HUD_TOTAL", "HUD_DOUBLE", "HUD_TO_MENU", "HUD_PAUSED",
        "HUD_RESUME", "HUD_QUIT", "HUD_CAMERA", "HUD_HORIZONTAL",
        "HUD_VERTICAL", "HUD_PLAYER_TO_WATCH", "HUD_DRIBBLING", "HUD_BEST_DRIBBLERS",
        "HUD_PLAYER_ATTEMPTS", "HUD_BEST_PASSERS", "HUD_RATING", "HUD_BEST_BALL_WINNERS",
        "HUD_BALL_WINNING", "HUD_BALL_LOSS", "HUD_TACTIC", "HUD_ParkTheBus",
        "HUD_Defensive", "HUD_CounterAttack", "HUD_Balanced", "HUD_HighPressure",
        "HUD_Offensive", "HUD_YOUR_KICK_OFF", "HUD_YOUR_RESTART",
    };

    private static Dictionary<string, string>? s_english;

    public static string Get(string key)
    {
        string text = LocalizationManager.Text(key);
        if (!string.Equals(text, key, StringComparison.Ordinal)) return text;
        return English.TryGetValue(key, out var english) ? english : key;
    }

    // Read once from the shipped table; a missing table leaves the keys as they are.
    private static Dictionary<string, string> English
    {
        get
        {
            if (s_english is not null) return s_english;
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            if (Resources.Load<TextAsset>(LocalizationTable.ResourcePath) is { } asset)
            {
                var table = LocalizationTable.Parse(asset.text);
                int column = table.ColumnOf(LocalizationManager.EnglishColumn);
                if (column > 0) table.Fill(map, column);
            }
            return s_english = map;
        }
    }
}
