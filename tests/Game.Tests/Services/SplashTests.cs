/*
 * Runs the splash scene from load to menu and checks what can hold it up: the policy panel on a
 * first run, an app-open advert on a later one, and failing services. Open builds a world with the
 * splash and a one-object menu scene, then loads the splash. The tests step frames, act through
 * virtual keys, the pointer or the advert view, and wait for the active scene to become the menu.
 * Stored preferences decide which path the splash takes, so they must be set before it is loaded.
 */
using Corvane.Engine;
using Object = Corvane.Engine.Object;

namespace Corvane.Game.Tests.Services;

public class SplashTests
{
    private const string Menu = "MenuStandIn";

    /// <summary>
    /// The caller owns the returned world and must dispose of it. The splash is already loaded by
    /// then, with no policy acceptance stored.
    /// </summary>
    private static ServicesWorld Open(ServiceMode ads = ServiceMode.Ready)
    {
        var w = new ServicesWorld(ads: ads);
        SceneManager.Scenes = new SceneList()
            .Add(SplashScene.Index, SplashScene.Name, SplashScene.Build)
            .Add(1, Menu, _ => new GameObject("Menu"));
        SceneManager.LoadImmediately(SplashScene.Index);
        return w;
    }

    [Fact]
    public void First_run_waits_at_the_policy_panel_then_loads_the_menu_behind_the_bar_without_an_advert()
    {
        using var w = Open();
        w.Run(1f);
        var panel = Object.FindObjectOfType<SplashPolicyPanel>();
        Assert.NotNull(panel);
        Assert.Equal(SplashScene.Name, SceneManager.GetActiveScene().name);
        w.Run(3f);
        Assert.Equal(SplashScene.Name, SceneManager.GetActiveScene().name); // nothing moves until accepted

        // The loading text is sampled every frame, and the set keeps each distinct text once, so
        // passing stages can be checked after the scene has gone.
        var texts = new HashSet<string>();
        var loader = Object.FindObjectOfType<DemoLoading>()!;
        VirtualInput.Press(KeyCode.Enter);   // the panel opens with the focus on Accept
        w.Step();
        VirtualInput.Release(KeyCode.Enter);
        Assert.False(panel!.m_Canvas.enabled);
        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.PrivacyPolicyKey));
        bool menu = w.RunUntil(() =>
        {
            // The loader belongs to the splash and may be destroyed by the scene change, so it is
            // tested before its text is read.
            if (loader) texts.Add(loader.LoadingText!.text);
            return SceneManager.GetActiveScene().name == Menu;
        }, 9f);

        Assert.True(menu);
        Assert.Null(SimulatedAdvertView.Current);
        Assert.Contains("Loading 100%", texts);
        Assert.Contains("Loading 50%", texts);
        Assert.True(CVAdManager.HasInstance); // kept across the scene change
        Assert.True(CVAdManager.Instance.Initialized);
    }

    [Fact]
    public void Five_taps_in_the_corner_of_the_first_splash_turn_verbose_logs_on()
    {
        using var w = Open();
        w.Step();
        Assert.NotNull(GameObject.Find("MonetizationDebugger"));
        var corner = new System.Numerics.Vector2(1240f, 40f);
        for (int tap = 1; tap <= 5; tap++)
        {
            // Checked before each tap, so the flag must still be 0 after four taps and turn to 1
            // only with the fifth.
            Assert.Equal(0, PlayerPrefs.GetInt(AdConstants.UseLogsKey));
            // Pointer down and pointer up each get their own frame, so that the interface sees a
            // full tap.
            Corvane.Engine.UI.UIPointerInput.SetPointer(0, corner, true);
            w.Step();
            Corvane.Engine.UI.UIPointerInput.SetPointer(0, corner, false);
            w.Step();
        }
        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.UseLogsKey));
        Assert.Equal(ServiceTexts.Get(ServiceTexts.LogsEnabled), MobileToast.LastMessage);
        w.Run(10f);
        Assert.Null(GameObject.Find("MonetizationDebugger"));
    }

    [Fact]
    public void A_later_run_skips_the_panel_and_offers_the_app_open_advert_before_the_menu()
    {
        using var w = Open();
        // Open has already loaded the splash with empty preferences, so the splash is loaded again
        // below to start with these two set.
        PlayerPrefs.SetInt(AdConstants.PrivacyPolicyKey, 1);
        PlayerPrefs.SetInt(ConsentState.InitializeAdsKey, 1);
        SceneManager.LoadImmediately(SplashScene.Index);
        w.Run(0.5f);
        Assert.Null(Object.FindObjectOfType<SplashPolicyPanel>());

        Assert.True(w.RunUntil(() => SimulatedAdvertView.Current is not null, 9f));
        var advert = SimulatedAdvertView.Current!;
        Assert.Equal(AdFormatX.AppOpen, advert.Format);
        // The advert cannot be closed as soon as it appears; the test waits for its close to be
        // allowed, and only after closing does the menu follow.
        Assert.True(w.RunUntil(() => advert.CanClose, 4f));
        advert.Close();
        Assert.True(w.RunUntil(() => SceneManager.GetActiveScene().name == Menu, 9f));
    }

    [Fact]
    public void With_every_service_failing_the_game_still_reaches_the_menu()
    {
        // The four modes are adverts, consent, analytics and remote config, in that order.
        using var w = new ServicesWorld(ServiceMode.Fails, ServiceMode.Fails, ServiceMode.Fails, ServiceMode.Fails);
        SceneManager.Scenes = new SceneList().Add(0, SplashScene.Name, SplashScene.Build).Add(1, Menu, _ => new GameObject("Menu"));
        // With the policy already accepted no panel waits for a key, so only the failing services
        // could delay the menu.
        PlayerPrefs.SetInt(AdConstants.PrivacyPolicyKey, 1);
        SceneManager.LoadImmediately(0);
        Assert.True(w.RunUntil(() => SceneManager.GetActiveScene().name == Menu, 9f));
        Assert.Null(SimulatedAdvertView.Current);
    }
}
