/// <summary>
/// The preference key names shared by the front end, the match, the competitions and the shoot-out.
/// Each field holds its key text; types and absent values are in <see cref="PreferenceKeys"/>.
/// </summary>
public static class PlayerPrefes
{
    public static readonly string QuickMatchLeague = "QUICK_MATCH_LEAGUE";
    public static readonly string QuickMatchTeam = "QUICK_MATCH_TEAM";
    public static readonly string PP_ACTIVE_LEAGUE = "PP_ACTIVE_LEAGUE";
    public static readonly string PLAYER_NAME = "PLAYER_NAME";
    public static readonly string PLAYER_AVATAR = "PLAYER_AVATAR";
    public static readonly string SOUND_VOLUME = "SOUND_VOLUME";
    public static readonly string MUSIC_VOLUME = "MUSIC_VOLUME";
    public static readonly string COMMENTARY_VOLUME = "COMMENTARY_VOLUME";
    public static readonly string IS_ROUND_PAYED = "IS_ROUND_PAYED";
    public static readonly string TOTAL_GOALS = "TOTAL_GOALS";
    public static readonly string GOAL_AGAINST = "GOAL_AGAINST";
    public static readonly string MATCH_PLAYED = "MATCH_PLAYED";
    public static readonly string GAME_WINS = "GAME_WINS";
    public static readonly string GAME_LOSES = "GAME_LOSES";
    public static readonly string GAME_DRAW = "GAME_DRAW";
    public static readonly string GAME_LANGUAGE = "GAME_LANGUAGE";
    public static readonly string GAME_TutorialFirstLaunch = "TutorialFirstLaunch";
}
