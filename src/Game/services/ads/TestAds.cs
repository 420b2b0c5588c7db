/*
 * Drives the ad facade by hand or by script and shows its state. Awake fills the step queue from
 * the environment, and Update then runs at most one scripted step per frame, handles the keys and
 * rewrites the status line. Scripted steps and keys end in the same public methods, which pass
 * straight on to CVAdManager. Only the script waits for the direct network and for an advert to be
 * gone; the keys act at once.
 */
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

    /// <summary>
    /// Steps run one after another once the networks are up, from "CORVANE_ADSTEST" (for example
    /// "rewarded,close,banner"): the panel's calls by name, and "close" for the advert on screen once it may close.
    /// </summary>
    public readonly Queue<string> Script = new();
    /// <summary>
    /// Seconds left before the next scripted step. It counts down only while steps remain and the
    /// direct network is up, and is set back to 1 after each step.
    /// </summary>
    private float _nextStep = 1f;

    protected override void Awake()
    {
        // Steps are lower-cased because Run compares exact lower-case names. "Rewarded, ,close"
        // gives "rewarded" and "close"; an unset variable leaves the queue empty.
        foreach (var step in (Environment.GetEnvironmentVariable("CORVANE_ADSTEST") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Script.Enqueue(step.ToLowerInvariant());
    }

    private void RunScript()
    {
        if (Script.Count == 0 || !CVAdManager.Instance.Admob.IsInitialized) return;
        // Unscaled time, because an advert on screen holds the game paused and a scaled countdown
        // could stall before "close".
        _nextStep -= Time.unscaledDeltaTime;
        if (_nextStep > 0f) return;
        var advert = SimulatedAdvertView.Current;
        // Only peeked: a step that can't run yet returns below and is tried again next frame, so
        // the order holds. It is dequeued once it has run or been reported as unknown.
        string step = Script.Peek();
        if (step == "close")
        {
            // Waits for the whole countdown, even for a rewarded advert that could be closed
            // sooner, so a scripted "rewarded,close" closes it as watched and the reward is
            // raised.
            if (advert is null || !advert.Watched) return;
            advert.Close();
        }
        else if (advert is not null || AdTimeScale.IsHeld) return;
        else if (!Run(step)) Debug.LogWarning("[TestAds] Unknown step '" + step + "'");
        Script.Dequeue();
        _nextStep = 1f;
    }

    /// <summary>
    /// True means only that the name is known, not that an advert came up. A new step needs a
    /// lower-case case here.
    /// </summary>
    private bool Run(string step)
    {
        switch (step)
        {
            case "interstitial": ShowInterstitial(); return true;
            case "rewarded": ShowRewarded(); return true;
            case "appopen": ShowAppOpen(); return true;
            case "banner": BannerShow(); return true;
            case "mrec": MrecShow(); return true;
            case "offline": ToggleOffline(); return true;
            case "options": PrivacyOptions(); return true;
            default: return false;
        }
    }

    protected override void Update()
    {
        RunScript();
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
        // A negative build index can't be loaded by number, so such a scene is reloaded by name.
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
    }

    public void PrivacyOptions() => CVAdManager.Instance.AdmobConsent.ShowPrivacyOptionsForm(error =>
    {
        // Consent is applied again only when the form ended without an error; otherwise the
        // settings in force stay.
        if (error is null) CVConsentSettings.ApplyConsentSettings();
    });

    /// <summary>The stand-in device loses or finds its connection; the popup follows at once.</summary>
    public void ToggleOffline()
    {
        ServiceSwitches.SetOffline(!ServiceSwitches.Offline);
        // Connectivity is read again after the switch has flipped, so the panel follows the new
        // state.
        CVAdManager.Instance.ShowInternetPanel(!AdConstants.InternetAvailable);
    }

    /// <summary>
    /// Handed to ShowRewarded as the reward callback. The count goes up even when no label is
    /// assigned.
    /// </summary>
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
