using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

public sealed class LeagueRoadTests
{
    /// <summary>
    /// A season from the main menu: the first league unlocked by an advert, a team, the table, the match day (10 tickets, once), the
    /// round, formation, line-up and the match; the won round is on the table and in the save file. The rounds in
    /// between are recorded without their matches; the last is played again through the menus and the finished season
    /// shows its champion until Finish Season closes it.
    /// </summary>
    [Fact]
    public void A_league_round_is_played_from_the_menus_and_the_season_ends_with_its_champion()
    {
        using var run = new GameRun(ads: ServiceMode.Ready);
        Roads.FirstLaunchToMainMenu(run);
        run.Until(() => CVAdManager.Instance.AdsStarted, 35f, "the ad layer's start");
        run.Click(MenuManager.ScreenName, "League");
        run.UntilScreen(UILeagueSelection.ScreenName);
        Assert.Equal(MatchType.League, run.Game.matchType);
        run.Run(1f);
        run.Click(UILeagueSelection.ScreenName, "League0");
        Assert.False(UILeagueSelection.IsUnlocked(0)); // every league starts locked: 500 coins or an advert
        run.Click(UILeagueSelection.ScreenName, "UnlockAd");
        run.WatchAdvert(AdFormatX.Rewarded);
        Assert.True(UILeagueSelection.IsUnlocked(0));
        run.Click(UILeagueSelection.ScreenName, "Next");
        run.UntilScreen(UILeagueTeamSelection.ScreenName);
        run.Run(1f);
        run.Click(run.On<UILeagueTeamSelection>(UILeagueTeamSelection.ScreenName).leagueTeamPreab[3].btn!);
        run.Click(UILeagueTeamSelection.ScreenName, "Next");
        run.UntilScreen(LeaguesDisplayPointsTable.ScreenName);
        var game = run.Game;
        Assert.Equal(3, game.ActiveLeagueState!.playerTeam);
        string saveFile = run.File("league_state_0.json");
        Assert.True(File.Exists(saveFile));

        int tickets = run.Wallet.Tickets;
        PlayRound(run, home: 2, away: 0);
        Assert.Equal(tickets - 10, run.Wallet.Tickets);
        var state = game.ActiveLeagueState!;
        Assert.Equal(1, state.currentRoundIndex);
        var mine = state.GetStanding(3)!;
        Assert.Equal((1, 1, 3), (mine.Played, mine.Wins, mine.Points));
        // What a later start reads back.
        var onDisk = System.Text.Json.JsonDocument.Parse(File.ReadAllText(saveFile)).RootElement;
        Assert.Equal(1, onDisk.GetProperty("currentRoundIndex").GetInt32());

        // The rounds between, recorded as the full-time screen does; the last one played through the menus.
        int rounds = state.RoundCount;
        while (game.ActiveLeagueState!.currentRoundIndex < rounds - 1) Assert.True(game.CompleteMatch(game.leagueFixtureId ?? game.GetPlayerNextFixture()!.matchId, 3, 0));
        run.Wallet.Tickets = 100;
        ScreenManager.RequestScreen(LeaguesDisplayPointsTable.ScreenName);
        run.UntilScreen(LeaguesDisplayPointsTable.ScreenName);
        PlayRound(run, home: 1, away: 0);
        Assert.Equal(LeagueOverallStatus.Completed, game.GetLeagueOverallStatus(0));
        var table = run.On<LeaguesDisplayPointsTable>(LeaguesDisplayPointsTable.ScreenName);
        run.Until(() => table.championCard!.activeInHierarchy, 5f, "the champion card");
        var champion = LeagueManager.current!.TeamAt(table.teamStatsDatas[0].team)!;
        Assert.Equal(champion.TeamName, table.championName!.text);
        Assert.Equal(3, table.teamStatsDatas[0].team); // every round won

        // A later start reopens on the finished table; Finish Season closes it.
        Roads.LaterLaunchToMainMenu(run);
        run.Click(MenuManager.ScreenName, "League");
        run.UntilScreen(LeaguesDisplayPointsTable.ScreenName);
        table = run.On<LeaguesDisplayPointsTable>(LeaguesDisplayPointsTable.ScreenName);
        Assert.True(table.championCard!.activeInHierarchy);
        NextOf<LeaguesDisplayPointsTable>(run, LeaguesDisplayPointsTable.ScreenName);
        run.UntilScreen(UILeagueSelection.ScreenName);
        Assert.Equal(LeagueOverallStatus.NotCreated, run.Game.GetLeagueOverallStatus(0));
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>The league screen's own Next (the slide-in button at the top right).</summary>
    private static void NextOf<T>(GameRun run, string screen) where T : LeagueScreen => run.Click(run.On<T>(screen).nextnBtn!);

    /// <summary>Table → match day → round → formation → line-up → the match at this score → back on the table.</summary>
    private static void PlayRound(GameRun run, int home, int away)
    {
        run.Run(1f);
        NextOf<LeaguesDisplayPointsTable>(run, LeaguesDisplayPointsTable.ScreenName);
        run.UntilScreen(MatchDayEvent.ScreenName);
        run.Run(1f);
        NextOf<MatchDayEvent>(run, MatchDayEvent.ScreenName);
        run.UntilScreen(LeagueCurrentRound.ScreenName);
        run.Run(1f);
        NextOf<LeagueCurrentRound>(run, LeagueCurrentRound.ScreenName);
        run.UntilScreen(ShowTeamFormation.ScreenName);
        run.Run(1f);
        run.Click(ShowTeamFormation.ScreenName, "Next");
        run.UntilScreen(DisplayLineUp.ScreenName);
        run.Run(1f);
        Roads.PlayFromLineup(run);
        Assert.Equal(MatchType.League, run.Game.matchType);
        Roads.LeaveFullTime(run, Roads.FullTime(run, home, away));
        run.UntilScreen(LeaguesDisplayPointsTable.ScreenName, 15f);
        Assert.Equal(MenuScene.Name, run.Scene);
    }
}
