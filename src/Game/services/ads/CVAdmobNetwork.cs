/*
 * Loads, shows and replaces the adverts of one SDK for the facade. Initialize stores the units;
 * the SDK's completion then queues one action that requests every format, raises isInitialized and
 * runs the ready callback. Each request method returns on an empty unit, discards the advert it
 * held and stores the new one when the queued completion runs. The full-screen show methods hide
 * the banners first, and a closed advert is followed by a fresh request and the banners' return.
 * Fields change only in facade calls and dispatched actions, both on the main thread, so there is
 * no locking.
 */
using System.Numerics;

/// <summary>
/// The adapter of the directly used ad network: an anchored banner, a 300×250 rectangle, interstitial, rewarded
/// and app-open adverts. It loads all five once the SDK is up, reloads a full-screen format after each showing,
/// and sends a revenue event for every paid impression. SDK callbacks come on the SDK's thread: revenue goes to
/// analytics from there, everything else moves to the main thread through the dispatcher.
/// </summary>
public sealed class CVAdmobNetwork : AdNetworkBase
{
    public const float HalfBannerWidth = 320f;
    public static readonly Vector2 FullBannerSize = new(728f, 90f);
    public static readonly Vector2 HalfBannerSize = new(HalfBannerWidth, 50f);
    public static readonly Vector2 MrecSize = new(300f, 250f);

    /// <summary>
    /// All units are empty until Initialize, so a request made earlier would return without
    /// loading.
    /// </summary>
    private AdUnits _units = new("", "", "", "", "");
    private Action? _onReady;

    public IAdBannerView? bannerView;
    public IAdBannerView? mrecView;
    public SdkAdvert? interstitialAd, rewardedAd, appOpenAd;
    public bool m_IsShowingAppOpenAd;
    /// <summary>
    /// The adapter's own record that the rectangle is wanted, kept apart from the facade's
    /// MrecStatus; OnMrecLoaded weighs the two.
    /// </summary>
    public bool MRecStatus;
    /// <summary>
    /// True from the request until its response reaches the main thread; it keeps ShowAppOpen from
    /// starting a second load meanwhile.
    /// </summary>
    public bool LoadingAppOpen;
    public AdImpressionData bannerImp, mrecImp, interImp, rewardedImp, appOpenImp;
    public string interAdUnitId = "", rewardAdUnitId = "";

    public CVAdmobNetwork(IAdSdk sdk) : base(sdk) { }

    public override void Initialize(AdUnits units, Action? onReady)
    {
        // Stored before the SDK starts, because its completion reads both fields.
        _units = units;
        _onReady = onReady;
        DebugAds.Log(DebugTag.Admob, "Initializing...");
        Sdk.Initialize(HandleInitCompleteAction);
    }

    /// <summary>
    /// The request methods do not test isInitialized, so they can run before it is raised. It must
    /// be raised before _onReady, since the facade's callback calls ShowBanner and ShowMREC, which
    /// return while it is false. Load completions are dispatched too, so they are handled after
    /// this action.
    /// </summary>
    private void HandleInitCompleteAction() => ThreadDispatcher.Enqueue(() =>
    {
        RequestRewardedAd();
        RequestInterstitial();
        RequestAppOpenAd();
        RequestBanner();
        RequestMREC();
        DebugAds.Log(DebugTag.Admob, "Successfully initialized");
        isInitialized = true;
        _onReady?.Invoke();
    });

    // ---- banner and rectangle ---------------------------------------------------------------------

    private void RequestBanner()
    {
        string unit = _units.Banner;
        if (unit.Length == 0) return;
        var facade = CVAdManager.Instance;
        // Half gives 320×50; any other value gives 728×90.
        var size = facade.BannerSize == BannerWidth.Half ? HalfBannerSize : FullBannerSize;
        // The old view goes before its field is overwritten, as nothing would hold a reference to
        // destroy it afterwards.
        bannerView?.Destroy();
        bannerImp = new AdImpressionData(unit, AdFormatX.Banner);
        // Captured in a local because Paid can arrive after a later request has replaced the
        // field; the revenue then still belongs to this view's impression.
        var imp = bannerImp;
        // The view starts hidden, and its Loaded callback only calls the facade's hook, which
        // decides whether to show it.
        bannerView = Sdk.CreateBannerView(AdFormatX.Banner, unit, size, facade.BannerPos, new BannerCallbacks
        {
            Loaded = () => ThreadDispatcher.Enqueue(() => CVAdManager.Instance.OnAdmobBannerLoaded?.Invoke()),
            Failed = _ => ThreadDispatcher.Enqueue(() => CVAdManager.Instance.OnAdmobBannerFailed?.Invoke()),
            Clicked = () => ThreadDispatcher.Enqueue(CVAdManager.Instance.ExtendAppOpenTime),
            Paid = value => FirebaseAnalyticsX.SendRevenueAdmob(value, imp),
        });
        bannerView.Load(CreateAdRequest());
    }

    private void RequestMREC()
    {
        string unit = _units.Mrec;
        if (unit.Length == 0) return;
        mrecView?.Destroy();
        mrecImp = new AdImpressionData(unit, AdFormatX.MRec);
        var imp = mrecImp;
        mrecView = Sdk.CreateBannerView(AdFormatX.MRec, unit, MrecSize, CVAdManager.Instance.MrecPos, new BannerCallbacks
        {
            Loaded = () => ThreadDispatcher.Enqueue(OnMrecLoaded),
            Failed = _ => ThreadDispatcher.Enqueue(() =>
            {
                // A failed load also withdraws the local wish, so the rectangle stays hidden until
                // ShowMREC is called again.
                MRecStatus = false;
                mrecView?.Hide();
            }),
            Paid = value => FirebaseAnalyticsX.SendRevenueAdmob(value, imp),
        });
        mrecView.Load(CreateAdRequest());
    }

    private void OnMrecLoaded()
    {
        // If the facade wants the rectangle, it is shown. If neither side does, it is hidden. If
        // only MRecStatus is set, because ShowMREC was called on the adapter itself, the view is
        // left as it is.
        if (CVAdManager.Instance.MrecStatus) ShowMREC();
        else if (!MRecStatus) mrecView?.Hide();
    }

    public override void ShowBanner()
    {
        // A call before start-up is dropped here and not queued; the facade's ready callback
        // repeats it.
        if (!isInitialized) return;
        // With no view, one is only requested: it appears later through the facade's
        // OnAdmobBannerLoaded hook, or not at all if the unit is empty.
        if (bannerView is not null) bannerView.Show();
        else RequestBanner();
    }

    public override void HideBanner() => bannerView?.Hide();

    public override void DestroyBanner()
    {
        bannerView?.Destroy();
        // Clearing the field makes the next ShowBanner build a new view instead of showing a
        // destroyed one.
        bannerView = null;
    }

    public void SetPosition(ScreenAnchor position) => bannerView?.SetPosition(position);

    public override void ShowMREC()
    {
        if (!isInitialized) return;
        // Set before the view is touched, so that a load finishing later does not hide a rectangle
        // requested here.
        MRecStatus = true;
        if (mrecView is not null) mrecView.Show();
        else RequestMREC();
    }

    public override void HideMREC()
    {
        MRecStatus = false;
        mrecView?.Hide();
    }

    public override void DestroyMREC()
    {
        MRecStatus = false;
        mrecView?.Destroy();
        mrecView = null;
    }

    // ---- interstitial and rewarded ------------------------------------------------------------------

    private void RequestInterstitial()
    {
        interAdUnitId = _units.Interstitial;
        if (interAdUnitId.Length == 0) return;
        interstitialAd?.Destroy();
        // Cleared before loading, so HasInterstitial answers false meanwhile and a failed load
        // leaves no advert behind. Failure is not retried here; the next HasInterstitial(true)
        // asks again.
        interstitialAd = null;
        interImp = new AdImpressionData(interAdUnitId, AdFormatX.Interstitial);
        Sdk.Load(AdFormatX.Interstitial, interAdUnitId, CreateAdRequest(), (ad, error) =>
            ThreadDispatcher.Enqueue(() => { if (error is null && ad is not null) interstitialAd = ad; }));
    }

    private void RequestRewardedAd()
    {
        // Works as RequestInterstitial does, with its own unit, advert and impression, so one
        // format's failure leaves the other untouched.
        rewardAdUnitId = _units.Rewarded;
        if (rewardAdUnitId.Length == 0) return;
        rewardedAd?.Destroy();
        rewardedAd = null;
        rewardedImp = new AdImpressionData(rewardAdUnitId, AdFormatX.Rewarded);
        Sdk.Load(AdFormatX.Rewarded, rewardAdUnitId, CreateAdRequest(), (ad, error) =>
            ThreadDispatcher.Enqueue(() => { if (error is null && ad is not null) rewardedAd = ad; }));
    }

    public override bool HasInterstitial(bool doRequest) => Has(interstitialAd, doRequest, RequestInterstitial);

    public override bool HasRewarded(bool doRequest) => Has(rewardedAd, doRequest, RequestRewardedAd);

    /// <summary>
    /// True only for an advert that can be shown now. A stored advert that can no longer be shown
    /// is replaced when doRequest is set and otherwise kept. A call that starts a load still
    /// returns false, because the advert arrives later.
    /// </summary>
    private bool Has(SdkAdvert? advert, bool doRequest, Action request)
    {
        if (!isInitialized) return false;
        if (advert is not null && (advert.CanShow || !doRequest)) return advert.CanShow;
        if (doRequest) request();
        return false;
    }

    public override void ShowInterstitial()
    {
        // Tests only that an advert is stored, not CanShow; a refusal by the SDK comes back
        // through FailedToShow.
        if (interstitialAd is null) return;
        CVAdManager.Instance.HideAllBanners();
        var imp = interImp;
        Sdk.Show(interstitialAd, new AdvertCallbacks
        {
            Paid = value => FirebaseAnalyticsX.SendRevenueAdmob(value, imp),
            Closed = () => ThreadDispatcher.Enqueue(() =>
            {
                // Closing and failing to show end alike: without both handlers, a failed show
                // would leave the banners hidden and no new advert loading.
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

    /// <summary>
    /// The reward comes from the Rewarded callback, not from Closed, so closing alone pays nothing.
    /// A failed show passes the reload to the facade's RewardedFailed instead of running it here.
    /// </summary>
    public override void ShowRewarded()
    {
        if (rewardedAd is null) return;
        CVAdManager.Instance.HideAllBanners();
        var imp = rewardedImp;
        Sdk.Show(rewardedAd, new AdvertCallbacks
        {
            Paid = value => FirebaseAnalyticsX.SendRevenueAdmob(value, imp),
            Rewarded = () => ThreadDispatcher.Enqueue(CVAdManager.Instance.InvokeReward),
            Closed = () => ThreadDispatcher.Enqueue(() =>
            {
                RequestRewardedAd();
                CVAdManager.Instance.ResumeAllBanners();
            }),
            FailedToShow = _ => ThreadDispatcher.Enqueue(() => CVAdManager.Instance.RewardedFailed(RequestRewardedAd)),
        });
    }

    // ---- app-open -----------------------------------------------------------------------------------

    private void RequestAppOpenAd()
    {
        string unit = _units.AppOpen;
        if (unit.Length == 0) return;
        LoadingAppOpen = true;
        appOpenImp = new AdImpressionData(unit, AdFormatX.AppOpen);
        // Also lowers m_IsShowingAppOpenAd, so a new request starts from a state with nothing
        // shown and nothing stored.
        DestroyAppOpen();
        Sdk.Load(AdFormatX.AppOpen, unit, CreateAdRequest(), (ad, error) => ThreadDispatcher.Enqueue(() => AppOpenResponse(ad, error)));
    }

    private void AppOpenResponse(SdkAdvert? ad, string? error)
    {
        // Lowered on success and failure alike; left up after a failure, it would stop ShowAppOpen
        // from ever asking again.
        LoadingAppOpen = false;
        if (error is not null || ad is null)
        {
            DestroyAppOpen();
            return;
        }
        appOpenAd = ad;
        if (!ShowAppOpenOnLoad) return;
        // Lowered before showing, so the advert reloaded after this one closes waits for an
        // explicit ShowAppOpen.
        ShowAppOpenOnLoad = false;
        ShowAppOpen();
    }

    public override void ShowAppOpen()
    {
        // Does nothing while an advert is already open. With none ready it starts a load, unless
        // one is under way, and that advert is shown on arrival only if ShowAppOpenOnLoad is set.
        if (!isInitialized || m_IsShowingAppOpenAd) return;
        if (appOpenAd is not null && appOpenAd.CanShow)
        {
            CVAdManager.Instance.HideAllBanners();
            var imp = appOpenImp;
            Sdk.Show(appOpenAd, new AdvertCallbacks
            {
                Opened = () => ThreadDispatcher.Enqueue(() =>
                {
                    m_IsShowingAppOpenAd = true;
                    CVAdManager.Instance.NoteAppOpenShown();
                }),
                Closed = () => ThreadDispatcher.Enqueue(() =>
                {
                    DestroyAppOpen();
                    RequestAppOpenAd();
                    CVAdManager.Instance.ResumeAllBanners();
                }),
                FailedToShow = _ => ThreadDispatcher.Enqueue(DestroyAppOpen),
                Paid = value => FirebaseAnalyticsX.SendRevenueAdmob(value, imp),
            });
        }
        else if (!LoadingAppOpen) RequestAppOpenAd();
    }

    private void DestroyAppOpen()
    {
        // Lets ShowAppOpen work again after a close or a failed show; with no advert stored, the
        // rest has no effect.
        m_IsShowingAppOpenAd = false;
        appOpenAd?.Destroy();
        appOpenAd = null;
    }
}
