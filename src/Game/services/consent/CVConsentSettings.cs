using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>The privacy-options button of a menu screen: shown only where the player may change the choice.</summary>
public sealed class CVConsentSettings : MonoBehaviour
{
    public GameObject? SettingsBtn;
    public bool isLoading;

    protected override void Start()
    {
        if (SettingsBtn is null) return;
        SettingsBtn.GetComponent<Button>()?.onClick.AddListener(OpenSettings);
        Refresh();
    }

    private void Refresh() => SettingsBtn?.SetActive(CVAdManager.Instance.AdmobConsent.PrivacyOptionsRequired());

    public void OpenSettings()
    {
        if (isLoading) return;
        isLoading = true;
        MobileToast.Show(ServiceTexts.Get(ServiceTexts.LoadingConsent), false);
        CVAdManager.Instance.AdmobConsent.ShowPrivacyOptionsForm(error => ThreadDispatcher.Enqueue(() =>
        {
            Refresh();
            isLoading = false;
            if (error is not null) DebugAds.LogError(DebugTag.Consent, "Failed to show privacy options with error : " + error);
            else ApplyConsentSettings();
        }));
    }

    /// <summary>Analytics and the mediation network follow the new choice; the direct network reads it at its next request.</summary>
    public static void ApplyConsentSettings()
    {
        FirebaseAnalyticsX.UpdateConsentStatus();
        (CVAdManager.Instance.Applovin as CVApplovinNetwork)?.ApplyConsent();
    }
}
