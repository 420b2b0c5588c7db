using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

public sealed class LaunchRoadTests
{
    /// <summary>
    /// A new installation: the splash waits at the privacy panel, the consent form asks once, the menus open on
    /// the profile with the language picker; a language and a name later the main menu shows the starting wallet.
    /// The next start skips the panel, the form and the profile and keeps all of it.
    /// </summary>
    [Fact]
    public void First_launch_through_the_gates_to_the_main_menu_and_a_later_launch_straight_there()
    {
        using var run = new GameRun();
        run.Run(1f);
        Assert.Equal(SplashScene.Name, run.Scene);
        var policy = GameRun.Find<SplashPolicyPanel>();
        Assert.True(policy.m_Canvas.enabled);
        run.Run(3f);
        Assert.Equal(SplashScene.Name, run.Scene); // nothing moves until accepted
        run.Click(policy.m_AcceptBtn);
        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.PrivacyPolicyKey));

        run.Until(() => GameRun.Find<ConsentFormPanel>() is { } f && f && f.isActiveAndEnabled, 5f, "the consent form");
        var form = GameRun.Find<ConsentFormPanel>();
        run.Run(2f);
        Assert.Equal(SplashScene.Name, run.Scene); // the form holds the game
        Assert.Equal(0f, Time.timeScale);
        run.Click(GameRun.Button(form.gameObject, "ConsentButton"));
        run.Until(() => CVAdManager.Instance.AdsStarted, 2f, "the ad layer's start after consent");
        Assert.True(ConsentState.HasUserConsent);

        run.UntilScene(MenuScene.Name, 12f);
        run.UntilScreen(ProfileScreen.ScreenName);
        var picker = ScreenManager.current!.localizationScreen!;
        run.Until(() => picker.IsOpen, 2f, "the language picker");
        run.Click(GameRun.Button(picker.gameObject, "Language german"));
        Assert.Equal("german", PreferenceKeys.GameLanguage.Get());
        run.Click(GameRun.Button(picker.gameObject, "Close"));
        run.Run(1f);

        var profile = run.On<ProfileScreen>(ProfileScreen.ScreenName);
        run.Click(profile.playerNameInput!);
        run.Key(KeyCode.End);
        for (int i = 0; i < 16; i++) run.Key(KeyCode.Backspace);
        run.Type("Kim");
        run.Key(KeyCode.Enter);
        run.Click(ProfileScreen.ScreenName, "Avatar3");
        run.Click(ProfileScreen.ScreenName, "Save");
        run.UntilScreen(MenuManager.ScreenName);
        Assert.Equal("Kim", PreferenceKeys.PlayerName.Get());
        Assert.Equal(3, PreferenceKeys.PlayerAvatar.Get());
        Assert.Equal((50, 30), (run.Wallet.Coins, run.Wallet.Tickets));
        var menu = run.On<MenuManager>(MenuManager.ScreenName);
        Assert.Equal("50", menu.coinsText!.text);

        // The day's reward is offered over the menu: it takes the keys and pays day 1 once.
        var daily = Roads.DailyRewardPopup(run);
        run.Until(() => CanvasGroup.EffectiveAlpha(daily.transform) == 1f && CanvasGroup.AllowsInteraction(daily.transform), 3f, "the daily reward popup");
        run.Step();
        Assert.Same(daily.claimButton!.gameObject, EventSystem.current.currentSelectedGameObject);
        int dayOne = daily.rewardSystem!.rewards[0].coins;
        run.Key(KeyCode.Enter);
        run.Run(1f);
        Assert.Equal(50 + dayOne, run.Wallet.Coins);
        Assert.False(daily.claimButton.IsInteractable());
        run.Key(KeyCode.Escape);
        run.Until(() => daily.self!.alpha == 0f, 2f, "the daily reward to close");
        Assert.False(daily.self!.blocksRaycasts);
        Assert.Equal("QuickMatch", EventSystem.current.currentSelectedGameObject?.name); // the keys are back on the menu
        run.Click(GameRun.Button(menu.gameObject, "Tab3"));
        Assert.False(GameRun.Button(menu.gameObject, "Claim").IsInteractable()); // the tab shows the claim too
        run.Run(1f);
        Assert.Empty(run.Log.Errors);

        // The next start of the app on the same folder.
        run.Launch();
        run.Run(0.5f);
        Assert.Null(GameRun.Find<SplashPolicyPanel>());
        run.UntilScene(MenuScene.Name, 12f);
        Assert.Null(GameRun.Find<ConsentFormPanel>());
        run.UntilScreen(MenuManager.ScreenName);
        Assert.False(ScreenManager.current!.localizationScreen!.IsOpen);
        Assert.Equal("Kim", PreferenceKeys.PlayerName.Get());
        Assert.Equal("german", PreferenceKeys.GameLanguage.Get());
        Assert.Equal((50 + dayOne, 30), (run.Wallet.Coins, run.Wallet.Tickets)); // the starting grant is paid once
        run.Run(3f);
        Assert.Equal(0f, Roads.DailyRewardPopup(run).self!.alpha); // claimed today: not offered again
        Assert.Empty(run.Log.Errors);
    }
}
