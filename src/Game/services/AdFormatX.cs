/// <summary>Advert formats; the member name is also the "ad_format" value of a revenue event.</summary>
public enum AdFormatX
{
    Banner = 0,
    MRec = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    NativeAd = 5,
    CollapsibleBanner = 6,
}
