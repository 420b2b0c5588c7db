/// <summary>
/// The texts of the ad layer and the splash by key of the localization table. Where no table is loaded (a scene
/// opened on its own, before the splash's table is read) a key answers its English text.
/// </summary>
public static class ServiceTexts
{
    /// <summary>
    /// Each constant serves twice: as the key handed to LocalizationManager.Text and as the index
    /// into English below. A new constant needs an entry in English, or Get shows its raw key
    /// whenever the table has no text for it.
    /// </summary>
    public const string NoInternet = "TOAST_NO_INTERNET";
    public const string VideoAdNotAvailable = "TOAST_VIDEO_AD_NOT_AVAILABLE";
    public const string PolicyMissing = "TOAST_PRIVACY_POLICY_MISSING";
    public const string LogsEnabled = "TOAST_LOGS_ENABLED";
    /// <summary>
    /// The English text holds a {0} placeholder, so this key goes through Format; plain Get would
    /// show the braces. AdvertClosesIn and AdvertRewardIn work the same way.
    /// </summary>
    public const string SplashLoading = "SPLASH_LOADING";
    public const string SplashTagline = "SPLASH_TAGLINE";
    public const string PolicyTitle = "POLICY_TITLE";
    public const string PolicyBody = "POLICY_BODY";
    public const string PolicyAccept = "POLICY_ACCEPT";
    public const string PolicyRead = "POLICY_READ";
    public const string AdvertComing = "AD_COMING";
    public const string AdvertLabel = "AD_LABEL";
    public const string AdvertClosesIn = "AD_CLOSES_IN";
    public const string AdvertRewardIn = "AD_REWARD_IN";
    public const string AdvertRewardEarned = "AD_REWARD_EARNED";
    public const string AdvertClose = "AD_CLOSE";
    public const string AdvertSimulated = "AD_SIMULATED";
    public const string UpdateTitle = "UPDATE_TITLE";
    public const string UpdateButton = "UPDATE_BUTTON";
    public const string LoadingConsent = "TOAST_LOADING_CONSENT";
    public const string NoInternetShort = "TOAST_NO_INTERNET_SHORT";
    public const string ConsentTitle = "CONSENT_TITLE";
    public const string ConsentBody = "CONSENT_BODY";
    public const string ConsentNote = "CONSENT_NOTE";
    public const string ConsentAgree = "CONSENT_AGREE";
    public const string ConsentRefuse = "CONSENT_REFUSE";
    public const string ConsentOptions = "CONSENT_OPTIONS";
    public const string InternetTitle = "INTERNET_TITLE";
    public const string InternetBody = "INTERNET_BODY";
    public const string InternetRetry = "INTERNET_RETRY";

    /// <summary>
    /// Keys match by exact case because of the ordinal comparer. The indexer form of the
    /// initializer lets a repeated key silently overwrite the earlier text instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [NoInternet] = "Sorry — No Internet Connection!",
        [VideoAdNotAvailable] = "Video Ad not Available!",
        [PolicyMissing] = "PrivacyPolicy is missing!",
        [LogsEnabled] = "Logs Enabled",
        [SplashLoading] = "Loading {0}%",
        [SplashTagline] = "Eleven-a-side football",
        [PolicyTitle] = "Privacy Policy",
        [PolicyBody] = "Before you play please read how Corvane Football uses your data: adverts and anonymous usage statistics are kept on this device and your saves never leave it. Tap Accept to agree and start the game.",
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
        [LoadingConsent] = "Loading Consent!",
        [NoInternetShort] = "No Internet Connection!",
        [ConsentTitle] = "Your choice on adverts",
        [ConsentBody] = "Corvane Football is free and shows adverts. With your consent our ad partners may use data from this device to choose adverts that suit you and to measure them. Without it you still see adverts but they are not personalised.",
        [ConsentNote] = "You can change your choice at any time under Privacy options.",
        [ConsentAgree] = "Consent",
        [ConsentRefuse] = "Do not consent",
        [ConsentOptions] = "Privacy options",
        [InternetTitle] = "No Internet Connection",
        [InternetBody] = "Corvane Football needs the internet for this. Check your connection and try again.",
        [InternetRetry] = "Retry",
    };

    /// <summary>
    /// Hands out the live dictionary behind a read-only interface, not a copy.
    /// </summary>
    public static IReadOnlyDictionary<string, string> EnglishTexts => English;

    public static string Get(string key)
    {
        string text = LocalizationManager.Text(key);
        // Getting the key itself back is read as having no translation. With SPLASH_LOADING
        // returned unchanged, the English entry gives "Loading {0}%"; a key missing from both
        // comes back as it is, so the screen shows the key rather than nothing.
        return text != key ? text : English.TryGetValue(key, out var english) ? english : key;
    }

    /// <summary>
    /// Format(SplashLoading, 45) gives "Loading 45%" in English. The invariant culture keeps
    /// numbers independent of the device's locale, so 2.5 is written with a point. A translation
    /// has to keep {0}: without it the value is dropped silently, and {1} or a lone brace throws a
    /// FormatException.
    /// </summary>
    public static string Format(string key, object arg) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), arg);
}
