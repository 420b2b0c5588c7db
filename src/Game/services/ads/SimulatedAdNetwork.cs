using System.Numerics;
using Corvane.Engine;
using Color = Corvane.Engine.Color;

/// <summary>
/// An ad network that runs inside the game: adverts are in-window panels, loads and reports come back on
/// service threads through the dispatcher, and nothing leaves the machine. The switch <see cref="ServiceSwitches.Ads"/>
/// makes its loads answer ("ready"), hang ("never") or fail ("fails"); the network itself always starts.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 8f;
    public const float AppOpenSeconds = 3f;

    private enum Slot { Empty, Loading, Loaded }

    private readonly DebugTag _tag;
    private readonly bool _mediation;
    private readonly Dictionary<AdFormatX, Slot> _slots = new();
    private AdUnits _units = new("", "", "", "", "");
    private GameObject? _banner;
    private GameObject? _mrec;
    private bool _bannerVisible;
    private bool _mrecVisible;

    public SimulatedAdNetwork(string name, DebugTag tag, bool mediation)
    {
        Name = name;
        _tag = tag;
        _mediation = mediation;
    }

    public string Name { get; }
    public bool IsInitialized { get; private set; }
    public bool AppOpenShowOnLoad { get; set; }
    public int Shown { get; private set; }

    public bool IsLoaded(AdFormatX format) => _slots.TryGetValue(format, out var s) && s == Slot.Loaded;

    public void Initialize(AdUnits units, Action? onReady)
    {
        _units = units;
        DebugAds.Log(_tag, "Initializing " + Name);
        ServiceThreads.Run(() => ThreadDispatcher.Enqueue(() =>
        {
            IsInitialized = true;
            DebugAds.Log(_tag, Name + " initialized");
            Request(AdFormatX.Interstitial);
            Request(AdFormatX.Rewarded);
            Request(AdFormatX.AppOpen);
            onReady?.Invoke();
        }));
    }

    public bool HasInterstitial(bool request) => Has(AdFormatX.Interstitial, request);
    public bool HasRewarded(bool request) => Has(AdFormatX.Rewarded, request);

    public void ShowInterstitial() => ShowFullScreen(AdFormatX.Interstitial, InterstitialSeconds);
    public void ShowRewarded() => ShowFullScreen(AdFormatX.Rewarded, RewardedSeconds);

    public void ShowAppOpen()
    {
        if (IsLoaded(AdFormatX.AppOpen)) ShowFullScreen(AdFormatX.AppOpen, AppOpenSeconds);
        else Request(AdFormatX.AppOpen);
    }

    public void ShowBanner()
    {
        if (!IsInitialized || _units.Banner.Length == 0) return;
        _bannerVisible = true;
        if (_banner) _banner!.SetActive(true);
        else Request(AdFormatX.Banner);
    }

    public void HideBanner()
    {
        _bannerVisible = false;
        if (_banner) _banner!.SetActive(false);
    }

    public void DestroyBanner()
    {
        _bannerVisible = false;
        if (_banner) Corvane.Engine.Object.Destroy(_banner);
        _banner = null;
    }

    public void ShowMREC()
    {
        if (!IsInitialized || _units.Mrec.Length == 0) return;
        _mrecVisible = true;
        if (_mrec) _mrec!.SetActive(true);
        else Request(AdFormatX.MRec);
    }

    public void HideMREC()
    {
        _mrecVisible = false;
        if (_mrec) _mrec!.SetActive(false);
    }

    public void DestroyMREC()
    {
        _mrecVisible = false;
        if (_mrec) Corvane.Engine.Object.Destroy(_mrec);
        _mrec = null;
    }

    private bool Has(AdFormatX format, bool request)
    {
        if (IsLoaded(format)) return true;
        if (request) Request(format);
        return false;
    }

    private string UnitOf(AdFormatX format) => format switch
    {
        AdFormatX.Banner => _units.Banner,
        AdFormatX.MRec => _units.Mrec,
        AdFormatX.Interstitial => _units.Interstitial,
        AdFormatX.Rewarded => _units.Rewarded,
        AdFormatX.AppOpen => _units.AppOpen,
        _ => "",
    };

    private void Request(AdFormatX format)
    {
        if (!IsInitialized || UnitOf(format).Length == 0) return;
        if (_slots.TryGetValue(format, out var s) && s != Slot.Empty) return;
        _slots[format] = Slot.Loading;
        var mode = ServiceSwitches.Mode(ServiceSwitches.Ads);
        if (mode == ServiceMode.NeverReady) return;
        bool loads = mode == ServiceMode.Ready;
        ServiceThreads.Run(() => ThreadDispatcher.Enqueue(() => Loaded(format, loads)));
    }

    private void Loaded(AdFormatX format, bool success)
    {
        if (!success)
        {
            _slots[format] = Slot.Empty;
            DebugAds.LogWarning(_tag, format + " failed to load");
            return;
        }
        _slots[format] = Slot.Loaded;
        DebugAds.Log(_tag, format + " loaded");
        switch (format)
        {
            case AdFormatX.AppOpen when AppOpenShowOnLoad:
                AppOpenShowOnLoad = false;
                ShowFullScreen(AdFormatX.AppOpen, AppOpenSeconds);
                break;
            case AdFormatX.Banner:
                _banner = BuildStrip("SimulatedBanner", new Vector2(728f, 90f), new Vector2(0.5f, 0f), new Vector2(0f, 50f));
                _banner.SetActive(_bannerVisible && CVAdManager.Instance.BannerStatus);
                break;
            case AdFormatX.MRec:
                _mrec = BuildStrip("SimulatedMrec", new Vector2(300f, 250f), new Vector2(1f, 0.5f), new Vector2(-170f, 0f));
                _mrec.SetActive(_mrecVisible && CVAdManager.Instance.MrecStatus);
                break;
        }
    }

    private void ShowFullScreen(AdFormatX format, float seconds)
    {
        if (!IsLoaded(format))
        {
            DebugAds.LogWarning(_tag, format + " is not ready");
            return;
        }
        _slots[format] = Slot.Empty;
        Shown++;
        var facade = CVAdManager.Instance;
        facade.HideAllBanners();
        if (format == AdFormatX.AppOpen) facade.NoteAppOpenShown();
        var impression = new AdImpressionData(UnitOf(format), format);
        SimulatedAdvertView.Open(Name, format, seconds, watched => ServiceThreads.Run(() =>
        {
            // The network's own thread: the paid value goes straight to analytics, the rest through the dispatcher.
            if (_mediation) FirebaseAnalyticsX.SendRevenueApplovin(new AdRevenueInfo(Name, impression.AdUnit, 0.0012), format);
            else FirebaseAnalyticsX.SendRevenueAdmob(new AdPaidValue(1234, "USD"), impression);
            if (format == AdFormatX.Rewarded && watched) ThreadDispatcher.Enqueue(facade.InvokeReward);
            ThreadDispatcher.Enqueue(() =>
            {
                DebugAds.Log(_tag, format + " closed");
                facade.ResumeAllBanners();
                Request(format);
            });
        }));
    }

    private GameObject BuildStrip(string name, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var canvas = ServiceUi.Canvas(name, 1400, keepAcrossScenes: true);
        var box = ServiceUi.At("View", canvas.rectTransform, anchor.X, anchor.Y, size, offset);
        ServiceUi.Box(box, new Color(0.96f, 0.97f, 0.99f, 1f));
        var tag = ServiceUi.Rect("Tag", box, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(60f, 24f), new Vector2(0f, 1f));
        ServiceUi.Box(tag, ServiceUi.Gold);
        ServiceUi.Label(tag, "AD", 18, Corvane.Engine.UI.TextAnchor.MiddleCenter, ServiceUi.Night, bold: true);
        ServiceUi.Label(box, "Corvane Football · " + Name, 26, Corvane.Engine.UI.TextAnchor.MiddleCenter, ServiceUi.Night, bold: true);
        return canvas.gameObject;
    }
}
