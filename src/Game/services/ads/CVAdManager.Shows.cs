using System.Collections;
using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;

public sealed partial class CVAdManager
{
    public const float OverlayFadeSeconds = 3f;
    public const float OverlayCloseDelay = 0.25f;

    // ---- interstitials ----------------------------------------------------------------------------

    /// <summary>An interstitial behind the loading overlay, the mediation network first unless <paramref name="staticAd"/>.</summary>
    public void ShowInterstitial(bool staticAd, Action? action)
    {
        interstitialAction = action;
        if (Time.time <= InterstitialTimer) return;
        IAdNetwork network;
        if (!staticAd && Applovin.HasInterstitial(true)) network = Applovin;
        else if (Admob.HasInterstitial(true)) network = Admob;
        else return;
        var overlay = OpenOverlay();
        ShowMREC();
        AdTimeScale.Hold(overlay);
        overlay.TweenFade(1f, OverlayFadeSeconds).SetUnscaled().OnComplete(() =>
        {
            HideMREC();
            PushAppOpenTimer();
            PushInterstitialTimer();
            network.ShowInterstitial();
            StartCoroutine(WaitAndCloseLoadingScreen(OverlayCloseDelay));
        });
    }

    /// <summary>A direct-network interstitial behind the overlay that leaves the interstitial spacing alone.</summary>
    public void ShowInterstitial_ignorDelay(bool staticAd, Action? action)
    {
        _ = staticAd;
        interstitialAction = action;
        if (Time.time <= InterstitialTimer || !Admob.HasInterstitial(true)) return;
        var overlay = OpenOverlay();
        ShowMREC();
        overlay.TweenFade(1f, OverlayFadeSeconds).SetUnscaled().OnComplete(() =>
        {
            HideMREC();
            PushAppOpenTimer();
            Admob.ShowInterstitial();
            StartCoroutine(WaitAndCloseLoadingScreen(OverlayCloseDelay));
        });
    }

    /// <summary>A direct-network interstitial at once: no overlay, no after-action, not counted.</summary>
    public void ShowInterstitial_noloading(bool staticAd, Action? action)
    {
        _ = staticAd;
        interstitialAction = action;
        if (Time.time <= InterstitialTimer || !Admob.HasInterstitial(true)) return;
        PushAppOpenTimer();
        Admob.ShowInterstitial();
    }

    /// <summary>The same without the unread static flag (the loading scene's call).</summary>
    public void ShowInterstitial_noloading(Action? action) => ShowInterstitial_noloading(false, action);

    private CanvasGroup OpenOverlay()
    {
        AdLoadingScreen ??= LoadingOnADComing.Build();
        AdLoadingScreen.gameObject.SetActive(true);
        return AdLoadingScreen;
    }

    public IEnumerator WaitAndCloseLoadingScreen(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        CloseLoadingScreen();
    }

    /// <summary>Closes the overlay (the time scale goes back to what it was before it), runs the after-action and counts the advert.</summary>
    public void CloseLoadingScreen()
    {
        if (AdLoadingScreen)
        {
            AdLoadingScreen!.alpha = 1f;
            AdTimeScale.Release(AdLoadingScreen);
            AdLoadingScreen.gameObject.SetActive(false);
        }
        var after = interstitialAction;
        interstitialAction = null;
        after?.Invoke();
        int count = PlayerPrefs.GetInt(AdCountKey, 0) + 1;
        PlayerPrefs.SetInt(AdCountKey, count);
        Analytics.LogEvent(InterstitialEventPrefix + count.ToString(CultureInfo.InvariantCulture));
    }

    // ---- rewarded and app-open ------------------------------------------------------------------

    /// <summary>
    /// A rewarded advert; true when one was started. The reward runs once, on the main thread, only when a network
    /// reports it: an advert closed early, or one that fails to show, grants nothing.
    /// </summary>
    public bool ShowRewarded(Action reward)
    {
        if (!AdConstants.InternetAvailable)
        {
            MobileToast.Show(ServiceTexts.Get(ServiceTexts.NoInternet), true);
            return false;
        }
        if (Time.unscaledTime <= RewardedTimer) return false;
        OnRewardComplete = reward;
        RewardedTimer = Time.unscaledTime + RewardedSpacing;
        IAdNetwork network;
        if (Applovin.HasRewarded(true)) network = Applovin;
        else if (Admob.HasRewarded(true)) network = Admob;
        else
        {
            MobileToast.Show(ServiceTexts.Get(ServiceTexts.VideoAdNotAvailable), false);
            return false;
        }
        PushAppOpenTimer();
        PushInterstitialTimer();
        network.ShowRewarded();
        return true;
    }

    /// <summary>The networks' reward report (main thread); a second report for the same advert finds nothing.</summary>
    public void InvokeReward()
    {
        var reward = OnRewardComplete;
        OnRewardComplete = null;
        reward?.Invoke();
    }

    /// <summary>
    /// A network could not play the rewarded advert it had: nothing is granted, the user is told, the banners come
    /// back and the network loads another.
    /// </summary>
    public void RewardedFailed(Action reload)
    {
        OnRewardComplete = null;
        MobileToast.Show(ServiceTexts.Get(ServiceTexts.VideoAdNotAvailable), false);
        ResumeAllBanners();
        reload();
    }

    public void ShowAppOpen()
    {
        if (Time.time <= AppOpenTimer) return;
        ThreadDispatcher.Enqueue(() =>
        {
            AppOpenTimer = Time.time + NextAppOpenDelay;
            (RemoteSettings.UseAdmobAppopen ? Admob : Applovin).ShowAppOpen();
        });
    }

    /// <summary>App-open adverts shown this run, on load or on request.</summary>
    public int AppOpenShown { get; private set; }

    /// <summary>A network showed an app-open advert: the next one waits its spacing.</summary>
    public void NoteAppOpenShown()
    {
        AppOpenShown++;
        PushAppOpenTimer();
    }

    // ---- banner and rectangle ---------------------------------------------------------------------

    public void ShowBanner()
    {
        BannerStatus = true;
        Admob.ShowBanner();
    }

    public void HideBanner()
    {
        BannerStatus = false;
        Admob.HideBanner();
    }

    public void DestroyBanner()
    {
        BannerStatus = false;
        Admob.DestroyBanner();
    }

    public void ShowMREC()
    {
        MrecStatus = true;
        Admob.ShowMREC();
    }

    public void HideMREC()
    {
        MrecStatus = false;
        Admob.HideMREC();
    }

    public void DestroyMREC()
    {
        MrecStatus = false;
        Admob.DestroyMREC();
    }

    public void HideAllBanners()
    {
        BannerWasActive = BannerStatus;
        MrecWasActive = MrecStatus;
        HideBanner();
        HideMREC();
    }

    public void ResumeAllBanners()
    {
        if (BannerWasActive) ShowBanner();
        if (MrecWasActive) ShowMREC();
    }

    // ---- spacing ----------------------------------------------------------------------------------

    public bool HasInterstitial => (Applovin.HasInterstitial(false) || Admob.HasInterstitial(false)) && Time.time > InterstitialTimer;
    public bool HasRewarded => Applovin.HasRewarded(false) || Admob.HasRewarded(false);
    public bool ReadyForNextInterstitial => Time.time > InterstitialTimer;
    public bool ReadyForNextRewarded => Time.unscaledTime > RewardedTimer;

    public void ExtendInterstitialTime() => PushInterstitialTimer();
    public void ResetInterstitialTime() => InterstitialTimer = 0f;
    public void ExtendAppOpenTime() => PushAppOpenTimer();
    public void ExtendRewardedTime() => RewardedTimer = Time.unscaledTime + RewardedSpacing;

    public void ExtendOtherAdFormatsTime()
    {
        PushAppOpenTimer();
        PushInterstitialTimer();
    }

    private void PushInterstitialTimer() => InterstitialTimer = Time.time + RemoteSettings.NextInterstitialDelay;
    private void PushAppOpenTimer() => AppOpenTimer = Time.time + NextAppOpenDelay;

    // ---- links and callbacks ----------------------------------------------------------------------

    public void VisitPrivacyPolicy()
    {
        PushAppOpenTimer();
        if (string.IsNullOrEmpty(PrivacyPolicy)) MobileToast.Show(ServiceTexts.Get(ServiceTexts.PolicyMissing), false);
        else Application.OpenURL(PrivacyPolicy);
    }

    /// <summary>True puts the no-internet popup up (where allowed), false takes it down.</summary>
    public void ShowInternetPanel(bool value) => InternetPanel.Hide(!value);

    public void SetInternetCallback(Action<bool>? callback) => InternetChecker.SetCallback(callback);

    /// <summary>Stores the app's version under "AppVersion" when it changed.</summary>
    public static void ReportAnalytics()
    {
        if (PlayerPrefs.GetString(AppVersionKey, "") != Application.version) PlayerPrefs.SetString(AppVersionKey, Application.version);
    }
}
