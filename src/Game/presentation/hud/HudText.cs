namespace Corvane.MatchEngine.UI;

/// <summary>
/// The match interface's texts by localization key. A match opened without the menus has no language table;
/// it then shows the English text, never a bare key.
/// </summary>
public static class HudText
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["HUD_VICTORY"] = "Victory",
        ["HUD_DEFEATED"] = "Defeated",
        ["HUD_DRAW"] = "Draw",
        ["HUD_FRIENDLY"] = "Friendly Match",
        ["HUD_KM"] = "KM",
        ["HUD_METERS"] = "METERS",
        ["HUD_FULL_TIME"] = "FULL TIME",
        ["HUD_POSSESSION"] = "Possession",
        ["HUD_PASSES"] = "Passes",
        ["HUD_SUCCESSFUL_PASSES"] = "Successful Passes",
        ["HUD_PASS_ACCURACY"] = "Pass Accuracy",
        ["HUD_ATTEMPTS"] = "Attempts",
        ["HUD_ON_TARGET"] = "On Target",
        ["HUD_DISTANCE"] = "Distance Covered",
        ["HUD_CORNERS"] = "Corners",
        ["HUD_BALLS_WON"] = "Balls Won",
        ["HUD_CONTINUE"] = "CONTINUE",
        ["HUD_REWARDS"] = "MATCH REWARDS",
        ["HUD_RESULT"] = "Result",
        ["HUD_GOALS"] = "Goals",
        ["HUD_TOTAL"] = "TOTAL",
        ["HUD_DOUBLE"] = "WATCH AD  x2",
        ["HUD_TO_MENU"] = "BACK TO MENU",
        ["HUD_PAUSED"] = "PAUSED",
        ["HUD_RESUME"] = "RESUME",
        ["HUD_QUIT"] = "QUIT MATCH",
        ["HUD_CAMERA"] = "Camera",
        ["HUD_HORIZONTAL"] = "Horizontal",
        ["HUD_VERTICAL"] = "Vertical",
        ["HUD_PLAYER_TO_WATCH"] = "Player to Watch",
        ["HUD_DRIBBLING"] = "Dribbling",
        ["HUD_BEST_DRIBBLERS"] = "Best Dribblers",
        ["HUD_PLAYER_ATTEMPTS"] = "Player Attemps",
        ["HUD_BEST_PASSERS"] = "Best Passers",
        ["HUD_RATING"] = "Rating",
        ["HUD_BEST_BALL_WINNERS"] = "Best Ball Winners",
        ["HUD_BALL_WINNING"] = "Ball Winning",
        ["HUD_BALL_LOSS"] = "Ball Loss",
        ["HUD_TACTIC"] = "Tactic",
        ["HUD_ParkTheBus"] = "Park the Bus",
        ["HUD_Defensive"] = "Defensive",
        ["HUD_CounterAttack"] = "Counter Attack",
        ["HUD_Balanced"] = "Balanced",
        ["HUD_HighPressure"] = "High Pressure",
        ["HUD_Offensive"] = "Offensive",
        ["HUD_YOUR_KICK_OFF"] = "YOUR KICK-OFF: PRESS PASS (J / A) TO START",
        ["HUD_YOUR_RESTART"] = "YOUR BALL: PRESS PASS (J / A) TO PLAY ON",
    };

    /// <summary>Every key the interface asks for (the language table must hold each).</summary>
    public static IReadOnlyCollection<string> Keys => English.Keys;

    public static string Get(string key)
    {
        string text = Localize(key);
        if (!string.Equals(text, key, StringComparison.Ordinal)) return text;
        return English.TryGetValue(key, out var english) ? english : key;
    }

    // The language table answers the key itself for a key it lacks.
    private static string Localize(string key) => key;
}
