using Corvane.Engine;

/// <summary>
/// The consent state kept in the preferences. Without a consent result the adverts are non-personalised and
/// the advert consent of analytics is denied.
/// </summary>
public static class ConsentState
{
    public const string InitializeAdsKey = "UMP_initializeAds";
    public const string PersonalizedKey = "UMP_isPersonalized";
    public const string EurAreaKey = "UMP_isEurArea";

    /// <summary>A consent request has completed once, with any outcome, in this or an earlier run.</summary>
    public static bool HasUserConsent => PlayerPrefs.GetInt(InitializeAdsKey, 0) == 1;

    public static bool IsPersonalized => PlayerPrefs.GetInt(PersonalizedKey, 0) == 1;

    public static void MarkCompleted()
    {
        PlayerPrefs.SetInt(InitializeAdsKey, 1);
        PlayerPrefs.Save();
    }
}
