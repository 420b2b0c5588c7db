using Corvane.Engine;

/// <summary>
/// The consent outcome kept in the preferences, and the transparency-and-consent values the consent platform
/// stores there. Until a consent result says otherwise the adverts are non-personalised and the advert consent
/// of analytics is denied.
/// </summary>
public static class ConsentState
{
    public const string InitializeAdsKey = "UMP_initializeAds";
    public const string PersonalizedKey = "UMP_isPersonalized";
    public const string EurAreaKey = "UMP_isEurArea";
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string GdprAppliesKey = "IABTCF_gdprApplies";

    /// <summary>A consent request has completed once, with any outcome, in this or an earlier run.</summary>
    public static bool HasUserConsent => PlayerPrefs.GetInt(InitializeAdsKey, 0) == 1;

    public static bool IsPersonalized
    {
        get => PlayerPrefs.GetInt(PersonalizedKey, 0) == 1;
        set => PlayerPrefs.SetInt(PersonalizedKey, value ? 1 : 0);
    }

    public static bool IsEurArea
    {
        get => PlayerPrefs.GetInt(EurAreaKey, 0) == 1;
        set => PlayerPrefs.SetInt(EurAreaKey, value ? 1 : 0);
    }

    public static void MarkCompleted()
    {
        PlayerPrefs.SetInt(InitializeAdsKey, 1);
        PlayerPrefs.Save();
    }
}
