using Corvane.Engine;

namespace Corvane.Services.Ads;

/// <summary>
/// The ad facade as the match sees it. There is no ad network on the desktop: no advert is ever ready, so an
/// interstitial never shows (the time scale is left alone) and a rewarded advert is refused with a short notice.
/// </summary>
public sealed class CVAdManager
{
    public const string NoAdvertNotice = "No advert is available right now.";

    private static CVAdManager? s_instance;

    static CVAdManager() => EngineLoop.Resetting += () => s_instance = null;

    /// <summary>Kept for the whole run; made on first use.</summary>
    public static CVAdManager Instance => s_instance ??= new CVAdManager();

    public bool BannerWanted { get; private set; }
    public bool MrecWanted { get; private set; }

    /// <summary>The last notice shown to the user (for the HUD's toast).</summary>
    public string? Notice { get; private set; }

    public static bool IsInterstitialReady => false;
    public static bool IsRewardedReady => false;

    /// <summary>
    /// Fire and forget. An advert that showed would hold the time scale at 0 and restore the game speed on close;
    /// with none ever ready the call changes nothing and the after-action is not run.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "A stand-in keeps the signature of the type that replaces it.")]
    public void ShowInterstitial(bool staticAd, Action? after)
    {
        if (!IsInterstitialReady) return;
        after?.Invoke();
    }

    /// <summary>Starts a rewarded advert when one can be shown; the reward would run once, on the main thread.</summary>
    public bool ShowRewarded(Action reward)
    {
        if (!IsRewardedReady)
        {
            Notice = NoAdvertNotice;
            return false;
        }
        reward();
        return true;
    }

    public void ShowBanner() => BannerWanted = true;

    public void ShowMREC() => MrecWanted = true;

    /// <summary>An interstitial without the loading overlay; never ready here, like <see cref="ShowInterstitial"/>.</summary>
    public void ShowInterstitial_noloading(Action? after) => ShowInterstitial(false, after);

    public void HideMREC() => MrecWanted = false;
}
