/*
 * Checks when the no-connection popup appears, what it holds while it is up and what it gives
 * back. ServiceSwitches.SetOffline fakes the connection, and the popup is then driven by a scene
 * change, the retry button or the polling mode. While up it stops time, pauses sound and hides the
 * banner, and taking it down must restore the earlier state. The ad layer has to be initialised
 * first, otherwise scene changes are ignored.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

public class InternetPopupTests
{
    /// <summary>
    /// Calls the scene handler directly, so no scene has to be loaded. This works only while the
    /// handler does not read its two arguments.
    /// </summary>
    private static void ChangeScene(CVAdManager ads) => ads.InternetPanel.ActiveSceneChanged(null!, null!);

    [Theory]
    [InlineData(1.3f)] // over play: the match plays on at its own speed
    [InlineData(0f)]   // over a paused match: it stays paused
    public void Offline_a_scene_change_puts_up_one_popup_that_holds_the_game_and_online_the_next_takes_it_down(float before)
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        ads.ShowBanner();
        // The banner must be on screen first; otherwise finding it hidden under the popup would
        // prove nothing.
        Assert.True(w.RunUntil(() => GameObject.Find("SimulatedBanner") is { activeSelf: true }, 1f));
        Time.timeScale = before;
        AudioListener.pause = false;

        ServiceSwitches.SetOffline(true);
        ChangeScene(ads);
        var first = ads.InternetPanel.Panel;
        // The second change comes while time is already stopped. Were the popup to save the speed
        // again, it would record 0 and a match at 1.3 would stay frozen after the popup had gone.
        ChangeScene(ads);
        w.Step();
        Assert.NotNull(first);
        Assert.Same(first, ads.InternetPanel.Panel); // one popup, kept
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.False(((CVAdmobNetwork)ads.Admob).bannerView!.Visible);

        ServiceSwitches.SetOffline(false);
        ChangeScene(ads);
        w.Step();
        Assert.Null(ads.InternetPanel.Panel);
        Assert.Equal(before, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.True(((CVAdmobNetwork)ads.Admob).bannerView!.Visible);
    }

    [Theory]
    [InlineData("English", true)]
    [InlineData("German", true)] // no network picker here: told instead
    public void Retry_while_offline_keeps_the_popup_and_tells_the_player_and_online_removes_it(string language, bool toast)
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        // The language is static and outlives the test, so it is put back in the finally block
        // even when an assertion fails.
        string saved = Application.systemLanguage;
        Application.systemLanguage = language;
        try
        {
            ServiceSwitches.SetOffline(true);
            ads.ShowInternetPanel(true);
            w.Step();
            var panel = ads.InternetPanel.Panel!.GetComponent<NoInternetPanel>()!;
            panel.Panel_RetryBtn();
            // Comparing the two booleans checks both directions: a row with false would demand
            // that this message was not the last one shown.
            Assert.Equal(toast, MobileToast.LastMessage == "No Internet Connection!");
            Assert.NotNull(ads.InternetPanel.Panel);

            ServiceSwitches.SetOffline(false);
            panel.Panel_RetryBtn();
            w.Step();
            Assert.Null(ads.InternetPanel.Panel);
        }
        finally { Application.systemLanguage = saved; }
    }

    [Fact]
    public void Scene_loads_before_the_ad_layer_starts_put_no_popup_up()
    {
        using var w = new ServicesWorld();
        var ads = CVAdManager.Instance;
        // Two scenes with empty builders are enough, because only the change between them matters.
        SceneManager.Scenes = new SceneList().Add(0, "First", _ => { }).Add(1, "Second", _ => { });
        ServiceSwitches.SetOffline(true);
        SceneManager.LoadImmediately(0);
        w.Step();
        Assert.Null(ads.InternetPanel.Panel); // the splash's policy panel stays uncovered

        ads.Initialize();
        SceneManager.LoadImmediately(1);
        w.Step();
        Assert.NotNull(ads.InternetPanel.Panel);
    }

    [Fact]
    public void The_remote_switch_keeps_the_popup_away_and_the_poll_mode_follows_the_connection()
    {
        using var w = new ServicesWorld();
        var ads = w.StartedFacade();
        CVAdManager.RemoteSettings.ShowInternetPopup = false;
        ServiceSwitches.SetOffline(true);
        ChangeScene(ads);
        Assert.Null(ads.InternetPanel.Panel);

        CVAdManager.RemoteSettings.ShowInternetPopup = true;
        // The mode is changed first and Initialize called again after it, so that the panel takes
        // up polling. No scene changes from here on; only the poll can show or remove the popup.
        ads.InternetPanel.Visibility = PopupStatus.OnUpdateLoop;
        ads.InternetPanel.Initialize();
        Assert.True(w.RunUntil(() => ads.InternetPanel.Panel is not null, CheckInternetOverTime.Interval + 2f));
        ServiceSwitches.SetOffline(false);
        Assert.True(w.RunUntil(() => ads.InternetPanel.Panel is null, CheckInternetOverTime.Interval + 1f));
    }
}
