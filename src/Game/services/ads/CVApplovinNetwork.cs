/// <summary>
/// The adapter of the ad mediation network: interstitial, rewarded and app-open adverts (banners come from the
/// direct network only). A failed load is tried once more 2 game seconds later; the retry is allowed again once
/// a readiness question finds an advert. SDK callbacks come on the SDK's thread: revenue goes to analytics from
/// there, everything else moves to the main thread through the dispatcher.
/// </summary>
public sealed class CVApplovinNetwork : AdNetworkBase
{
    public const float RetrySeconds = 2f;
    public const float FirstRewardedDelay = 5f;

    private Action? _onReady;
    private SdkAdvert? _interstitial, _rewarded, _appOpen;
    /// <summary>
    /// Each is true from the Load call until its completion runs on the main thread, and blocks a
    /// second load of that format.
    /// </summary>
    private bool _loadingInterstitial, _loadingRewarded, _loadingAppOpen;
    /// <summary>
    /// Separate from ShowAppOpenOnLoad, which can be set again from outside; once this is false,
    /// setting that has no further effect here.
    /// </summary>
    private bool _appOpenLoadedListening = true;

    /// <summary>
    /// An empty unit switches its format off: nothing is loaded, and the readiness questions answer
    /// false.
    /// </summary>
    public string InterstitialID = "", RewardedID = "", AppopenID = "";
    /// <summary>
    /// Each allows one automatic retry and is used up when that retry is scheduled. The two formats
    /// have their own, so a failing rewarded load does not spend the interstitial's retry.
    /// </summary>
    public bool reqInterstitialOnFail = true, reqRewardedOnFail = true;
    public bool m_IsShowingAppOpenAd;

    public CVApplovinNetwork(IAdSdk sdk) : base(sdk) { }

    public override void Initialize(AdUnits units, Action? onReady)
    {
        DebugAds.Log(DebugTag.Applovin, "Initializing...");
        _onReady = onReady;
        // The units are copied before the SDK starts, because OnSdkInitialized reads them. The
        // banner and rectangle units are not taken over.
        RewardedID = units.Rewarded;
        InterstitialID = units.Interstitial;
        AppopenID = units.AppOpen;
        Sdk.Initialize(() => ThreadDispatcher.Enqueue(OnSdkInitialized));
    }

    private void OnSdkInitialized()
    {
        isInitialized = true;
        // Runs before the first loads, so the consent flags are settled by then. The ready
        // callback comes last, after isInitialized is raised, because the facade starts the direct
        // network from it.
        ApplyConsent();
        InitializeRewardedAds();
        InitializeInterstitialAds();
        InitializeAppOpenAd();
        DebugAds.Log(DebugTag.Applovin, "Successfully initialized");
        _onReady?.Invoke();
    }

    /// <summary>The SDK's do-not-sell and has-user-consent flags follow the stored personalisation.</summary>
    public void ApplyConsent()
    {
        // The two flags are opposites: personalised gives DoNotSell false and HasUserConsent true.
        // They are copies, so a later change of consent shows only after another call.
        bool personalized = ConsentState.IsPersonalized;
        DoNotSell = !personalized;
        HasUserConsent = personalized;
        DebugAds.Log(DebugTag.Applovin, "DoNotSell : " + (DoNotSell ? "True" : "False"));
        DebugAds.Log(DebugTag.Applovin, "HasUserConsent : " + (HasUserConsent ? "True" : "False"));
    }

    /// <summary>
    /// Until ApplyConsent runs, the pair holds the restrictive values: do not sell, no consent.
    /// </summary>
    public bool DoNotSell { get; private set; } = true;
    public bool HasUserConsent { get; private set; }

    private void InitializeRewardedAds()
    {
        if (RewardedID.Length == 0) return;
        // HasRewarded(true) may ask for an advert before these 5 seconds are over; the delayed
        // call then returns at its guard if a load is running or an advert is ready.
        MethodInvoker.InvokeDelayed(RequestRewardedAd, FirstRewardedDelay, true);
    }

    private void InitializeInterstitialAds()
    {
        if (InterstitialID.Length == 0) return;
        RequestInterstitial();
    }

    private void InitializeAppOpenAd()
    {
        if (AppopenID.Length == 0) return;
        RequestAppOpenAd();
    }

    // The mediation SDK keeps one advert per unit and ignores a load while one is under way.
    public void RequestInterstitial()
    {
        // A stored advert blocks loading only while it can be shown; a used one does not, and is
        // overwritten when the new load completes.
        if (InterstitialID.Length == 0 || _loadingInterstitial || _interstitial is { CanShow: true }) return;
        _loadingInterstitial = true;
        Sdk.Load(AdFormatX.Interstitial, InterstitialID, CreateAdRequest(), (ad, _) => ThreadDispatcher.Enqueue(() =>
        {
            // Lowered before the retry is scheduled, or the retry would be turned away by the
            // guard above.
            _loadingInterstitial = false;
            _interstitial = ad;
            // With the flag up, a failure schedules one retry 2 seconds later and lowers the flag.
            // If that fails too, this line returns, and loading resumes only when something asks
            // again, such as HasInterstitial(true).
            if (ad is not null || !reqInterstitialOnFail) return;
            reqInterstitialOnFail = false;
            MethodInvoker.InvokeDelayed(RequestInterstitial, RetrySeconds, false);
        }));
    }

    public void RequestRewardedAd()
    {
        if (RewardedID.Length == 0 || _loadingRewarded || _rewarded is { CanShow: true }) return;
        _loadingRewarded = true;
        Sdk.Load(AdFormatX.Rewarded, RewardedID, CreateAdRequest(), (ad, _) => ThreadDispatcher.Enqueue(() =>
        {
            _loadingRewarded = false;
            // A failed load stores null here, dropping whatever advert was held before.
            _rewarded = ad;
            if (ad is not null || !reqRewardedOnFail) return;
            reqRewardedOnFail = false;
            MethodInvoker.InvokeDelayed(RequestRewardedAd, RetrySeconds, false);
        }));
    }

    public void RequestAppOpenAd()
    {
        // Unlike the other two formats, a failed app-open load schedules no retry; the next
        // ShowAppOpen asks again.
        if (AppopenID.Length == 0 || _loadingAppOpen || _appOpen is { CanShow: true }) return;
        _loadingAppOpen = true;
        Sdk.Load(AdFormatX.AppOpen, AppopenID, CreateAdRequest(), (ad, _) => ThreadDispatcher.Enqueue(() =>
        {
            _loadingAppOpen = false;
            _appOpen = ad;
            if (ad is null || !_appOpenLoadedListening || !ShowAppOpenOnLoad) return;
            // The show-on-load path works once per run.
            ShowAppOpenOnLoad = false;
            // Both flags are lowered before showing, so the reload that follows closing cannot
            // show itself.
            _appOpenLoadedListening = false;
            ShowAppOpen();
        }));
    }

    public override bool HasInterstitial(bool doRequest)
    {
        if (!isInitialized || InterstitialID.Length == 0) return false;
        // The pattern covers null as well, so a missing advert and one that cannot be shown are
        // treated alike.
        if (_interstitial is { CanShow: true })
        {
            // Finding an advert ends the run of failures and gives the next failed load its retry
            // back.
            reqInterstitialOnFail = true;
            return true;
        }
        // The load finishes later, so the answer is false even when this call starts it.
        if (doRequest) RequestInterstitial();
        return false;
    }

    public override bool HasRewarded(bool doRequest)
    {
        if (!isInitialized || RewardedID.Length == 0) return false;
        if (_rewarded is { CanShow: true })
        {
            reqRewardedOnFail = true;
            return true;
        }
        // Safe to repeat on every question: RequestRewardedAd returns while a load is running.
        if (doRequest) RequestRewardedAd();
        return false;
    }

    public override void ShowInterstitial()
    {
        // Only a missing advert stops the call; one that is stored but refused by the SDK ends in
        // FailedToShow, which reloads and brings the banners back.
        if (_interstitial is null) return;
        CVAdManager.Instance.HideAllBanners();
        Sdk.Show(_interstitial, new AdvertCallbacks
        {
            Paid = value => SendRevenue(value, InterstitialID, AdFormatX.Interstitial),
            Closed = () => ThreadDispatcher.Enqueue(() =>
            {
                // The shown advert is still stored at this point, so the request gets past its
                // guard only if CanShow is now false.
                RequestInterstitial();
                CVAdManager.Instance.ResumeAllBanners();
            }),
            FailedToShow = _ => ThreadDispatcher.Enqueue(() =>
            {
                RequestInterstitial();
                CVAdManager.Instance.ResumeAllBanners();
            }),
        });
    }

    public override void ShowRewarded()
    {
        if (_rewarded is null) return;
        CVAdManager.Instance.HideAllBanners();
        // The reward is queued from its own callback, independent of Closed, which only reloads
        // and brings back the banners.
        Sdk.Show(_rewarded, new AdvertCallbacks
        {
            Paid = value => SendRevenue(value, RewardedID, AdFormatX.Rewarded),
            Rewarded = () => ThreadDispatcher.Enqueue(CVAdManager.Instance.InvokeReward),
            Closed = () => ThreadDispatcher.Enqueue(() =>
            {
                RequestRewardedAd();
                CVAdManager.Instance.ResumeAllBanners();
            }),
            // An advert that never played earns nothing.
            FailedToShow = _ => ThreadDispatcher.Enqueue(() => CVAdManager.Instance.RewardedFailed(RequestRewardedAd)),
        });
    }

    public override void ShowAppOpen()
    {
        if (!isInitialized || AppopenID.Length == 0 || m_IsShowingAppOpenAd) return;
        if (_appOpen is not { CanShow: true })
        {
            // The advert asked for here is not shown on arrival unless the show-on-load path is
            // still open; otherwise a later call shows it.
            RequestAppOpenAd();
            return;
        }
        CVAdManager.Instance.HideAllBanners();
        Sdk.Show(_appOpen, new AdvertCallbacks
        {
            Opened = () => ThreadDispatcher.Enqueue(() =>
            {
                // Raised when the advert opens and lowered when it closes or fails to show; in
                // between, ShowAppOpen returns at once.
                m_IsShowingAppOpenAd = true;
                CVAdManager.Instance.NoteAppOpenShown();
            }),
            Closed = () => ThreadDispatcher.Enqueue(() =>
            {
                RequestAppOpenAd();
                m_IsShowingAppOpenAd = false;
                CVAdManager.Instance.ResumeAllBanners();
            }),
            FailedToShow = _ => ThreadDispatcher.Enqueue(() => m_IsShowingAppOpenAd = false),
            Paid = value => SendRevenue(value, AppopenID, AdFormatX.AppOpen),
        });
    }

    /// <summary>
    /// Converts millionths to whole currency units: 12,500 micros become 0.0125. The divisor is a
    /// double, so the fraction is not lost to integer division. It runs on the SDK's thread,
    /// because the Paid callbacks call it directly.
    /// </summary>
    private void SendRevenue(AdPaidValue value, string unit, AdFormatX format) =>
        FirebaseAnalyticsX.SendRevenueApplovin(new AdRevenueInfo(Name, unit, value.ValueMicros / 1_000_000.0), format);
}
