using Corvane.Engine;
using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

public sealed class InternetRoadTests
{
    /// <summary>
    /// A first start without a connection: nothing covers the privacy panel; the menus open under the no-internet
    /// popup, which holds the game; Retry while still offline keeps it; with the connection back Retry takes it
    /// down, the game runs at its speed again and the profile and the main menu answer.
    /// </summary>
    [Fact]
    public void Offline_the_popup_covers_the_menus_until_retry_finds_the_connection()
    {
        using var run = new GameRun(offline: true);
        run.Until(() => GameRun.Find<SplashPolicyPanel>() is { } policy && policy && policy.m_Canvas.enabled, 3f, "the privacy panel");
        var ads = CVAdManager.Instance;
        Assert.True(ads.InternetPanel.Panel is null || !ads.InternetPanel.Panel, "the popup waits until the policy is accepted");
        run.Click(GameRun.Find<SplashPolicyPanel>().m_AcceptBtn);
        run.Until(() => run.Scene == MenuScene.Name || (GameRun.Find<ConsentFormPanel>() is { } f && f && f.isActiveAndEnabled), 5f, "the consent form");
        if (GameRun.Find<ConsentFormPanel>() is { } form && form && form.isActiveAndEnabled)
            run.Click(GameRun.Button(form.gameObject, "ConsentButton"));
        run.UntilScene(MenuScene.Name, 12f);
        run.Until(() => ads.InternetPanel.Panel is { } p && p && p.activeInHierarchy, 10f, "the no-internet popup");
        var panel = ads.InternetPanel.Panel!.GetComponentInChildren<NoInternetPanel>(true)!;
        run.Step(); // it holds the game from its first frame
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(MenuScene.Name, run.Scene);

        run.Click(panel.RetryButton);
        run.Run(0.5f);
        Assert.True(ads.InternetPanel.Panel is { } still && still && still.activeInHierarchy, "offline, Retry keeps the popup");
        Assert.Equal(0f, Time.timeScale);

        ServiceSwitches.SetOffline(false);
        run.Click(panel.RetryButton);
        run.Run(0.5f);
        Assert.True(ads.InternetPanel.Panel is null || !ads.InternetPanel.Panel, "online, Retry takes the popup down");
        Assert.Equal(run.Game.DefaultTimeScale, Time.timeScale);
        run.UntilScreen(ProfileScreen.ScreenName);
        var picker = ScreenManager.current!.localizationScreen!;
        run.Until(() => picker.IsOpen, 2f, "the language picker");
        run.Click(GameRun.Button(picker.gameObject, "Close"));
        run.Click(ProfileScreen.ScreenName, "Save");
        Roads.BackOnMainMenu(run);
        run.Click(MenuManager.ScreenName, "QuickMatch");
        run.UntilScreen(CreateMatchQuickPlay.ScreenName);
        Assert.Empty(run.Log.Errors);
    }
}
