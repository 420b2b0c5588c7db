/*
 * Walks through the league screens of the menu scene as a user would: choosing and unlocking a
 * league, picking a team, the table, the match day with its ticket fee, and the end of a season.
 * Enter opens the scene on a given screen, the tests call the screens' button methods, and Settle
 * runs frames until the transitions are over. Preferences and league state live in a temporary
 * folder shared by one test, which lets Restart check what survives a new start.
 */
using Corvane.Engine;
using Corvane.Scenes;

namespace Corvane.Game.Tests.League;

public sealed class LeagueScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it to stand for a new run of the app.
    /// </summary>
    private EngineLoop _loop = new();
    private readonly TempFolder _data = new();
    private readonly CapturingLogSink _log = new();

    public LeagueScreenTests()
    {
        Debug.AddSink(_log);
        // The data path is set before preferences are forgotten, so what is read next comes from
        // this test's empty folder.
        Application.SetPersistentDataPath(_data.Path);
        PlayerPrefs.Forget();
    }

    /// <summary>
    /// Undoes the static state for the next test. The lock on the data is released before the
    /// folder it belongs to is disposed.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(_log);
        PlayerPrefs.Forget();
        PersistentData.ReleaseLock();
        _data.Dispose();
    }

    /// <summary>
    /// The default is 90 frames of 1/30 second, so three seconds; 40 frames are about 1.3 seconds
    /// and 200 about 6.7.
    /// </summary>
    private void Settle(int frames = 90) => _loop.Run(frames, 1f / 30f);

    /// <summary>The first league, unlocked as an advert or 500 coins would.</summary>
    private static void UnlockFirstLeague() => PreferenceKeys.IsLeagueLocked(0).Set(1);

    /// <summary>Enters the menu scene on a screen and lets it settle.</summary>
    private void Enter(string screen)
    {
        SceneManager.Scenes = new SceneList().Add(MenuScene.Index, MenuScene.Name, MenuScene.Build);
        // The override must be set before the scene loads, since the scene picks its first screen
        // while it is built.
        MenuScene.StartScreenOverride = screen;
        SceneManager.LoadImmediately(MenuScene.Index);
        Settle();
    }

    /// <summary>The app started again on the same folder.</summary>
    private void Restart()
    {
        // Saving comes before Forget, so the next run works from what was written and not from
        // values still in memory.
        PlayerPrefs.Save();
        _loop = new EngineLoop();
        PlayerPrefs.Forget();
    }

    private static string Shown => ScreenManager.current!.ShownScreenName;

    /// <summary>
    /// Gets the component from the screen's own object, so a screen can be reached whether or not
    /// it is the one shown.
    /// </summary>
    private static T Screen<T>(string name) where T : class => ScreenManager.current!.screenDict[name].screenObject!.GetComponent<T>()!;

    private static int Count(string analyticsEvent) => Analytics.Logged.Count(e => e == analyticsEvent);

    [Fact]
    public void The_league_list_shows_every_league_with_its_real_match_count_and_the_lock()
    {
        Enter(UILeagueSelection.ScreenName);
        var s = Screen<UILeagueSelection>(UILeagueSelection.ScreenName);
        Assert.Equal(6, s.leaguePool.Count(i => i.gameObject.activeSelf));
        Assert.Equal("Teams : 20", s.noOfTeamsText!.text);
        // 20 teams playing each other twice make 20 * 19 = 380 matches; the 240 of the last league
        // fit 16 teams, 16 * 15.
        Assert.Equal("Matches : 380", s.noOfMatchesText!.text);
        // No league is open by default, the first one neither.
        Assert.False(s.nextBtn!.gameObject.activeSelf);
        Assert.True(s.LeagueLockScreen!.activeSelf);

        // Another league: locked until bought; 499 coins open the shop, 500 unlock it.
        s.Select(s.leaguePool[5]);
        Assert.Equal("Matches : 240", s.noOfMatchesText.text);
        Assert.False(s.nextBtn.gameObject.activeSelf);
        Assert.True(s.LeagueLockScreen.activeSelf);
        var wallet = EconomyManager.Instance!;
        wallet.Coins = 499;
        s.LeagueUnlockWithCoins!.Press();
        Settle(40);
        // One coin short: nothing may be taken and no unlock key written, which is why Exists is
        // checked and not just the value.
        Assert.Equal(499, wallet.Coins);
        Assert.False(PreferenceKeys.IsLeagueLocked(5).Exists);
        // Too few coins open the shop; its Back returns to the league list.
        Assert.Equal(ScreenManager.ShopScreenName, Shown);
        Screen<ShopManager>(ScreenManager.ShopScreenName).Previous();
        Settle(40);
        Assert.Equal(UILeagueSelection.ScreenName, Shown);
        wallet.Coins = 500;
        s.LeagueUnlockWithCoins.Press();
        // No frames run after the press, so the payment, the saved key and the buttons must all
        // change within it.
        Assert.Equal(0, wallet.Coins);
        Assert.Equal(1, PreferenceKeys.IsLeagueLocked(5).Get());
        Assert.True(s.nextBtn.gameObject.activeSelf);
        Assert.False(s.leaguePool[5]._lock!.activeSelf);
        Assert.Equal(1, Count("League_Purchase_Coins_5"));
    }

    [Fact]
    public void A_season_starts_from_the_team_choice_and_the_fee_is_paid_once_per_round()
    {
        UnlockFirstLeague();
        Enter(UILeagueSelection.ScreenName);
        var gm = GameManager.current!;
        var leagues = Screen<UILeagueSelection>(UILeagueSelection.ScreenName);
        leagues.Select(leagues.leaguePool[0]);
        leagues.Next();
        Settle();
        Assert.Equal(UILeagueTeamSelection.ScreenName, Shown);
        var teams = Screen<UILeagueTeamSelection>(UILeagueTeamSelection.ScreenName);
        Assert.Equal(20, teams.leagueTeamPreab.Count);
        teams.Select(teams.leagueTeamPreab[3]);
        // Choosing the same team twice must keep it chosen, not switch it off, and leave a single
        // highlight.
        teams.Select(teams.leagueTeamPreab[3]);
        Assert.Single(teams.leagueTeamPreab, i => i.selected!.activeSelf);
        teams.Next();
        // Longer than usual, because the season is generated and saved behind the loading screen,
        // which must be gone afterwards.
        Settle(200);
        Assert.Equal(LeaguesDisplayPointsTable.ScreenName, Shown);
        Assert.False(ScreenManager.current!.loadingScreen!.gameObject.activeSelf);
        var state = gm.ActiveLeagueState!;
        Assert.Equal(3, state.playerTeam);
        Assert.True(File.Exists(PersistentData.PathOf("league_state_0.json")));
        var table = Screen<LeaguesDisplayPointsTable>(LeaguesDisplayPointsTable.ScreenName);
        Assert.Equal(20, table.teamStatsDatas.Count);
        // The user's line is recognised by its colour; exactly one may carry it.
        Assert.Single(table.teamStatsPool, l => l.highlightImage!.color == l.selected);

        // Browsing: past the last round nothing changes.
        for (int i = 0; i < 45; i++) table.NextRound();
        // Rounds count from zero: 20 teams have 38 rounds, so 45 steps stop at 37.
        Assert.Equal(37, table.currentRound);
        table.PrevRound();
        Assert.Equal(36, table.currentRound);

        var wallet = EconomyManager.Instance!;
        Assert.Equal(30, wallet.Tickets);
        table.Next();
        Settle();
        Assert.Equal(MatchDayEvent.ScreenName, Shown);
        var day = Screen<MatchDayEvent>(MatchDayEvent.ScreenName);
        // The user's club takes the first entry, the home side, picked by the index 3 chosen
        // above.
        Assert.Same(LeagueManager.current!.ActiveLeagueTeams[3], gm.teamEntry[0]);
        day.Next();
        Settle();
        Assert.Equal(LeagueCurrentRound.ScreenName, Shown);
        // The fee is 10 tickets, taken from the 30 the wallet starts with when the match day is
        // left for the round screen.
        Assert.Equal(20, wallet.Tickets);
        // Back to the match day and on again: shown twice, charged once, logged once.
        Screen<LeagueCurrentRound>(LeagueCurrentRound.ScreenName).Previous();
        Settle();
        Assert.Equal(MatchDayEvent.ScreenName, Shown);
        day.Next();
        Settle();
        Assert.Equal(20, wallet.Tickets);
        Assert.Equal(1, Count("League_SpendTickets"));
        // The fixture being played is remembered by its id, and the result below is recorded under
        // that id.
        Assert.Equal(gm.GetPlayerNextFixture()!.matchId, gm.leagueFixtureId);

        // The match is played and recorded; the next round charges again.
        Assert.True(gm.CompleteMatch(gm.leagueFixtureId!, 2, 0));
        ScreenManager.RequestScreen(MatchDayEvent.ScreenName);
        Settle();
        day.Next();
        // Read without settling: the charge is made in the press itself. Recording the result
        // moved the user on to a new fixture, so the earlier payment no longer covers it.
        Assert.Equal(10, wallet.Tickets);

        // With too few tickets the top-up opens and nothing is charged.
        gm.CompleteMatch(1, 1);
        // One ticket short of the fee. The event count stays at two, one for each paid round.
        wallet.Tickets = 9;
        ScreenManager.RequestScreen(MatchDayEvent.ScreenName);
        Settle();
        day.Next();
        Assert.Equal(9, wallet.Tickets);
        Assert.Equal(2, Count("League_SpendTickets"));
    }

    [Fact]
    public void A_running_season_reopens_on_its_table_and_ending_it_takes_two_presses()
    {
        UnlockFirstLeague();
        Enter(UILeagueSelection.ScreenName);
        var leagues = Screen<UILeagueSelection>(UILeagueSelection.ScreenName);
        leagues.Next();
        Settle();
        Screen<UILeagueTeamSelection>(UILeagueTeamSelection.ScreenName).Next();
        Settle(200);
        // One round is played before the restart, so the reopened table can be seen to stand on
        // the next round.
        GameManager.current!.CompleteMatch(1, 0);

        Restart();
        Enter(UILeagueSelection.ScreenName);
        Settle(200);
        Assert.Equal(LeaguesDisplayPointsTable.ScreenName, Shown);
        // The list stays empty behind the table, so no other league can be picked while a season
        // is running.
        Assert.All(Screen<UILeagueSelection>(UILeagueSelection.ScreenName).leaguePool, i => Assert.False(i.gameObject.activeSelf));
        var table = Screen<LeaguesDisplayPointsTable>(LeaguesDisplayPointsTable.ScreenName);
        // Index 1 is the second round, the first one not yet played.
        Assert.Equal(1, table.currentRound);

        // The first press only asks. The question lapses within the five seconds run below, so the
        // second press asks again and the third, coming right after, ends the season.
        table.DeleteLeaque();
        Assert.Equal(LeagueOverallStatus.InProgress, GameManager.current!.GetLeagueOverallStatus(0));
        Settle(150); // the question lapses
        table.DeleteLeaque();
        Assert.Equal(LeagueOverallStatus.InProgress, GameManager.current.GetLeagueOverallStatus(0));
        table.DeleteLeaque();
        Settle(200);
        Assert.Equal(LeagueOverallStatus.NotCreated, GameManager.current.GetLeagueOverallStatus(0));
        Assert.Equal(UILeagueSelection.ScreenName, Shown);
        Assert.Equal(1, Count("League_DeleteLeague"));
    }

    [Fact]
    public void A_finished_season_shows_its_champion_until_the_user_closes_it()
    {
        UnlockFirstLeague();
        Enter(UILeagueSelection.ScreenName);
        Screen<UILeagueSelection>(UILeagueSelection.ScreenName).Next();
        Settle();
        Screen<UILeagueTeamSelection>(UILeagueTeamSelection.ScreenName).Next();
        Settle(200);
        // The loop below ends only because each CompleteMatch call brings the season one round
        // further; a call that recorded nothing would keep it running forever.
        var gm = GameManager.current!;
        while (gm.GetLeagueOverallStatus(0) != LeagueOverallStatus.Completed) gm.CompleteMatch(3, 0);

        Restart();
        Enter(UILeagueSelection.ScreenName);
        Settle(200);
        Assert.Equal(LeaguesDisplayPointsTable.ScreenName, Shown);
        var table = Screen<LeaguesDisplayPointsTable>(LeaguesDisplayPointsTable.ScreenName);
        Assert.True(table.championCard!.activeSelf);
        Assert.False(table.deleteBtn!.gameObject.activeSelf);
        // The first row of the table is the leader. It holds a team index, which LeagueManager
        // turns into the club.
        var champion = LeagueManager.current!.TeamAt(table.teamStatsDatas[0].team)!;
        Assert.Equal(champion.TeamName, table.championName!.text);
        Assert.Equal("Finish Season", table.nextCaption!.text);

        // On a finished season the same button that otherwise leads to the match day removes the
        // league and goes back to the list.
        table.Next();
        Settle(200);
        // Read through GameManager.current and not gm, which was taken before the restart.
        Assert.Equal(LeagueOverallStatus.NotCreated, GameManager.current!.GetLeagueOverallStatus(0));
        Assert.Equal(UILeagueSelection.ScreenName, Shown);
        Assert.Contains(Screen<UILeagueSelection>(UILeagueSelection.ScreenName).leaguePool, i => i.gameObject.activeSelf);
    }

    [Fact]
    public void Every_text_of_the_league_screens_is_in_the_table()
    {
        var table = LocalizationTable.Parse(Resources.Load<TextAsset>("Localization/localization")!.text);
        var keys = table.Rows.Select(r => r.Cells[0]).ToHashSet();
        var wanted = new[] { "NEXT", "PLAY", "BACK", "CONTINUE", "SETTINGS", "CHOOSE_LEAGUE", "CHOOSE_TEAM", "LEAGUE_TABLE", "FINAL_TABLE", "MATCH_DAY",
            "THIS_ROUND", "END_SEASON", "CONFIRM_END", "FINISH_SEASON", "CHAMPION", "SEASON_OVER", "BYE_ROUND", "LOCKED", "UNLOCK_AD", "UNLOCK_COINS",
            "TICKET_FEE", "FEE_PAID", "HOME", "AWAY", "RATING", "TABLE_TEAM", "VS", "63", "64", "69", "80", "81" }.Concat(LeagueRows.TableHeaderKeys);
        // Comparing the list of missing keys with an empty one makes a failure name the keys that
        // lack a row.
        Assert.Equal(Array.Empty<string>(), wanted.Where(k => !keys.Contains(k)));
    }
}
