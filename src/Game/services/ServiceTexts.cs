/// <summary>
/// The texts of the ad layer and the splash by localization key. Until the localization table is in, every key
/// answers its English text.
/// </summary>
public static class ServiceTexts
{
    public const string NoInternet = "Toast_NoInternet";
    public const string VideoAdNotAvailable = "Toast_VideoAdNotAvailable";
    public const string PolicyMissing = "Toast_PrivacyPolicyMissing";
    public const string LogsEnabled = "Toast_LogsEnabled";
    public const string SplashLoading = "Splash_Loading";
    public const string SplashTagline = "Splash_Tagline";
    public const string PolicyTitle = "Policy_Title";
    public const string PolicyBody = "Policy_Body";
    public const string PolicyAccept = "Policy_Accept";
    public const string PolicyRead = "Policy_Read";
    public const string AdvertComing = "Ad_Coming";
    public const string AdvertLabel = "Ad_Label";
    public const string AdvertClosesIn = "Ad_ClosesIn";
    public const string AdvertRewardIn = "Ad_RewardIn";
    public const string AdvertRewardEarned = "Ad_RewardEarned";
    public const string AdvertClose = "Ad_Close";
    public const string AdvertSimulated = "Ad_Simulated";
    public const string UpdateTitle = "Update_Title";
    public const string UpdateButton = "Update_Button";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [NoInternet] = "Sorry, No Internet Connection!",
        [VideoAdNotAvailable] = "Video Ad not Available!",
        [PolicyMissing] = "PrivacyPolicy is missing!",
        [LogsEnabled] = "Logs Enabled",
        [SplashLoading] = "Loading {0}%",
        [SplashTagline] = "Eleven-a-side football",
        [PolicyTitle] = "Privacy Policy",
        [PolicyBody] = "Before you play, please read how Corvane Football uses your data: adverts, anonymous usage statistics and your saves stay on this device unless the policy says otherwise. Tap Accept to agree and start the game.",
        [PolicyAccept] = "Accept",
        [PolicyRead] = "Read the policy",
        [AdvertComing] = "Advert coming up…",
        [AdvertLabel] = "ADVERT",
        [AdvertClosesIn] = "You can close this in {0}",
        [AdvertRewardIn] = "Reward in {0}",
        [AdvertRewardEarned] = "Reward earned!",
        [AdvertClose] = "Close",
        [AdvertSimulated] = "A simulated advert: nothing leaves this machine.",
        [UpdateTitle] = "A new version of Corvane Football is out.",
        [UpdateButton] = "Update",
    };

    public static IReadOnlyDictionary<string, string> EnglishTexts => English;

    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;

    public static string Format(string key, object arg) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), arg);
}
