using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;
using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

public sealed class MenuRoadTests
{
    /// <summary>Escape in a match, Down to Quit, Enter: back on the main menu with nothing recorded or paid, and the game unpaused.</summary>
    [Fact]
    public void The_pause_menu_quits_a_match_to_the_main_menu_without_a_result()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        int coins = run.Wallet.Coins;
        Roads.QuickMatchToLineup(run);
        Roads.PlayFromLineup(run);
        run.Run(2f);
        run.Key(KeyCode.Escape);
        run.Run(0.5f);
        var pause = GameRun.Find<Corvane.MatchEngine.UI.MatchPausePanel>();
        Assert.True(pause.isActiveAndEnabled, "the pause menu is up");
        Assert.True(MatchPause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        run.Key(KeyCode.Down);
        run.Key(KeyCode.Enter);
        run.UntilScene(MenuScene.Name, 20f);
        run.UntilScreen(MenuManager.ScreenName);
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(run.Game.DefaultTimeScale, Time.timeScale);
        Assert.Equal(coins, run.Wallet.Coins);
        Assert.Equal(0, PreferenceKeys.MatchPlayed.Get());
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// The shoot-out from the main menu: two teams, the kicks by the mouse's drag, the result list, the coins once,
    /// and Home back to the main menu.
    /// </summary>
    [Fact]
    public void The_penalty_shoot_out_from_the_main_menu_is_played_and_pays_once()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        int coins = run.Wallet.Coins;
        run.Click(MenuManager.ScreenName, "Shootout");
        run.UntilScreen(CreateMatchQuickPlay.ScreenName);
        Assert.Equal(MatchType.PeneltyShootout, run.Game.matchType);
        run.Click(CreateMatchQuickPlay.ScreenName, "Next");
        run.UntilScene(PenaltyScene.Name, 15f);

        var game = PenaltyGame.Instance!;
        int kicks = 0;
        run.Until(() =>
        {
            if (game.matchOver) return true;
            if (game.Phase == PenaltyPhase.AwaitingPlayerKick && !game.playerHasShot)
            {
                Drag(run, game);
                kicks++;
            }
            else run.Step();
            return false;
        }, 400f, "the end of the shoot-out");
        Assert.True(game.playerKickCount >= 5);
        Assert.Equal(game.playerKickCount, game.playerGoals.Count);

        var result = GameRun.Find<ResultScreen>();
        run.Until(() => result.isActiveAndEnabled, 15f, "the result list");
        run.Click(GameRun.Button(result.gameObject, "NextButton"));
        var reward = GameRun.Find<PenaltyRewardScreen>();
        run.Until(() => reward.isActiveAndEnabled, 5f, "the reward screen");
        bool won = game.playerScore > game.aiScore;
        int paid = PenaltyRewardScreen.MatchReward(won) + PenaltyRewardScreen.GoalReward(game.playerScore);
        Assert.Equal(coins + paid, run.Wallet.Coins);
        run.Click(GameRun.Button(reward.gameObject, "HomeButton"));
        run.UntilScene(MenuScene.Name, 20f);
        run.UntilScreen(MenuManager.ScreenName);
        Assert.Equal(coins + paid, run.Wallet.Coins);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// The shop from the main menu with the adverts up: a one-advert coin offer pays when the advert was watched, the
    /// coins buy ten tickets, a second exchange without the coins is refused, and Back (clear of the banner strip)
    /// returns to the main menu.
    /// </summary>
    [Fact]
    public void The_shop_pays_a_watched_advert_once_and_exchanges_coins_for_tickets()
    {
        using var run = new GameRun(ads: ServiceMode.Ready);
        Roads.FirstLaunchToMainMenu(run);
        run.Until(() => CVAdManager.Instance.AdsStarted, 35f, "the ad layer's start");
        Assert.Equal((50, 30), (run.Wallet.Coins, run.Wallet.Tickets));
        run.Click(MenuManager.ScreenName, "Shop");
        run.UntilScreen(ScreenManager.ShopScreenName);
        run.Run(1f);

        run.Click(ScreenManager.ShopScreenName, "COINSOffer0");
        run.WatchAdvert(AdFormatX.Rewarded);
        run.Run(1f);
        Assert.Equal(ScreenManager.ShopScreenName, run.Shown); // Escape closed the advert, not the shop
        Assert.Equal(100, run.Wallet.Coins);

        run.Click(ScreenManager.ShopScreenName, "TICKETSOffer3");
        Assert.Equal((0, 40), (run.Wallet.Coins, run.Wallet.Tickets));
        run.Click(ScreenManager.ShopScreenName, "TICKETSOffer3");
        Assert.Equal((0, 40), (run.Wallet.Coins, run.Wallet.Tickets));
        Assert.Equal(LocalizationManager.Text(ShopManager.NotEnoughCoinsKey), MobileToast.LastMessage);

        Assert.True(GameObject.Find("SimulatedBanner") is { } banner && banner.activeInHierarchy, "the banner shows under the shop");
        run.Click(ScreenManager.ShopScreenName, "Back");
        run.UntilScreen(MenuManager.ScreenName);
        run.Run(1f);
        Assert.Equal("40", run.On<MenuManager>(MenuManager.ScreenName).ticketsText!.text);

        Roads.LaterLaunchToMainMenu(run);
        Assert.Equal((0, 40), (run.Wallet.Coins, run.Wallet.Tickets));
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// A won quick match completes "First Victory" and "Clean Sheet"; the achievements tab shows them claimable, a
    /// claim pays its coins and tickets once, and a second press pays nothing.
    /// </summary>
    [Fact]
    public void A_first_win_is_claimed_on_the_achievements_tab_once()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        Roads.QuickMatchToLineup(run);
        Roads.PlayFromLineup(run);
        Roads.LeaveFullTime(run, Roads.FullTime(run, 1, 0));
        Roads.BackOnMainMenu(run);
        var achievements = AchievementManager.Ensure();
        Assert.True(achievements.IsCompleted("first_win"));
        Assert.True(achievements.AnyClaimable());

        var menu = run.ScreenObject(MenuManager.ScreenName);
        run.Click(GameRun.Button(menu, "Tab2"));
        run.Run(1f);
        var list = GameRun.Find<AchievementListUI>();
        Assert.True(list.isActiveAndEnabled, "the achievements tab is shown");
        int coins = run.Wallet.Coins, tickets = run.Wallet.Tickets;
        var first = achievements.GetAchievement("first_win")!;
        var claim = ClaimButton(list, "first_win");
        run.Click(claim);
        Assert.Equal((coins + first.rewardCoins, tickets + first.rewardTickets), (run.Wallet.Coins, run.Wallet.Tickets));
        Assert.True(achievements.IsClaimed("first_win"));
        if (claim.IsInteractable() && claim.isActiveAndEnabled) run.Click(claim.rectTransform);
        Assert.Equal((coins + first.rewardCoins, tickets + first.rewardTickets), (run.Wallet.Coins, run.Wallet.Tickets));

        run.Launch();
        run.UntilScreen(MenuManager.ScreenName, 15f);
        Assert.True(AchievementManager.Ensure().IsClaimed("first_win"));
        Assert.Equal(coins + first.rewardCoins, run.Wallet.Coins);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>A press on the ball and a drag up toward the goal, as the mouse player kicks.</summary>
    private static void Drag(GameRun run, PenaltyGame game)
    {
        var ball = game.playerShooter!.gameCamera!.WorldToScreenPoint(game.ball!.transform.position);
        var start = new System.Numerics.Vector2(ball.X, ball.Y);
        VirtualInput.MoveMouse(start);
        VirtualInput.Press(MouseButtonId.Left);
        run.Step();
        for (int i = 1; i <= 8; i++)
        {
            VirtualInput.MoveMouse(start + new System.Numerics.Vector2(0f, 30f * i));
            run.Step();
        }
        VirtualInput.Release(MouseButtonId.Left);
        run.Run(0.5f);
    }

    private static Corvane.Engine.UI.Button ClaimButton(AchievementListUI list, string id) =>
        list.GetComponentsInChildren<AchievementUI>(true).Single(r => r.data?.id == id).claimButton!;

    /// <summary>
    /// Two days of the menus' rewards: the daily tab pays day 1, the wheel's free spin pays the slice it stops on and
    /// waits a day; the next day's start offers day 2 over the main menu, claimed with Enter, and the free spin again.
    /// </summary>
    [Fact]
    public void The_daily_reward_and_the_free_spin_pay_once_a_day_across_two_starts()
    {
        var now = new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Local);
        Clock.Override(() => now);
        try
        {
            using var run = new GameRun();
            Roads.FirstLaunchToMainMenu(run);
            var menu = run.ScreenObject(MenuManager.ScreenName);
            var days = RewardTables.Load().Days;
            run.Click(GameRun.Button(menu, "Tab3"));
            run.Run(1f);
            var tab = menu.GetComponentsInChildren<DailyRewardUI7Days>(true).Single(d => !d.IsPopupOnStart);
            run.Click(tab.claimButton!);
            run.Run(0.5f);
            Assert.Equal((50 + days[0].coins, 30 + days[0].tickets), (run.Wallet.Coins, run.Wallet.Tickets));

            run.Click(GameRun.Button(menu, "Tab4"));
            run.Run(1f);
            var wheel = menu.GetComponentInChildren<SpinnerManager>(true)!;
            var (coins, tickets) = (run.Wallet.Coins, run.Wallet.Tickets);
            run.Click(wheel.freeSpinButton!);
            var slice = wheel.rewards[wheel.lastIndex];
            Assert.Equal((coins + slice.coins, tickets + slice.tickets), (run.Wallet.Coins, run.Wallet.Tickets)); // paid as it starts
            Assert.True(wheel.isSpinning);
            run.Until(() => !wheel.isSpinning, 6f, "the wheel to stop");
            Assert.False(wheel.freeSpinButton!.IsInteractable());
            Assert.Equal(run.Wallet.Coins >= wheel.paidSpinCost, wheel.paidSpinButton!.IsInteractable());
            Assert.Equal(now.ToUniversalTime().AddHours(24), wheel.nextFreeSpinTime);

            // The next morning.
            now = now.AddDays(1);
            (coins, tickets) = (run.Wallet.Coins, run.Wallet.Tickets);
            run.Launch();
            run.UntilScene(MenuScene.Name, 12f);
            run.UntilScreen(MenuManager.ScreenName);
            var daily = Roads.DailyRewardPopup(run);
            run.Until(() => Corvane.Engine.UI.CanvasGroup.EffectiveAlpha(daily.transform) == 1f, 4f, "the next day's reward popup");
            Assert.Equal(1, daily.rewardSystem!.currentDayIndex);
            run.Key(KeyCode.Enter);
            run.Run(1f);
            Assert.Equal((coins + days[1].coins, tickets + days[1].tickets), (run.Wallet.Coins, run.Wallet.Tickets));
            Roads.CloseDailyReward(run);
            menu = run.ScreenObject(MenuManager.ScreenName);
            Assert.True(menu.GetComponentInChildren<SpinnerManager>(true)!.FreeSpinAvailable);
            Assert.Empty(run.Log.Errors);
        }
        finally { Clock.Override(null); }
    }
}
