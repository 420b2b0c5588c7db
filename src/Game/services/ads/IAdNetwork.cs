/// <summary>
/// What the ad facade needs of an ad network adapter. Every call is made on the main thread; the adapter reports
/// back through the dispatcher.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }
    bool IsInitialized { get; }

    /// <summary>Starts the network with its units; <paramref name="onReady"/> runs on the main thread when it is up.</summary>
    void Initialize(AdUnits units, Action? onReady);

    /// <summary>Whether an interstitial is loaded; with <paramref name="request"/> a load is asked for when none is.</summary>
    bool HasInterstitial(bool request);
    void ShowInterstitial();

    bool HasRewarded(bool request);
    void ShowRewarded();

    /// <summary>Shows a loaded app-open advert, or asks for one.</summary>
    void ShowAppOpen();

    /// <summary>Whether an app-open advert is shown as soon as it has loaded.</summary>
    bool AppOpenShowOnLoad { get; set; }

    void ShowBanner();
    void HideBanner();
    void DestroyBanner();
    void ShowMREC();
    void HideMREC();
    void DestroyMREC();
}
