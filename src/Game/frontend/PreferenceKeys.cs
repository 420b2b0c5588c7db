using System.Globalization;

/// <summary>
/// Every preference the game keeps outside the ad layer, with its type and the value a reader gets while the key
/// is not stored. "Presence" keys mean something by existing at all: read them with <c>Exists</c>; a stored 0 still
/// counts as present. Keys are case-sensitive. Writes stay in memory until <c>PlayerPrefs.Save()</c>; the owners
/// that must not lose a write save at once.
/// </summary>
public static class PreferenceKeys
{
    // Shared keys (names in PlayerPrefes).

    /// <summary>Presence: restore the quick-match picker's last league; then its index.</summary>
    public static readonly IntPreference QuickMatchLeague = new(PlayerPrefes.QuickMatchLeague);
    /// <summary>The quick-match picker's last team; read only while <see cref="QuickMatchLeague"/> is present.</summary>
    public static readonly IntPreference QuickMatchTeam = new(PlayerPrefes.QuickMatchTeam);
    /// <summary>Presence: the chosen active league; then its index.</summary>
    public static readonly IntPreference ActiveLeague = new(PlayerPrefes.PP_ACTIVE_LEAGUE);
    /// <summary>Presence: the profile exists; then the name.</summary>
    public static readonly TextPreference PlayerName = new(PlayerPrefes.PLAYER_NAME);
    public static readonly IntPreference PlayerAvatar = new(PlayerPrefes.PLAYER_AVATAR);
    /// <summary>0 to 1; the menu audio and the settings slider both read 1 while absent (<c>Get(LeagueSettings.DefaultVolume)</c>).</summary>
    public static readonly FloatPreference SoundVolume = new(PlayerPrefes.SOUND_VOLUME);
    /// <summary>0 to 1; 0 while absent, except the menu audio's and the settings slider's 1.</summary>
    public static readonly FloatPreference MusicVolume = new(PlayerPrefes.MUSIC_VOLUME);
    /// <summary>0 or 1; the commentary stays silent at 0 or less.</summary>
    public static readonly IntPreference CommentaryVolume = new(PlayerPrefes.COMMENTARY_VOLUME);
    /// <summary>1 once the current league round's ticket fee is paid.</summary>
    public static readonly IntPreference IsRoundPayed = new(PlayerPrefes.IS_ROUND_PAYED);
    public static readonly IntPreference TotalGoals = new(PlayerPrefes.TOTAL_GOALS);
    public static readonly IntPreference GoalAgainst = new(PlayerPrefes.GOAL_AGAINST);
    public static readonly IntPreference MatchPlayed = new(PlayerPrefes.MATCH_PLAYED);
    public static readonly IntPreference GameWins = new(PlayerPrefes.GAME_WINS);
    public static readonly IntPreference GameLoses = new(PlayerPrefes.GAME_LOSES);
    public static readonly IntPreference GameDraw = new(PlayerPrefes.GAME_DRAW);
    /// <summary>Presence; then the lower-case language name.</summary>
    public static readonly TextPreference GameLanguage = new(PlayerPrefes.GAME_LANGUAGE);
    /// <summary>Presence: the user has started his first match.</summary>
    public static readonly IntPreference TutorialFirstLaunch = new(PlayerPrefes.GAME_TutorialFirstLaunch);

    // Front-end keys of single owners.

    /// <summary>Presence: the first run's defaults and starting wallet are done.</summary>
    public static readonly IntPreference InitGameSounds = new("InitGameSounds");
    /// <summary>The ball skin in use; empty for the skin list, <see cref="DefaultSkin"/> for the match ball.</summary>
    public static readonly TextPreference SelectedSkin = new("SelectedSkin");
    public const string DefaultSkin = "Football0";
    public static readonly IntPreference CoinWith2Ads = new("getCoinWith2Ads");
    public static readonly IntPreference CoinWith3Ads = new("getCoinWith3Ads");
    public static readonly IntPreference CoinWith5Ads = new("getCoinWith5Ads");
    public static readonly IntPreference TicketWith2Ads = new("getTicketWith2Ads");
    public static readonly IntPreference TicketWith5Ads = new("getTicketWith5Ads");
    public static readonly IntPreference DailyRewardDay = new("DailyRewardDay");
    public static readonly TextPreference LastClaimDate = new("LastClaimDate");
    /// <summary>Written at each daily claim, never read.</summary>
    public static readonly TextPreference NextRewardTime = new("NextRewardTime");
    /// <summary>Presence; then the decimal text of the time's packed 64-bit form.</summary>
    public static readonly TextPreference NextFreeSpinTime = new("NextFreeSpinTime");
    public static readonly IntPreference PlayerLevel = new("PlayerLevel", 1);
    public static readonly IntPreference XPRequired = new("XPRequired", 100);
    public static readonly IntPreference HasReview = new("HasReview");
    /// <summary>Presence: 100 while the rating is undecided or postponed, 0 after a rating.</summary>
    public static readonly IntPreference ReviewLater = new("ReviewLater");
    public static readonly IntPreference ReviewLaterCount = new("ReviewLaterCount");

    /// <summary>0 or 1: the skin is owned.</summary>
    public static IntPreference BoughtSkin(string skinId) => new("BoughtSkin_" + skinId);
    public static IntPreference AchievementProgress(string achievementId) => new("AchievementProgress_" + achievementId);
    /// <summary>0 or 1: the achievement's reward is claimed.</summary>
    public static IntPreference AchievementClaimed(string achievementId) => new("AchievementClaimed_" + achievementId);

    // Keys of the competitions and the match.

    /// <summary>Presence: the league is unlocked.</summary>
    public static IntPreference IsLeagueLocked(int leagueIndex) => new("IsLeagueLocked" + Decimal(leagueIndex));
    /// <summary>The cup stage runner's winner, saved at once; never read.</summary>
    public static readonly TextPreference TournamentWinner = new("TournamentWinner");
    public static readonly IntPreference SettingAiLevel = new("SETTING_AILEVEL", 4);
    public static readonly IntPreference SettingSide = new("SETTING_SIDE");
    public static readonly IntPreference SettingDaytime = new("SETTING_DAYTIME", 2);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
