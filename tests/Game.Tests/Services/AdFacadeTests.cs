/*
 * Runs the advert facade CVAdManager against simulated services, from the request to the closed
 * advert, and checks pausing, spacing, rewards, banners and start-up. A typical test opens a
 * ServicesWorld, takes a started facade from it, asks for an advert and steps the world until
 * SimulatedAdvertView.Current appears and may be closed. Nothing moves unless the world is
 * stepped, so the order of Run, Close and the asserts is part of each test. The time scale,
 * preferences, reachability and memory size are static values that the tests set or read directly.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

public class AdFacadeTests
{
    /// <summary>
    /// Asserts the wait itself, so an advert that never comes fails here and not as a null
    /// reference in the caller.
    /// </summary>
    private static SimulatedAdvertView WaitForAdvert(ServicesWorld w, float seconds = 5f)
    {
        Assert.True(w.RunUntil(() => SimulatedAdvertView.Current is not null, seconds));
        return SimulatedAdvertView.Current!;
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(0f)] // a paused match stays paused
    public void An_interstitial_pauses_behind_its_overlay_counts_once_and_gives_back_the_time_scale_it_found(float before)
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        Time.timeScale = before;
        bool after = false;

        ads.ShowInterstitial(false, () => after = true);
        // The pause starts with the request, before any advert is in front.
        Assert.Equal(0f, Time.timeScale);
        var advert = WaitForAdvert(w, 4f);
        Assert.Equal(AdFormatX.Interstitial, advert.Format);
        w.Run(0.4f);
        // The callback runs while the advert is still open, so code passed here must not take it
        // as a sign that play has resumed.
        Assert.True(after);
        Assert.Equal(1, PlayerPrefs.GetInt(CVAdManager.AdCountKey));
        Assert.Contains("Interstitial_Show_1", Analytics.Logged);
        Assert.Equal(0f, Time.timeScale); // the advert is still in front

        // CanClose turns true only after the advert's minimum time; the extra second is slack.
        Assert.True(w.RunUntil(() => advert.CanClose, SimulatedAdNetwork.InterstitialSeconds + 1f));
        advert.Close();
        w.Step();
        // The value found is restored, so 1.3 comes back as 1.3 and 0 as 0, not as a default of 1.
        Assert.Equal(before, Time.timeScale);
    }

    [Fact]
    public void A_second_interstitial_within_the_spacing_does_nothing_and_one_found_not_ready_pushes_nothing()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        ads.ShowInterstitial(false, null);
        var advert = WaitForAdvert(w);
        w.RunUntil(() => advert.CanClose, 6f);
        advert.Close();
        w.Run(0.5f);

        ads.ShowInterstitial(false, null);
        w.Run(4f);
        Assert.Null(SimulatedAdvertView.Current); // within 10 game seconds of the last

        w.Run(6f);
        // Since the close, 0.5 + 4 + 6 = 10.5 s have been run, past the spacing of 10, so this
        // request gets through.
        ads.ShowInterstitial(false, null);
        Assert.NotNull(WaitForAdvert(w));
    }

    [Fact]
    public void A_rewarded_advert_rewards_once_only_when_watched_to_the_end()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        int rewards = 0;

        Assert.True(ads.ShowRewarded(() => rewards++));
        // Adding 10 makes a wrongly granted request stand out: the final count would be 10 or more
        // instead of 1.
        Assert.False(ads.ShowRewarded(() => rewards += 10)); // within 1.5 s of real time, silently
        var early = WaitForAdvert(w);
        w.Run(2f);
        early.Close(); // closed early: nothing
        // These runs also carry the clock past the 1.5 s spacing, or the next request would be
        // refused.
        w.Run(2f);
        Assert.Equal(0, rewards);

        Assert.True(ads.ShowRewarded(() => rewards++));
        var full = WaitForAdvert(w);
        // Running 0.2 s beyond the full length makes sure the reward is earned before the advert
        // closes.
        w.Run(SimulatedAdNetwork.RewardedSeconds + 0.2f);
        full.Close();
        w.Run(0.5f);
        ads.InvokeReward(); // a second report finds nothing
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(ServiceMode.Fails)]
    [InlineData(ServiceMode.NeverReady)]
    public void Without_a_loaded_advert_nothing_is_shown_or_granted_and_the_user_is_told(ServiceMode mode)
    {
        using var w = new ServicesWorld(ads: mode);
        var ads = w.StartedFacade();
        bool rewarded = false, after = false;
        // An unusual scale, so that a reset to 1 would be noticed at the end.
        Time.timeScale = 1.3f;

        Assert.False(ads.ShowRewarded(() => rewarded = true));
        Assert.Equal(ServiceTexts.Get(ServiceTexts.VideoAdNotAvailable), MobileToast.LastMessage);
        ads.ShowInterstitial(false, () => after = true);
        w.Run(5f);

        Assert.Null(SimulatedAdvertView.Current);
        // The interstitial's callback is tied to an advert being shown; a caller must not count on
        // it to continue.
        Assert.False(rewarded || after);
        Assert.Equal(1.3f, Time.timeScale);
    }

    [Fact]
    public void Offline_a_rewarded_request_toasts_and_leaves_its_spacing_alone()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        // Cut off only after the facade has started, so the refusal comes from the connection and
        // not from a failed start.
        Application.internetReachability = NetworkReachability.NotReachable;
        Assert.False(ads.ShowRewarded(() => { }));
        Assert.Equal(ServiceTexts.Get(ServiceTexts.NoInternet), MobileToast.LastMessage);
        // A timer left at 0 means the user can ask again as soon as the connection is back.
        Assert.Equal(0f, ads.RewardedTimer);
    }

    [Theory]
    [InlineData(ServiceMode.NeverReady, ServiceMode.Ready, 30f)] // consent never answers: the fallback after 30 game seconds
    [InlineData(ServiceMode.Ready, ServiceMode.Fails, 1f)]       // services unavailable: consent and adverts go on
    [InlineData(ServiceMode.Fails, ServiceMode.NeverReady, 30f)] // nothing answers: the fallback still starts the adverts
    public void The_adverts_start_whatever_the_services_and_consent_do(ServiceMode consent, ServiceMode analytics, float seconds)
    {
        using var w = new ServicesWorld(consent: consent, analytics: analytics);
        var ads = CVAdManager.Instance;
        w.Step();
        ads.Initialize();
        // In the 30 s cases the adverts must still be waiting at 29 s and must start within the
        // next 2. The 1 s case may start at once, so it skips this check.
        if (seconds > 1f)
        {
            w.Run(seconds - 1f);
            Assert.False(ads.AdsStarted);
        }
        Assert.True(w.RunUntil(() => ads.AdsStarted, 2f));
        // A separate wait, because AdsStarted can be true before the network has reported back.
        Assert.True(w.RunUntil(() => ads.Admob.IsInitialized, 2f));
    }

    [Fact]
    public void A_banner_wished_before_the_networks_start_shows_when_it_loads_and_an_interstitial_hides_the_banners_for_its_time()
    {
        using var w = new ServicesWorld();
        var ads = CVAdManager.Instance;
        // The wish is kept by the facade: no banner object exists yet, and nobody asks again after
        // the start.
        ads.ShowBanner();
        Assert.Null(GameObject.Find("SimulatedBanner"));
        w.StartedFacade();
        Assert.True(w.RunUntil(() => GameObject.Find("SimulatedBanner") is { activeSelf: true }, 2f));
        var banner = GameObject.Find("SimulatedBanner")!;

        ads.ShowInterstitial(false, null);
        var advert = WaitForAdvert(w);
        Assert.False(banner.activeSelf);
        Assert.Null(GameObject.Find("SimulatedMrec")); // hidden, or never made
        w.RunUntil(() => advert.CanClose, 6f);
        advert.Close();
        w.Run(0.2f);
        Assert.True(banner.activeSelf);
        Assert.False(ads.MrecStatus); // the rectangle shown under the overlay is not brought back
    }

    [Fact]
    public void On_a_small_device_only_the_direct_network_starts()
    {
        using var w = new ServicesWorld();
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        // The memory size is static, so it is saved here and put back in the finally block for
        // later tests.
        int memory = SystemInfo.systemMemorySize;
        SystemInfo.systemMemorySize = 1900;
        try
        {
            var ads = w.StartedFacade();
            Assert.False(ads.Applovin.IsInitialized);
            Assert.Contains("[Applovin] Failed to initialize MAX because of 2GB device!", lines);
            ads.ShowInterstitial_noloading(false, null);
            // With Applovin not initialized, this advert can only have come through the direct
            // network.
            Assert.Equal(AdFormatX.Interstitial, WaitForAdvert(w).Format);
            Assert.Equal(0, PlayerPrefs.GetInt(CVAdManager.AdCountKey)); // not counted without the overlay
        }
        finally { SystemInfo.systemMemorySize = memory; }
    }

    [Fact]
    public void The_advert_overlay_is_built_without_holding_the_game_and_holds_it_only_while_shown()
    {
        using var w = new ServicesWorld();
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        var overlay = LoadingOnADComing.Build();
        // Building must leave the overlay inactive, since the hold on the time scale follows its
        // activation on and off.
        Assert.False(AdTimeScale.IsHeld);
        overlay.gameObject.SetActive(true);
        Assert.True(AdTimeScale.IsHeld);
        overlay.gameObject.SetActive(false);
        Assert.False(AdTimeScale.IsHeld);
        // An exception that is logged and not thrown would not fail the test by itself, so the
        // captured lines are searched.
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_facade_removes_itself_and_the_first_stays_published()
    {
        using var w = new ServicesWorld();
        var first = CVAdManager.Instance;
        var second = new GameObject("Copy").AddComponent<CVAdManager>();
        // The copy gets this step to notice the published instance and remove itself.
        w.Step();
        Assert.Same(first, CVAdManager.Instance);
        // The variable still holds a reference; the component converts to false because it has
        // been destroyed.
        Assert.False(second);
    }
}
