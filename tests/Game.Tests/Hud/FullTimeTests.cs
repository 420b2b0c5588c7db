/*
 * Tests the full-time screen: when it opens, what it pays and records, and how it formats its
 * figures. The first test follows a whole ending in order, from the whistle through the delayed
 * opening and the advert reward to the exit. The result table skips the whistle by setting the
 * scores and triggering the statistics event directly. The remaining tests call the static
 * formatting helpers without a scene. Since the event and the buttons can repeat, several steps
 * are done twice to show that nothing is paid or opened again.
 */
using Corvane.Engine;
using Corvane.Utilities;
using Corvane.MatchEngine;
using Corvane.MatchEngine.UI;
using Corvane.UI.Events;

namespace Corvane.Game.Tests.Hud;

public class FullTimeTests
{
    [Fact]
    public void The_final_whistle_opens_the_full_time_screen_after_three_seconds_and_leaving_returns_to_the_menus_paid_once()
    {
        using var w = new HudMatchScene();
        w.Announce();
        EventManager.Trigger(ShowScoreboardEvent.Instance);
        w.Run(0.5f);
        Assert.True(w.Live.IsActive);

        w.BlowFinalWhistle(2, 1);
        // Taken after the whistle, so coins credited up to that point stay out of the sums below.
        int afterWhistle = w.Wallet.Coins;
        Assert.False(w.Live.IsActive);
        Assert.True(w.Board.IsActive, "the info board shows the scorers at the final whistle");
        // The two runs straddle the three-second delay: at 2.9 seconds the screen is still closed,
        // at 3.1 it is open.
        w.Run(2.9f);
        Assert.False(w.FullTime.IsActive);
        w.Run(0.2f);
        var screen = w.FullTime;
        Assert.True(screen.IsActive);
        Assert.False(w.Board.IsActive, "the full-time screen closes the info board");
        Assert.Equal(GameInput.UIMap, GameInput.CurrentMap);

        Assert.Equal("Victory", screen.matchResultStatus!.text);
        Assert.Equal("50", screen.matchResultScore!.text);
        Assert.Equal("2X20", screen.goalxTimes!.text);
        Assert.Equal("40", screen.goalsRewrad!.text);
        // The win pays 50 and two goals at 20 pay 40, together 90. The wallet must grow by the
        // same amount the screen shows.
        Assert.Equal("90", screen.totalRewrad!.text);
        Assert.Equal("2 - 1", screen.bothTeamScore!.text);
        Assert.Equal("Friendly Match", screen.roundName!.text);
        Assert.Equal(afterWhistle + 90, w.Wallet.Coins);
        Assert.Equal((1, 1, 2, 1), (PreferenceKeys.MatchPlayed.Get(), PreferenceKeys.GameWins.Get(), PreferenceKeys.TotalGoals.Get(), PreferenceKeys.GoalAgainst.Get()));
        // The order counts here: the result is logged before the completion.
        Assert.Equal(new[] { "match_win", "match_complete" }, Analytics.Logged.Where(e => e.StartsWith("match_", StringComparison.Ordinal)));

        // A second opening (a duplicated event) records, counts and pays nothing more.
        EventManager.Trigger(new MatchStatisticsEvent());
        w.Run(0.5f);
        Assert.Equal(afterWhistle + 90, w.Wallet.Coins);
        Assert.Equal(1, PreferenceKeys.MatchPlayed.Get());

        // The advert's reward, reported twice by the network, pays once and disables the button.
        screen.Reward();
        screen.Reward();
        // The advert pays the 90 coins a second time, giving 180 in all. Paying on both reports
        // would give 270.
        Assert.Equal(afterWhistle + 180, w.Wallet.Coins);
        Assert.Equal("180", screen.totalRewrad.text);
        Assert.False(screen.doubleRewardBtn!.IsInteractable);

        screen.GoToMatchRewards();
        w.Run(1f);
        Assert.True(screen.RewardScreen!.activeSelf);
        Assert.True(screen.quitMatchButton!.activeInHierarchy, "the way back is offered once the match is over");

        // The second call stands for a double press and must not open the loading scene again.
        screen.QuitMatch();
        screen.QuitMatch();
        w.Frame();
        Assert.Equal(new[] { "Loading" }, w.ScenesOpened);
        Assert.Equal(ScenePositions.Menu, w.Game.SceneToLoadIndex);
        Assert.Null(w.Game.teamEntry[0]);
        Assert.Equal(afterWhistle + 180, w.Wallet.Coins);
        Assert.Equal(1, PreferenceKeys.MatchPlayed.Get());
    }

    /// <summary>
    /// A win pays 50, a draw 30 and a defeat 15, plus 20 for each goal of the user's side. The
    /// other side's goals pay nothing, so losing 1 to 2 gives 15 + 20 = 35.
    /// </summary>
    [Theory]
    // home, away, type, result, result coins, goal line, goal coins, total, the counter that grew
    [InlineData(0, 0, MatchType.QuickMatch, "Draw", "30", "0X20", "0", "30", "GAME_DRAW")]
    [InlineData(1, 2, MatchType.QuickMatch, "Defeated", "15", "1X20", "20", "35", "GAME_LOSES")]
    [InlineData(3, 0, MatchType.League, "Victory", "50", "3X20", "60", "110", "GAME_WINS")]
    public void Each_result_pays_its_coins_and_grows_its_counter(int home, int away, MatchType type, string result, string coins,
        string goalLine, string goalCoins, string total, string counter)
    {
        using var w = new HudMatchScene(type);
        // Starts at 1 so that the reset to 0 after a league match can be seen.
        PreferenceKeys.IsRoundPayed.Set(1);
        w.Director.homeTeamScore = home;
        w.Director.awayTeamScore = away;
        int before = w.Wallet.Coins;
        // The shipped achievements in order: first win, goals, clean sheet, league wins, ten wins.
        static int[] Progress() => AchievementManager.Ensure().Achievements.Select(a => AchievementManager.Ensure().GetProgress(a.id)).ToArray();
        EventManager.Trigger(new MatchStatisticsEvent());
        w.Frame();

        var screen = w.FullTime;
        Assert.Equal((result, coins, goalLine, goalCoins, total),
            (screen.matchResultStatus!.text, screen.matchResultScore!.text, screen.goalxTimes!.text, screen.goalsRewrad!.text, screen.totalRewrad!.text));
        Assert.Equal(before + int.Parse(total, System.Globalization.CultureInfo.InvariantCulture), w.Wallet.Coins);
        Assert.Equal(1, PlayerPrefs.GetInt(counter, 0));
        string outcome = result switch { "Victory" => "win", "Defeated" => "lose", _ => "draw" };
        Assert.Contains((type == MatchType.League ? "League_" : "match_") + outcome, Analytics.Logged);
        if (type == MatchType.League)
        {
            Assert.Equal(0, PreferenceKeys.IsRoundPayed.Get());
            // A 3-0 league win advances all five: one win, three goals, one clean sheet, one
            // league win and one step towards ten wins. Quick matches must leave them all at 0.
            Assert.Equal(new[] { 1, 3, 1, 1, 1 }, Progress());
        }
        else Assert.All(Progress(), p => Assert.Equal(0, p));
    }

    /// <summary>
    /// One unit reads as ten metres, so 42 gives 420 METERS and 150 gives 1.5 KM. The unit is
    /// chosen before rounding: 99.99 is below 100, so it stays in metres and its 999.9 is shown as
    /// 1000 METERS.
    /// </summary>
    [Theory]
    [InlineData(150f, "1.5 KM")]
    [InlineData(42f, "420 METERS")]
    [InlineData(99.99f, "1000 METERS")]
    [InlineData(100f, "1 KM")]
    [InlineData(0f, "0 METERS")]
    public void Distances_read_in_kilometres_from_100_units(float distance, string text)
    {
        // The decimal sign follows the current culture, and some would write 1,5 KM. The old
        // culture is put back in the finally block so that other tests are not affected.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try { Assert.Equal(text, MatchStatistics.LocalizedDistance(distance)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The share is home / (home + away), so 3 against 1 gives 0.75. Two zeros give an even 0.5
    /// instead of a division by zero. Negative values also give 0.5, where the plain formula would
    /// turn -1 and -2 into about 0.33.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, 1f)]
    [InlineData(3f, 1f, 0.75f)]
    [InlineData(-1f, -2f, 0.5f)]
    public void A_bar_shows_the_home_share(float home, float away, float fill) =>
        Assert.Equal(fill, MatchStatistics.Filler(home, away), 4);
}
