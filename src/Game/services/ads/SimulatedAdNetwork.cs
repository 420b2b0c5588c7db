using System.Numerics;

/// <summary>
/// The ad network SDK stand-in that runs inside the game: full-screen adverts are in-window panels, banners are
/// in-window strips, and every answer comes on a service thread as a real SDK's would. Nothing leaves the machine.
/// The switch <see cref="ServiceSwitches.Ads"/> makes loads answer ("ready"), hang ("never") or fail ("fails");
/// offline every load fails. The SDK itself always starts.
/// </summary>
public sealed class SimulatedAdNetwork : IAdSdk
{
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 8f;
    public const float AppOpenSeconds = 3f;
    public const long PaidMicros = 1234;

    private int _loads;

    public SimulatedAdNetwork(string name) => Name = name;

    public string Name { get; }

    /// <summary>Full-screen adverts put on screen.</summary>
    public int Shown { get; private set; }

    /// <summary>Full-screen loads asked for.</summary>
    public int Loads => Volatile.Read(ref _loads);

    /// <summary>A developer switch: the next show fails as an SDK's does when its advert cannot be presented.</summary>
    public bool FailNextShow { get; set; }

    public void Initialize(Action initialized) => ServiceThreads.Run(initialized);

    public void Load(AdFormatX format, string unitId, AdRequest request, Action<SdkAdvert?, string?> completed)
    {
        Interlocked.Increment(ref _loads);
        var outcome = LoadOutcome();
        if (outcome is null) return;
        string error = outcome;
        ServiceThreads.Run(() =>
        {
            if (error.Length == 0) completed(new SdkAdvert(format, unitId, request), null);
            else completed(null, error);
        });
    }

    /// <summary>"" for a fill, an error text for a failure, none when the load never answers.</summary>
    internal static string? LoadOutcome()
    {
        var mode = ServiceSwitches.Mode(ServiceSwitches.Ads);
        if (mode == ServiceMode.NeverReady) return null;
        if (!AdConstants.InternetAvailable) return "Network error";
        return mode == ServiceMode.Fails ? "No fill" : "";
    }

    public void Show(SdkAdvert advert, AdvertCallbacks callbacks)
    {
        if (!advert.CanShow || FailNextShow)
        {
            FailNextShow = false;
            string why = advert.CanShow ? "The advert could not be presented" : "The advert was already shown or has expired";
            ServiceThreads.Run(() => callbacks.FailedToShow?.Invoke(why));
            return;
        }
        advert.Shown = true;
        Shown++;
        float seconds = advert.Format switch
        {
            AdFormatX.Rewarded => RewardedSeconds,
            AdFormatX.AppOpen => AppOpenSeconds,
            _ => InterstitialSeconds,
        };
        ServiceThreads.Run(() => callbacks.Opened?.Invoke());
        SimulatedAdvertView.Open(Name, advert.Format, seconds, watched => ServiceThreads.Run(() =>
        {
            callbacks.Paid?.Invoke(new AdPaidValue(PaidMicros, "USD"));
            if (advert.Format == AdFormatX.Rewarded && watched) callbacks.Rewarded?.Invoke();
            callbacks.Closed?.Invoke();
        }));
    }

    public IAdBannerView CreateBannerView(AdFormatX format, string unitId, Vector2 size, ScreenAnchor position, BannerCallbacks callbacks) =>
        new SimulatedBannerView(Name, format, size, position, callbacks);
}
