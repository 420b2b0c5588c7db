using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;
using Corvane.MatchEngine.UI;
using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

/// <summary>The stretches of road that many roads share, walked with the player's hands.</summary>
internal static class Roads
{
    /// <summary>A new installation from the splash to the main menu: accept, consent, close the picker, save the profile.</summary>
    public static void FirstLaunchToMainMenu(GameRun run)
    {
        run.Until(() => GameRun.Find<SplashPolicyPanel>() is { } p && p && p.m_Canvas.enabled, 3f, "the privacy panel");
        run.Click(GameRun.Find<SplashPolicyPanel>().m_AcceptBtn);
        run.Until(() => Scene(run) == MenuScene.Name || (GameRun.Find<ConsentFormPanel>() is { } f && f && f.isActiveAndEnabled), 5f, "the consent form");
        if (GameRun.Find<ConsentFormPanel>() is { } form && form && form.isActiveAndEnabled)
            run.Click(GameRun.Button(form.gameObject, "ConsentButton"));
        run.UntilScene(MenuScene.Name, 12f);
        run.UntilScreen(ProfileScreen.ScreenName);
        var picker = ScreenManager.current!.localizationScreen!;
        run.Until(() => picker.IsOpen, 2f, "the language picker");
        run.Click(GameRun.Button(picker.gameObject, "Close"));
        run.Run(0.5f);
        run.Click(ProfileScreen.ScreenName, "Save");
        run.UntilScreen(MenuManager.ScreenName);
        run.Run(0.5f);
        CloseDailyReward(run);
    }

    /// <summary>Waits for the main menu after a way back to the menus and closes the day's reward if it is offered.</summary>
    public static void BackOnMainMenu(GameRun run, float maxSeconds = 10f)
    {
        run.UntilScreen(MenuManager.ScreenName, maxSeconds);
        CloseDailyReward(run);
    }

    /// <summary>The copy of the daily reward that is offered over the main menu when the menus open.</summary>
    public static DailyRewardUI7Days DailyRewardPopup(GameRun run) =>
        run.ScreenObject(MenuManager.ScreenName).GetComponentsInChildren<DailyRewardUI7Days>(true).Single(d => d.IsPopupOnStart);

    /// <summary>The day's reward offered over the main menu, closed unclaimed with its Close (nothing when it is not offered).</summary>
    public static void CloseDailyReward(GameRun run)
    {
        var popup = DailyRewardPopup(run);
        if (popup.self is not { blocksRaycasts: true } group) return;
        run.Click(popup.closeButton!);
        run.Until(() => group.alpha == 0f, 2f, "the daily reward to fade out");
        Assert.False(EventSystem.current.currentSelectedGameObject is { } focus && focus.transform.IsChildOf(popup.transform), "the focus stayed on the closed daily reward");
    }

    private static string Scene(GameRun run) => run.Scene;

    /// <summary>A later start to the main menu; an app-open advert on the way is watched and closed with Escape.</summary>
    public static void LaterLaunchToMainMenu(GameRun run)
    {
        run.Launch();
        run.Until(() =>
        {
            if (SimulatedAdvertView.Current is { } advert && advert && advert.CanClose && advert.Watched) run.Key(KeyCode.Escape);
            return Scene(run) == MenuScene.Name && ScreenManager.current is { } sm && sm && sm.currentScreen?.Name == MenuManager.ScreenName;
        }, 60f, "the main menu of a later start");
        CloseDailyReward(run);
    }

    /// <summary>Main menu → teams → settings → formation → line-up, every screen left by its Next.</summary>
    public static void QuickMatchToLineup(GameRun run)
    {
        run.Click(MenuManager.ScreenName, "QuickMatch");
        run.UntilScreen(CreateMatchQuickPlay.ScreenName);
        run.Run(1f);
        run.Click(CreateMatchQuickPlay.ScreenName, "Next");
        run.UntilScreen(MatchSettings.ScreenName);
        run.Run(1f);
        run.Click(MatchSettings.ScreenName, "Next");
        run.UntilScreen(ShowTeamFormation.ScreenName);
        run.Run(1f);
        run.Click(ShowTeamFormation.ScreenName, "Next");
        run.UntilScreen(DisplayLineUp.ScreenName);
        run.Run(1f);
    }

    /// <summary>The line-up's Play (through the first-match tutorial when it comes up) into a running match.</summary>
    public static MatchManager PlayFromLineup(GameRun run)
    {
        run.Click(DisplayLineUp.ScreenName, "Next");
        if (ScreenManager.current is { } router && router && router.tutorialScreen is { } tutorial && tutorial && tutorial.gameObject.activeSelf)
            run.Click(GameRun.Button(tutorial.gameObject, "Start"));
        return IntoPlay(run);
    }

    /// <summary>
    /// Through the loading scene to the kick-off: Enter skips the match-day and formation cards, and at the user's
    /// kick-off the pass (J) that the restart card asks for starts play.
    /// </summary>
    public static MatchManager IntoPlay(GameRun run)
    {
        run.UntilScene(MatchScene.Name, 15f);
        run.Until(() =>
        {
            if (MatchManager.Current is not { } d || !d) return false;
            if ((d.MatchFlags & MatchStatus.Playing) != 0) return true;
            run.Key((d.MatchFlags & MatchStatus.WaitingForKickOff) != 0 ? KeyCode.J : KeyCode.Enter);
            return false;
        }, 60f, "the kick-off");
        return MatchManager.Current!;
    }

    /// <summary>The clock has run out at this score (the road is not about the play); the full-time screen comes up.</summary>
    public static MatchStatistics FullTime(GameRun run, int home, int away)
    {
        var director = MatchManager.Current!;
        run.Run(3f); // a little real play first
        director.homeTeamScore = home;
        director.awayTeamScore = away;
        director.minutes = 90f;
        var panel = GameRun.Find<MatchStatistics>();
        // A clock run past 45 minutes plays the half-time break first: its cards wait for Enter and the second half
        // for the user's kick-off, as the player gives them.
        int frames = 0;
        run.Until(() =>
        {
            if (panel.isInitialized && panel.isActiveAndEnabled) return true;
            if (++frames % 30 != 0) return false;
            if ((director.MatchFlags & MatchStatus.WaitingForKickOff) != 0) run.Key(KeyCode.J); // the second half's kick-off
            else if (director.isHalfTimeBreak) run.Key(KeyCode.Enter);
            return false;
        }, 30f, "the full-time screen");
        return panel;
    }

    /// <summary>Full-time screen → rewards → back to the menus, or the scene named (by Enter, as the keyboard player does).</summary>
    public static void LeaveFullTime(GameRun run, MatchStatistics panel, string nextScene = MenuScene.Name)
    {
        run.Run(1f);
        run.Key(KeyCode.Enter);
        run.Until(() => panel.RewardScreen && panel.RewardScreen!.activeInHierarchy, 5f, "the reward page");
        run.Run(1f);
        run.Key(KeyCode.Enter);
        run.UntilScene(nextScene, 20f);
    }
}
