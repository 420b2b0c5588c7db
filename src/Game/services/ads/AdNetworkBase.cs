/// <summary>What both ad network adapters share: the SDK they drive and whether it has reported ready.</summary>
public abstract class AdNetworkBase : IAdNetwork
{
    protected AdNetworkBase(IAdSdk sdk) => Sdk = sdk;

    public IAdSdk Sdk { get; }
    public string Name => Sdk.Name;
    public bool isInitialized { get; protected set; }
    bool IAdNetwork.IsInitialized => isInitialized;
    public bool ShowAppOpenOnLoad { get; set; }
    bool IAdNetwork.AppOpenShowOnLoad { get => ShowAppOpenOnLoad; set => ShowAppOpenOnLoad = value; }

    public abstract void Initialize(AdUnits units, Action? onReady);
    public abstract bool HasInterstitial(bool doRequest);
    public abstract bool HasRewarded(bool doRequest);
    public abstract void ShowInterstitial();
    public abstract void ShowRewarded();
    public abstract void ShowAppOpen();

    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual void DestroyBanner() { }
    public virtual void ShowMREC() { }
    public virtual void HideMREC() { }
    public virtual void DestroyMREC() { }

    /// <summary>A fresh request: non-personalised unless the stored consent allows personalised adverts.</summary>
    protected static AdRequest CreateAdRequest() => AdRequest.ForConsent(ConsentState.IsPersonalized);
}
