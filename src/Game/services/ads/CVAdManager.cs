/*
 * Carries the advert layer from start-up to running networks. Initialize hangs consent gathering
 * on the Firebase start-up callback and queues a delayed fallback; the first of them to get
 * through OnConsentReceived runs InitializeAds. That starts mediation and then, from its ready
 * callback, the direct network, or the direct network alone when settings or memory rule mediation
 * out. LateUpdate pumps the delayed calls and the main-thread queue, so this chain advances only
 * while the published instance is updated. BannerStatus and MrecStatus remember what was asked for
 * before the direct network was up, and its ready callback applies them.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The ad layer's one entry point, kept for the whole run. It starts the services, consent and the two ad
/// networks once the privacy policy is accepted, decides whether each advert may run (spacing timers), which
/// network serves it and what happens around it (overlay, banners, pause), and drives the per-frame services
/// after every other update. Callers never wait for an advert.
/// </summary>
[ExecutionOrder(10000)]
public sealed partial class CVAdManager : MonoBehaviour
{
    public const string Version = "1.2 Production";
    public const string Release_Date = "2026-12-26";
    public const string AdCountKey = "AdCount";
    public const string AppVersionKey = "AppVersion";
    public const string InterstitialEventPrefix = "Interstitial_Show_";
    public const float ConsentFallbackSeconds = 30f;
    public const float RewardedSpacing = 1.5f;
    public const int LowMemoryMb = 2048;

    private static CVAdManager? s_instance;
    private static AdsRemoteSettings? m_Remote;

    /// <summary>
    /// Static fields outlive a reset of the engine loop, so both are dropped here; otherwise
    /// settings cached in one run would carry over into the next.
    /// </summary>
    static CVAdManager() => EngineLoop.Resetting += () => { s_instance = null; m_Remote = null; };

    /// <summary>The published facade; made on first use when no scene placed one (its layer then stays unstarted).</summary>
    public static CVAdManager Instance
    {
        get
        {
            // The new component is not kept here: the getter relies on Awake having assigned
            // s_instance by the time AddComponent returns.
            if (!s_instance) new GameObject("CVAdManager").AddComponent<CVAdManager>();
            return s_instance!;
        }
    }

    /// <summary>
    /// Asks without creating. Teardown code such as NoInternetPanel.OnDestroy tests this first,
    /// because touching Instance would build a new facade.
    /// </summary>
    public static bool HasInstance => (bool)s_instance;

    public bool ShowAppopenOnLoad = true;
    public bool TestAds = true;
    public bool Initialized { get; private set; }

    public IAdNetwork Admob = new CVAdmobNetwork(new SimulatedAdNetwork("Direct network"));
    public IAdNetwork Applovin = new CVApplovinNetwork(new SimulatedAdNetwork("Mediation network"));
    public AdmobConsentController AdmobConsent = new(new SimulatedConsentPlatform());

    public string BannerID = AdConstants.GetTestUnit(AdFormatX.Banner);
    public string MrecID = AdConstants.GetTestUnit(AdFormatX.MRec);
    public string InterstitialID = AdConstants.GetTestUnit(AdFormatX.Interstitial);
    public string RewardedID = AdConstants.GetTestUnit(AdFormatX.Rewarded);
    public string AppOpenID = AdConstants.GetTestUnit(AdFormatX.AppOpen);
    public string MaxInterstitial = "sim-max-interstitial";
    public string MaxRewarded = "sim-max-rewarded";
    public string MaxAppopen = "sim-max-appopen";
    public BannerWidth BannerSize = BannerWidth.Full;
    public ScreenAnchor BannerPos = ScreenAnchor.BottomCenter;
    public ScreenAnchor MrecPos = ScreenAnchor.CenterRight;
    public bool BannerWasActive, MrecWasActive;
    public string PrivacyPolicy = "";
    public AdsRemoteSettings DefaultAdsSettings = new();
    /// <summary>
    /// Starting values only: InitializeAdmob overwrites both from the remote settings.
    /// </summary>
    public bool UseAdmobAppopen = true, UseAdmobSDK = true;

    public readonly CheckInternetOverTime InternetChecker = new();
    public NoInternetScreenManager InternetPanel = null!;
    public CanvasGroup? AdLoadingScreen;

    public bool BannerStatus { get; private set; }
    public bool MrecStatus { get; private set; }
    public Action? OnAdmobBannerLoaded { get; set; }
    public Action? OnAdmobBannerFailed { get; set; }
    public Action? OnRewardComplete;

    public float InterstitialTimer;
    public float AppOpenTimer = 3f;
    public int NextAppOpenDelay = 5;
    public float RewardedTimer;

    /// <summary>
    /// Written only on the main thread but read by OnConsentReceived on whichever thread calls it,
    /// hence volatile.
    /// </summary>
    private volatile bool recevied;
    private bool flag;
    private Action? interstitialAction;

    /// <summary>The cached remote settings: the registered default until a fetch replaces them.</summary>
    public static AdsRemoteSettings RemoteSettings
    {
        get
        {
            // The first read fixes the cache, so a value that reaches FirebaseRemote later counts
            // only through the setter or once the cache is cleared.
            if (m_Remote is not null) return m_Remote;
            string text = FirebaseRemote.GetValueString(AdsRemoteSettings.RemoteKey).Value;
            // Text of two characters or fewer, such as "{}", is not parsed. That case and a null
            // from Parse both fall back to the class defaults, not to DefaultAdsSettings.
            m_Remote = (text.Length > 2 ? AdsRemoteSettings.Parse(text, out _) : null) ?? new AdsRemoteSettings();
            return m_Remote;
        }
        set => m_Remote = value;
    }

    protected override void Awake()
    {
        // The first instance wins. A later one destroys its whole object without publishing
        // itself, and the same comparison in Start and LateUpdate keeps it idle while it still
        // exists.
        if (s_instance && s_instance != this)
        {
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
        // Added in Awake because Initialize calls it without a null check.
        InternetPanel = gameObject.AddComponent<NoInternetScreenManager>();
    }

    protected override void Start()
    {
        if (s_instance != this) return;
        Screen.sleepTimeout = Screen.NeverSleep;
        // Registered before the next call, which may read RemoteSettings and so fix the cache.
        FirebaseRemote.AddOrUpdateValue(AdsRemoteSettings.RemoteKey, DefaultAdsSettings.ToJson());
        SetAppOpenAutoShow(ShowAppopenOnLoad);
    }

    protected override void LateUpdate()
    {
        if (s_instance != this) return;
        // Delayed actions run before the dispatcher, so work they enqueue, such as the consent
        // fallback, can be handled in the same frame.
        MethodInvoker.ExecuteDelayedActions();
        ThreadDispatcher.ExecuteEvents();
        InternetChecker.CheckInternet();
    }

    protected override void OnApplicationPause(bool paused)
    {
        DebugAds.Log(DebugTag.AppCycle, "Paused: " + paused);
        // Only the return from the background asks for an app-open advert; going into it is just
        // logged.
        if (!paused) ShowAppOpen();
    }

    protected override void OnApplicationFocus(bool focused) => DebugAds.Log(DebugTag.AppCycle, "Focused: " + focused);

    protected override void OnDestroy()
    {
        m_Remote = null;
        // Only the published instance withdraws itself, so destroying a duplicate leaves the live
        // one reachable.
        if (s_instance == this) s_instance = null;
    }

    // ---- start-up ---------------------------------------------------------------------------------

    /// <summary>Starts the layer once: the services, then consent (or the fallback after 30 s of game time).</summary>
    public void Initialize()
    {
        if (Initialized) return;
        Debug.Log("Initializing Corvane Monetization v:" + Version);
        // Set before the calls below, so a second call returns at once even while start-up is
        // still waiting for consent.
        Initialized = true;
        InternetPanel.Initialize();
        FirebaseInitializer.Initialize(GatherConsent);
        MethodInvoker.InvokeDelayed(() => OnConsentReceived("Consent Skipped"), ConsentFallbackSeconds, false);
    }

    /// <summary>
    /// Runs as the Firebase start-up callback. If that callback or the consent result never comes,
    /// the fallback queued in Initialize still starts the networks.
    /// </summary>
    public void GatherConsent() => AdmobConsent.GatherConsent(OnConsentReceived);

    /// <summary>From any thread: the first of the consent result and the fallback starts the networks.</summary>
    public void OnConsentReceived(string message)
    {
        // An early exit only. If the consent result and the fallback are both queued before either
        // runs, both pass here, and the repeated check on the main thread lets just the first
        // through.
        if (recevied) return;
        ThreadDispatcher.Enqueue(() =>
        {
            if (recevied) return;
            recevied = true;
            DebugAds.Log(DebugTag.Consent, message);
            InitializeAds();
        });
    }

    /// <summary>
    /// True from the moment InitializeAds begins, not from when a network is ready.
    /// </summary>
    public bool AdsStarted => flag;

    public void InitializeAds()
    {
        if (flag) return;
        flag = true;
        var s = RemoteSettings;
        // Memory is compared in megabytes: 1900 skips mediation when DisableMaxOn2GBDevices is
        // set, exactly 2048 does not. With UseMaxSDK off, this branch is taken whatever the
        // memory.
        if (!s.UseMaxSDK || (s.DisableMaxOn2GBDevices && SystemInfo.systemMemorySize < LowMemoryMb))
        {
            FirebaseAnalyticsX.UpdateConsentStatus();
            InitializeAdmob();
            DebugAds.LogWarning(DebugTag.Applovin, "Failed to initialize MAX because of 2GB device!");
            return;
        }
        // BannerStatus is read when the banner loads, not now, so a banner hidden in the meantime
        // stays hidden.
        OnAdmobBannerLoaded = () => { if (BannerStatus) Admob.ShowBanner(); };
        OnAdmobBannerFailed = static () => { };
        // The banner and rectangle units are empty because this adapter reads only the three
        // full-screen ones.
        Applovin.Initialize(new AdUnits("", "", MaxInterstitial, MaxRewarded, MaxAppopen), () =>
        {
            FirebaseAnalyticsX.UpdateConsentStatus();
            // On this path the direct network waits for mediation's ready callback plus half a
            // second, so it never starts first.
            MethodInvoker.InvokeDelayed(InitializeAdmob, 0.5f, true);
        });
    }

    public void InitializeAdmob()
    {
        var s = RemoteSettings;
        UseAdmobAppopen = s.UseAdmobAppopen;
        UseAdmobSDK = s.UseAdmobSDK;
        // An empty unit is how a format is switched off: the adapter's request methods return on
        // it without loading.
        if (UseAdmobAppopen) MaxAppopen = ""; else AppOpenID = "";
        if (!UseAdmobSDK)
        {
            InterstitialID = RewardedID = BannerID = "";
            // With neither in use the direct network is never initialised, so its readiness
            // questions keep answering false.
            if (!UseAdmobAppopen) return;
        }
        Admob.Initialize(new AdUnits(BannerID, MrecID, InterstitialID, RewardedID, AppOpenID), () =>
        {
            // Calls made before the network was up were ignored by the adapter, so the remembered
            // wishes are applied now.
            if (BannerStatus) Admob.ShowBanner();
            if (MrecStatus) Admob.ShowMREC();
        });
    }

    public void SetAppOpenAutoShow(bool value)
    {
        // Without stored consent, or in the editor, the call changes nothing. Otherwise false
        // clears both networks, while true sets only the one that RemoteSettings chooses for
        // app-open adverts.
        if (Application.isEditor || !ConsentState.HasUserConsent) return;
        if (!value)
        {
            Admob.AppOpenShowOnLoad = false;
            Applovin.AppOpenShowOnLoad = false;
        }
        else if (RemoteSettings.UseAdmobAppopen) Admob.AppOpenShowOnLoad = true;
        else Applovin.AppOpenShowOnLoad = true;
    }
}
