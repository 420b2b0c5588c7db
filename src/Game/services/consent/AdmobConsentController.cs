using Corvane.Engine;

/// <summary>
/// Asks the consent platform, once per run, whether the player's consent is needed and shows its form when it is;
/// the outcome is kept as the stored consent flags the ad networks and analytics read. Platform answers may come
/// on any thread: everything that touches preferences or the game runs on the main thread.
/// </summary>
public sealed class AdmobConsentController
{
    /// <summary>A developer's test device for a debug request; this game never makes one.</summary>
    public string TestDeviceID = "";

    private readonly IConsentPlatform _platform;
    private Action<string>? m_OnComplete;

    public AdmobConsentController(IConsentPlatform platform) => _platform = platform;

    public IConsentPlatform Platform => _platform;

    public bool hasUserConsent => ConsentState.HasUserConsent;
    public static bool isPersonalized { get => ConsentState.IsPersonalized; set => ConsentState.IsPersonalized = value; }
    public static bool isEurArea { get => ConsentState.IsEurArea; set => ConsentState.IsEurArea = value; }

    public bool PrivacyOptionsRequired() => _platform.PrivacyOptionsRequired;

    /// <summary>The facade's call: no debug geography, not tagged under age.</summary>
    public void GatherConsent(Action<string> onComplete) => GatherConsent(false, false, onComplete);

    /// <summary>The whole consent request; <paramref name="onComplete"/> runs once, on the main thread, whatever the outcome.</summary>
    public void GatherConsent(bool debugConsent, bool targetUnderAge, Action<string> onComplete)
    {
        bool completed = false;
        m_OnComplete = message =>
        {
            if (completed) return;
            completed = true;
            onComplete(message);
            ConsentState.MarkCompleted();
        };
        var parameters = GetRequestParameters(debugConsent, targetUnderAge);
        ThreadDispatcher.Enqueue(() => _platform.RequestConsentInfoUpdate(parameters, error => ThreadDispatcher.Enqueue(() =>
        {
            if (error is not null)
            {
                Complete("Consent UpdateError : " + error);
                return;
            }
            if (_platform.CanRequestAds)
            {
                Complete("Consent CanRequestAds");
                return;
            }
            CVAdManager.Instance.SetAppOpenAutoShow(false);
            _platform.LoadAndShowConsentFormIfRequired(formError => ThreadDispatcher.Enqueue(() =>
            {
                if (formError is not null)
                {
                    Complete("Consent ShowError : " + formError);
                    return;
                }
                CheckPurposeConsent();
                Complete("Consent Obtained Successfully");
            }));
        })));
    }

    private void Complete(string message) => m_OnComplete?.Invoke(message);

    public ConsentRequestParameters GetRequestParameters(bool debugConsent, bool targetUnderAge) =>
        new(targetUnderAge, debugConsent, debugConsent ? [TestDeviceID] : []);

    /// <summary>The privacy-options form; the completion gets the error or none, on the main thread.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete) =>
        _platform.ShowPrivacyOptionsForm(error => ThreadDispatcher.Enqueue(() =>
        {
            if (error is null) CheckPurposeConsent();
            onComplete(error);
        }));

    /// <summary>
    /// Personalised adverts need purposes 1, 2, 3, 4, 7, 9 and 10 consented. The consent text itself is never logged.
    /// </summary>
    public static void CheckPurposeConsent()
    {
        string purposes = PlayerPrefs.GetString(ConsentState.PurposeConsentsKey, "");
        int gdprApplies = PlayerPrefs.GetInt(ConsentState.GdprAppliesKey, 0);
        isEurArea = gdprApplies == 1;
        isPersonalized = purposes.Length >= 10
            && CompareStringWithChars("1111111", [purposes[0], purposes[1], purposes[2], purposes[3], purposes[6], purposes[8], purposes[9]]);
        PlayerPrefs.Save();
        DebugAds.Log(DebugTag.Consent, $"gdprApplies = {gdprApplies}, personalised = {(isPersonalized ? "True" : "False")}");
    }

    public static bool CompareStringWithChars(string text, char[] characters)
    {
        if (text.Length != characters.Length) return false;
        for (int i = 0; i < text.Length; i++)
            if (text[i] != characters[i]) return false;
        return true;
    }
}
