/// <summary>
/// What the consent platform offers: a consent-information update, the consent form when one is required and the
/// privacy-options form. Its answers (an error text, or none) may come on any thread. It stores the
/// transparency-and-consent values under "IABTCF_PurposeConsents" and "IABTCF_gdprApplies".
/// </summary>
public interface IConsentPlatform
{
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> done);

    /// <summary>After an update: a consent given earlier still holds, so adverts may be requested without a form.</summary>
    bool CanRequestAds { get; }

    void LoadAndShowConsentFormIfRequired(Action<string?> done);

    void ShowPrivacyOptionsForm(Action<string?> done);

    /// <summary>Whether the user must be offered a way to change the choice (the data-protection rules apply).</summary>
    bool PrivacyOptionsRequired { get; }
}
