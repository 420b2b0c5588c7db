/*
 * Tests the two network adapters beneath the facade, CVAdmobNetwork (direct) and CVApplovinNetwork
 * (mediation), against a SimulatedAdNetwork that counts loads and shows. StartDirect and
 * StartMediation give an adapter an SDK of its own and run the world until it is initialized;
 * other tests take the adapters from a started facade. Answers that arrive on the SDK's thread
 * wait in ThreadDispatcher until CVAdManager's late update drains it. The manager therefore has to
 * exist, and the world has to step, before a test can see such an answer.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

public class AdNetworkAdapterTests
{
    private static readonly AdUnits Units = new("b", "m", "i", "r", "a");

    private static (CVAdmobNetwork network, SimulatedAdNetwork sdk) StartDirect(ServicesWorld w)
    {
        // A separate SDK, so Loads counts this adapter's requests and not those of the facade's
        // networks.
        var sdk = new SimulatedAdNetwork("Direct test");
        var network = new CVAdmobNetwork(sdk);
        _ = CVAdManager.Instance; // its late update drains the dispatcher
        w.Step();
        network.Initialize(Units, null);
        Assert.True(w.RunUntil(() => network.isInitialized, 2f));
        // Being initialized only starts the first loads; this run gives their answers time to
        // arrive.
        w.Run(0.2f);
        return (network, sdk);
    }

    private static (CVApplovinNetwork network, SimulatedAdNetwork sdk) StartMediation(ServicesWorld w, AdUnits? units = null)
    {
        var sdk = new SimulatedAdNetwork("Mediation test");
        var network = new CVApplovinNetwork(sdk);
        _ = CVAdManager.Instance; // its late update drains the dispatcher
        w.Step();
        network.Initialize(units ?? Units, null);
        Assert.True(w.RunUntil(() => network.isInitialized, 2f));
        // Only one step, so little game time has passed when a test starts to measure the retry
        // delay.
        w.Step();
        return (network, sdk);
    }

    [Theory]
    [InlineData(ServiceMode.Ready, true)]
    [InlineData(ServiceMode.Fails, false)]
    [InlineData(ServiceMode.NeverReady, false)]
    public void The_direct_adapter_loads_every_format_once_up_and_asks_again_only_when_asked(ServiceMode mode, bool loads)
    {
        using var w = new ServicesWorld(ads: mode);
        var (network, sdk) = StartDirect(w);
        Assert.Equal(3, sdk.Loads); // rewarded, interstitial, app-open; banner and rectangle are views
        Assert.Equal(loads, network.HasInterstitial(false));
        Assert.Equal(loads, network.HasRewarded(false));
        Assert.Equal(loads, network.appOpenAd is not null);
        // The loading flag may stay up only while no answer has come; a success or a failure must
        // have cleared it.
        Assert.False(network.LoadingAppOpen && mode != ServiceMode.NeverReady);

        w.Run(5f);
        Assert.Equal(3, sdk.Loads); // a failed load is not retried by itself
        // Passing true asks for a load if nothing is ready. A ready advert keeps the count at 3;
        // after a failure it becomes 4, and also while the first request is still unanswered.
        network.HasInterstitial(true);
        Assert.Equal(loads ? 3 : 4, sdk.Loads);
    }

    [Fact]
    public void The_direct_adapter_shows_reloads_reports_revenue_and_replaces_an_advert_that_cannot_be_shown()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        var network = (CVAdmobNetwork)ads.Admob;
        var sdk = (SimulatedAdNetwork)network.Sdk;
        // Kept to prove below that the advert ready after the close is a new one and not the one
        // already shown.
        var first = network.interstitialAd!;

        network.ShowInterstitial();
        var view = SimulatedAdvertView.Current!;
        Assert.Equal(AdFormatX.Interstitial, view.Format);
        Assert.False(network.HasInterstitial(false)); // shown once, not again
        w.Run(SimulatedAdNetwork.InterstitialSeconds + 0.1f);
        view.Close();
        Assert.True(w.RunUntil(() => network.HasInterstitial(false), 1f));
        Assert.NotSame(first, network.interstitialAd);
        // The analytics file holds one event per line, so format and network must be found in the
        // same line to belong to one impression.
        var impression = File.ReadAllLines(Path.Combine(w.DataDir, JsonLinesAnalyticsService.FileName))
            .Where(l => l.Contains("\"ad_impression\"", StringComparison.Ordinal)).ToList();
        Assert.Contains(impression, l => l.Contains("\"Interstitial\"", StringComparison.Ordinal) && l.Contains("Admob", StringComparison.Ordinal));

        int loads = sdk.Loads;
        network.interstitialAd!.Expired = true;
        // One call does two things with an expired advert: it answers false and sends exactly one
        // new request.
        Assert.False(network.HasInterstitial(true));
        Assert.Equal(loads + 1, sdk.Loads);
        Assert.True(w.RunUntil(() => network.HasInterstitial(false), 1f));
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void Every_request_follows_the_stored_consent(bool personalized, string npa)
    {
        using var w = new ServicesWorld();
        // Has to be set before StartDirect, because the first requests are built there and carry
        // the consent of that moment.
        ConsentState.IsPersonalized = personalized;
        var (network, _) = StartDirect(w);
        // The flag is the reverse of the consent: personalized false sends "1", true sends "0".
        Assert.Equal(npa, network.interstitialAd!.Request.Extras[AdRequest.NonPersonalizedKey]);
        Assert.Equal(npa, network.rewardedAd!.Request.Extras[AdRequest.NonPersonalizedKey]);
    }

    [Fact]
    public void Answers_from_the_sdk_thread_change_nothing_until_the_dispatcher_runs_them()
    {
        using var w = new ServicesWorld();
        var (network, _) = StartDirect(w);
        // Expiring the loaded advert makes the next question send a new request whose answer can
        // be held back.
        network.interstitialAd!.Expired = true;
        network.HasInterstitial(true);
        // Waits for the SDK's thread without stepping the world, so the answer has been delivered
        // but nothing has drained the dispatcher.
        Assert.True(ServiceThreads.WaitIdle());
        Assert.Null(network.interstitialAd); // the answer is waiting on the dispatcher
        Assert.False(ThreadDispatcher.IsEmpty);
        ThreadDispatcher.ExecuteEvents();
        Assert.NotNull(network.interstitialAd);
    }

    [Fact]
    public void The_rectangle_loaded_at_start_stays_hidden_unless_it_was_wished_and_a_banner_click_pushes_the_app_open_spacing()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        var network = (CVAdmobNetwork)ads.Admob;
        // Wait for the load first; otherwise the rectangle would count as hidden merely because it
        // had not arrived yet.
        Assert.True(w.RunUntil(() => network.mrecView is SimulatedBannerView { Loaded: true }, 1f));
        Assert.False(network.mrecView!.Visible);

        ads.ShowBanner();
        Assert.True(w.RunUntil(() => network.bannerView!.Visible, 1f));
        float before = Time.time;
        ((SimulatedBannerView)network.bannerView!).Click();
        w.Step();
        // The timer holds a point in game time, so the click must move it to at least the click
        // time plus the delay; 0.01 allows for rounding.
        Assert.True(ads.AppOpenTimer >= before + ads.NextAppOpenDelay - 0.01f);
    }

    [Fact]
    public void A_failed_mediation_load_is_tried_once_more_after_two_game_seconds_and_not_while_paused()
    {
        using var w = new ServicesWorld(ads: ServiceMode.Fails);
        // Only the interstitial has an id, so the load counts below concern that format alone.
        var (network, sdk) = StartMediation(w, new AdUnits("", "", "i", "", ""));
        Assert.Equal(1, sdk.Loads);
        Time.timeScale = 0f;
        w.Run(3f);
        // The delay runs on game time: 3 s at time scale 0 do not bring the retry closer.
        Assert.Equal(1, sdk.Loads);
        Time.timeScale = 1f;
        // 2.2 s of running time pass the 2 s delay, so the second request goes out here.
        w.Run(2.2f);
        Assert.Equal(2, sdk.Loads); // the one retry
        w.Run(4f);
        Assert.Equal(2, sdk.Loads); // the retry failed too: no more until asked

        ServiceSwitches.Set(ServiceSwitches.Ads, ServiceMode.Ready);
        // Answers false although the service works again: the call only sends the request, and the
        // advert is there after the next run.
        Assert.False(network.HasInterstitial(true));
        w.Run(0.2f);
        Assert.True(network.HasInterstitial(false));
        // The successful load has armed the single retry again for a later failure.
        Assert.True(network.reqInterstitialOnFail);
    }

    [Fact]
    public void The_mediation_adapter_never_loads_on_a_question_without_request_and_reports_revenue_from_its_thread()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        var network = (CVApplovinNetwork)ads.Applovin;
        var sdk = (SimulatedAdNetwork)network.Sdk;
        int loads = sdk.Loads;
        // The first rewarded load waits for FirstRewardedDelay, and asking with false must not
        // bring it forward.
        Assert.False(network.HasRewarded(false));
        Assert.Equal(loads, sdk.Loads);
        Assert.True(w.RunUntil(() => network.HasRewarded(false), CVApplovinNetwork.FirstRewardedDelay + 1f));

        int rewards = 0;
        Assert.True(ads.ShowRewarded(() => rewards++));
        var view = SimulatedAdvertView.Current!;
        w.Run(SimulatedAdNetwork.RewardedSeconds + 0.1f);
        view.Close();
        // Without a step the dispatcher is not drained, so whatever is in the file by now was
        // written without waiting for the main thread.
        Assert.True(ServiceThreads.WaitIdle());
        Assert.Contains(File.ReadAllLines(Path.Combine(w.DataDir, JsonLinesAnalyticsService.FileName)),
            l => l.Contains("AppLovin", StringComparison.Ordinal) && l.Contains("\"Rewarded\"", StringComparison.Ordinal));
        Assert.Equal(0, rewards); // the reward waits for the main thread
        w.Step();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_play_grants_nothing_and_says_so()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        var network = (CVApplovinNetwork)ads.Applovin;
        // An advert has to be loaded first, or the request would be refused before it could fail
        // to play.
        Assert.True(w.RunUntil(() => network.HasRewarded(false), CVApplovinNetwork.FirstRewardedDelay + 1f));
        ((SimulatedAdNetwork)network.Sdk).FailNextShow = true;
        bool rewarded = false;

        // True means only that the request was accepted; the failure comes later, so callers must
        // wait for the callback before granting anything.
        Assert.True(ads.ShowRewarded(() => rewarded = true));
        w.Run(0.5f);
        ads.InvokeReward(); // a late report finds nothing to grant
        Assert.False(rewarded);
        Assert.Null(SimulatedAdvertView.Current);
        Assert.Equal("Video Ad not Available!", MobileToast.LastMessage);
    }

    [Fact]
    public void App_open_shown_on_load_works_once_per_run_on_the_mediation_network()
    {
        using var w = new ServicesWorld();
        var sdk = new SimulatedAdNetwork("Mediation test");
        // Set before Initialize, since the first app-open advert is shown at the moment it loads.
        // StartMediation cannot be used because it creates and initializes the adapter in one go.
        var network = new CVApplovinNetwork(sdk) { ShowAppOpenOnLoad = true };
        _ = CVAdManager.Instance; // its late update drains the dispatcher
        w.Step();
        network.Initialize(Units, null);
        Assert.True(w.RunUntil(() => network.m_IsShowingAppOpenAd, 2f)); // shown as it loaded
        var view = SimulatedAdvertView.Current!;
        w.Run(SimulatedAdNetwork.AppOpenSeconds + 0.1f);
        view.Close();
        w.Run(0.2f);
        Assert.False(network.m_IsShowingAppOpenAd);

        network.ShowAppOpenOnLoad = true; // armed again: the loaded report is no longer listened to
        w.Run(1f);
        // The count is still the one from the first load, though the flag is set again and a
        // second has passed.
        Assert.Equal(1, sdk.Shown);
        network.ShowAppOpen(); // asking still works
        Assert.Equal(2, sdk.Shown);
    }
}
