using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The advert test panel for developers: every advert and banner call of the facade on a button (and a key), the
/// rewards counted, consent's privacy options and the offline switch.
/// </summary>
public sealed class TestAds : MonoBehaviour
{
    public Text? RewardCounter;
    public Text? Status;
    public int rewardCount;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.I)) ShowInterstitial();
        if (Input.GetKeyDown(KeyCode.R)) ShowRewarded();
        if (Input.GetKeyDown(KeyCode.A)) ShowAppOpen();
        if (Input.GetKeyDown(KeyCode.B)) BannerShow();
        if (Input.GetKeyDown(KeyCode.H)) BannerHide();
        if (Input.GetKeyDown(KeyCode.M)) MrecShow();
        if (Input.GetKeyDown(KeyCode.N)) MrecHide();
        if (Input.GetKeyDown(KeyCode.C)) PrivacyOptions();
        if (Input.GetKeyDown(KeyCode.O)) ToggleOffline();
        if (Status is not null) Status.text = StatusLine();
    }

    public void ShowInterstitial() => CVAdManager.Instance.ShowInterstitial(false, null);
    public void ShowRewarded() => CVAdManager.Instance.ShowRewarded(CountReward);
    public void ShowAppOpen() => CVAdManager.Instance.ShowAppOpen();
    public void BannerShow() => CVAdManager.Instance.ShowBanner();
    public void BannerHide() => CVAdManager.Instance.HideBanner();
    public void BannerDestroy() => CVAdManager.Instance.DestroyBanner();
    public void MrecShow() => CVAdManager.Instance.ShowMREC();
    public void MrecHide() => CVAdManager.Instance.HideMREC();
    public void MrecDestroy() => CVAdManager.Instance.DestroyMREC();
    public void ShowPrivacyPolicy() => CVAdManager.Instance.VisitPrivacyPolicy();
    public void ReloadScene()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
    }

    public void PrivacyOptions() => CVAdManager.Instance.AdmobConsent.ShowPrivacyOptionsForm(error =>
    {
        if (error is null) CVConsentSettings.ApplyConsentSettings();
    });

    /// <summary>The stand-in device loses or finds its connection; the popup follows at once.</summary>
    public void ToggleOffline()
    {
        ServiceSwitches.SetOffline(!ServiceSwitches.Offline);
        CVAdManager.Instance.ShowInternetPanel(!AdConstants.InternetAvailable);
    }

    private void CountReward()
    {
        rewardCount++;
        if (RewardCounter is not null) RewardCounter.text = "Reward Count : " + rewardCount.ToString(CultureInfo.InvariantCulture);
    }

    private static string StatusLine()
    {
        var ads = CVAdManager.Instance;
        return string.Create(CultureInfo.InvariantCulture,
            $"Mediation {(ads.Applovin.IsInitialized ? "up" : "down")} · Direct {(ads.Admob.IsInitialized ? "up" : "down")} · interstitial {(ads.HasInterstitial ? "ready" : "—")} · rewarded {(ads.HasRewarded ? "ready" : "—")} · personalised {(ConsentState.IsPersonalized ? "yes" : "no")} · {(AdConstants.InternetAvailable ? "online" : "offline")}");
    }
}
