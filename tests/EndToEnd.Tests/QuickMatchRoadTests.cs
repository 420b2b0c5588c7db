using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.EndToEnd.Tests;

public sealed class QuickMatchRoadTests
{
    /// <summary>
    /// From a new installation into a quick match and back: the final whistle credits the director's coins and the
    /// full-time screen its own shown reward (50 / 15 / 30, and 20 a goal), each once, with the career counters and
    /// the achievements; the menus show it and it is on disk for the next start.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "HUD_VICTORY", 50 + 2 * 20)]
    [InlineData(0, 1, "HUD_DEFEATED", 15)]
    [InlineData(1, 1, "HUD_DRAW", 30 + 20)]
    public void A_quick_match_is_played_to_full_time_and_its_result_kept(int home, int away, string result, int coins)
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        int startCoins = run.Wallet.Coins, startTickets = run.Wallet.Tickets;
        Roads.QuickMatchToLineup(run);
        var game = run.Game;
        string homeName = game.teamEntry[0]!.TeamName, awayName = game.teamEntry[1]!.TeamName;
        Assert.Equal(MatchType.QuickMatch, game.matchType);

        var director = Roads.PlayFromLineup(run);
        Assert.Equal((homeName, awayName), (MatchManager.CurrentMatchDetails!.homeTeam.TeamName, MatchManager.CurrentMatchDetails.awayTeam.TeamName));
        Assert.Equal(MatchStatus.Playing, director.MatchFlags & MatchStatus.Playing);
        var (whistle, whistleGoals) = MatchManager.FullTimeCoins(home, away);
        coins += whistle + whistleGoals;
        var panel = Roads.FullTime(run, home, away);
        Assert.Equal(home + " - " + away, panel.bothTeamScore!.text);
        Assert.Equal(Corvane.MatchEngine.UI.HudText.Get(result), panel.matchResultStatus!.text);
        Assert.Equal(startCoins + coins, run.Wallet.Coins);
        Roads.LeaveFullTime(run, panel);

        Roads.BackOnMainMenu(run);
        Assert.Equal("QuickMatch", EventSystem.current.currentSelectedGameObject?.name); // the keys start on the main card again
        run.Run(1f);
        Assert.Equal(startCoins + coins, run.Wallet.Coins); // paid once, not again on the way out
        Assert.Equal(startTickets, run.Wallet.Tickets);   // a quick match is free
        Assert.Equal((startCoins + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), run.On<MenuManager>(MenuManager.ScreenName).coinsText!.text);
        Assert.Equal(1, PreferenceKeys.MatchPlayed.Get());
        Assert.Equal(home > away ? 1 : 0, PreferenceKeys.GameWins.Get());
        Assert.Equal(home < away ? 1 : 0, PreferenceKeys.GameLoses.Get());
        Assert.Equal(home == away ? 1 : 0, PreferenceKeys.GameDraw.Get());
        Assert.Equal(MatchType.non, game.matchType);
        Assert.Empty(run.Log.Errors);

        // What the next start reads back.
        run.Launch();
        run.UntilScreen(MenuManager.ScreenName, 15f);
        Assert.Equal(startCoins + coins, run.Wallet.Coins);
        Assert.Equal(1, PreferenceKeys.MatchPlayed.Get());
        Assert.Equal(home > away, AchievementManager.Ensure().IsCompleted("first_win"));
    }
}
