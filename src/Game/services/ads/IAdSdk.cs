using System.Numerics;

/// <summary>
/// What an ad network's SDK offers its adapter. Like a real SDK it answers on its own threads, never on the main
/// thread; the adapters move what touches game state onto the main thread through the dispatcher.
/// </summary>
public interface IAdSdk
{
    string Name { get; }

    /// <summary>Starts the SDK; <paramref name="initialized"/> comes on the SDK's thread.</summary>
    void Initialize(Action initialized);

    /// <summary>Loads a full-screen advert; the completion gets the advert, or none and an error text.</summary>
    void Load(AdFormatX format, string unitId, AdRequest request, Action<SdkAdvert?, string?> completed);

    /// <summary>Shows a loaded advert; a failure to show is reported through <see cref="AdvertCallbacks.FailedToShow"/>.</summary>
    void Show(SdkAdvert advert, AdvertCallbacks callbacks);

    /// <summary>A hidden, unloaded banner or rectangle view of <paramref name="size"/> at <paramref name="position"/>.</summary>
    IAdBannerView CreateBannerView(AdFormatX format, string unitId, Vector2 size, ScreenAnchor position, BannerCallbacks callbacks);
}
