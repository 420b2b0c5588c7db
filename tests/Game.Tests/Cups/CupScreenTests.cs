/*
 * Plays cups through the real menu screens without a display, by pressing buttons and stepping the
 * engine loop until the next screen is up. Enter builds the menu scene at a given screen,
 * ChooseAndDraw goes from the cup choice to a finished draw, and PlayKnockout takes one knockout
 * match from the bracket to the match day and back. No football is played: results are handed to
 * the cup engine, and the tests check which screen follows, what it shows and what the progress
 * record and save file hold. The last test leaves the screens aside and checks how the field of a
 * cup is put together.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Scenes;
using Random = Corvane.Engine.Random;

namespace Corvane.Game.Tests.Cups;

/// <summary>The cup screens driven through the menu scene, headless, on a fresh data folder.</summary>
public sealed class CupScreenTests : IDisposable
{
    /// <summary>
    /// The loop is created before the constructor body runs, so it exists before a scene is loaded
    /// or a frame stepped.
    /// </summary>
    private readonly EngineLoop _loop = new();
    private readonly TempFolder _data = new();
    private readonly CapturingLogSink _log = new();

    public CupScreenTests()
    {
        // The log, the data path and the preferences are reached through static classes and
        // outlive a single test. They are set here and undone in Dispose so that one test does not
        // see another's state.
        Debug.AddSink(_log);
        Application.SetPersistentDataPath(_data.Path);
        PlayerPrefs.Forget();
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        PlayerPrefs.Forget();
        // The lock is given up before the folder is removed, so that the test no longer holds it
        // when the folder goes.
        PersistentData.ReleaseLock();
        _data.Dispose();
    }

    /// <summary>
    /// Screen changes take time, so a press shows its effect only after some frames. Ninety frames
    /// at 1/30 second are 3 seconds of simulated time; 150 are 5 seconds and 400 about 13.
    /// </summary>
    private void Settle(int frames = 90) => _loop.Run(frames, 1f / 30f);

    private void Enter(string screen)
    {
        // The loading and trophy scenes are registered along with the menus because leaving a
        // match can open them. The list must be set before the first load.
        SceneManager.Scenes = new SceneList().Add(MenuScene.Index, MenuScene.Name, MenuScene.Build)
            .Add(-1, LoadingScene.Name, LoadingScene.Build).Add(TrophyScene.Index, TrophyScene.Name, TrophyScene.Build);
        // The start screen is set before the load, because the scene being built has to find it.
        MenuScene.StartScreenOverride = screen;
        SceneManager.LoadImmediately(MenuScene.Index);
        Settle();
    }

    private static string Shown => ScreenManager.current!.ShownScreenName;

    /// <summary>
    /// Finds a screen by its route name whether or not it is the one on show. Tests use Shown when
    /// they need to know what is visible. An unknown name throws and so fails the test.
    /// </summary>
    private static T Screen<T>(string name) where T : class => ScreenManager.current!.screenDict[name].screenObject!.GetComponent<T>()!;

    private static TournamentEngine Engine => TournamentEngine.Instance!;

    /// <summary>Cup choice → side choice → draw, for the cup at that catalogue index and a side of the given region.</summary>
    private Tournament_TeamSelection_Regions ChooseAndDraw(int cupIndex, int regionIndex, int teamIndex)
    {
        Enter(CupRoutes.Selection);
        // The random source can only be replaced once Enter has built the engine, and it has to be
        // replaced before the draw so that the draw repeats from run to run.
        Engine.Rolls = new Random(11);
        var choice = Screen<TournamentSelectionScreen>(CupRoutes.Selection);
        choice.cupButtons[cupIndex].Press();
        choice.nextnBtn!.Press();
        Settle(150);
        Assert.Equal(CupRoutes.TeamSelection, Shown);
        var sides = Screen<Tournament_TeamSelection_Regions>(CupRoutes.TeamSelection);
        // The region comes first: pressing it selects that region's first side, which would undo
        // an earlier choice of side.
        sides.regionButtons[regionIndex].onClick!.Press();
        var region = Engine.currentTournament!.Regions[regionIndex];
        sides.teamButtonsPool[region.Teams[teamIndex]].onClick!.Press();
        Assert.Equal(region.Teams[teamIndex], sides.selectedTeam);
        // This press leaves the side choice and starts the draw, so after the wait the progress
        // record holds the created cup.
        sides.nextnBtn!.Press();
        Settle();
        return sides;
    }

    [Fact]
    public void The_cup_choice_shows_every_cup_and_hands_the_chosen_one_and_its_mode_on()
    {
        Enter(CupRoutes.Selection);
        var s = Screen<TournamentSelectionScreen>(CupRoutes.Selection);
        Assert.Equal(4, s.cupButtons.Count);
        // The first cup is already selected on entry, so the next button works without a choice
        // being made.
        Assert.Equal(Engine.allTournaments[0], s.selectedTournament);
        Assert.True(s.selectedButton[0].activeSelf);
        Assert.Equal("48 Teams", s.cupSizes[0].text);

        s.cupButtons[3].Press();
        Assert.Equal(TournamentMode.KO32, s.selectedMode);
        Assert.False(s.selectedButton[0].activeSelf);
        // A second choice follows the first, so that the cup and mode handed on are shown to be
        // those of the last press.
        s.cupButtons[2].Press();
        Assert.Equal(TournamentMode.KO16, s.selectedMode);
        s.nextnBtn!.Press();
        Settle();
        Assert.Equal("Anglian Shield", Engine.currentTournament!.TournamentName);
        Assert.Equal(TournamentMode.KO16, Engine.tournamentMode);
        Assert.Equal(CupRoutes.TeamSelection, Shown);
    }

    [Fact]
    public void Choosing_a_region_shows_only_its_sides_and_picks_its_first_in_the_home_kit()
    {
        Enter(CupRoutes.Selection);
        Screen<TournamentSelectionScreen>(CupRoutes.Selection).nextnBtn!.Press();
        Settle(150);
        var s = Screen<Tournament_TeamSelection_Regions>(CupRoutes.TeamSelection);
        var cup = Engine.currentTournament!;
        Assert.Equal(cup.Regions.Length, s.regionButtons.Count);
        Assert.Equal(cup.Regions[0].Teams[0], s.selectedTeam);

        // The away kit is put on first, because the return to the home kit on a change of region
        // could not be seen otherwise.
        s.SwitchKit();
        Assert.True(s.isAwayKit);
        Assert.Equal("Away", s.homeAwayText!.text);
        s.regionButtons[3].onClick!.Press();
        // The pool keeps a button for sides of other regions too and hides them, so only active
        // buttons count as shown. Both lists are sorted because the pool's order has no meaning
        // here.
        var shown = s.teamButtonsPool.Where(p => p.Value.gameObject.activeSelf).Select(p => p.Key).ToList();
        Assert.Equal(cup.Regions[3].Teams.OrderBy(t => t), shown.OrderBy(t => t));
        Assert.Equal(cup.Regions[3].Teams[0], s.selectedTeam);
        Assert.False(s.isAwayKit);
        Assert.Equal("Home", s.homeAwayText.text);
    }

    [Fact]
    public void The_16_team_draw_pairs_the_whole_field_into_the_round_of_16_and_a_second_showing_routes_on()
    {
        var sides = ChooseAndDraw(2, 0, 5);
        var p = Engine.Progress;
        var player = Engine.currentTournament!.Regions[0].Teams[5];
        Assert.Equal(player, p.PlayerTeam);
        Assert.Equal(TournamentStages.Round16, p.CurrentStage);
        var round = Assert.Single(p.KnockoutRounds);
        Assert.Equal(8, round.Matches.Count);
        var names = round.Matches.SelectMany(m => new[] { m.TeamA, m.TeamB }).ToList();
        // Eight matches have sixteen places, so sixteen distinct names mean that no side was drawn
        // twice.
        Assert.Equal(16, names.Distinct().Count());
        Assert.Contains(player, names);
        Assert.True(TournamentSaveSystem.HasSave("Anglian Shield"));
        Assert.False(sides.nextnBtn!.interactable);

        // The draw never runs twice: showing the side choice again routes to the saved stage.
        _log.Clear();
        // The log was emptied just before, so the messages checked below can only come from this
        // second showing.
        ScreenManager.RequestScreen(CupRoutes.TeamSelection);
        Settle(10);
        Assert.True(_log.Contains("Routing to stage: Round16"));
        Assert.False(_log.Contains("Created new tournament"));
    }

    [Fact]
    public void The_32_team_draw_fills_eight_groups_of_four_with_the_users_side_in_one()
    {
        ChooseAndDraw(1, 4, 1);
        var p = Engine.Progress;
        var player = Engine.currentTournament!.Regions[4].Teams[1];
        Assert.Equal(TournamentStages.Groups, p.CurrentStage);
        Assert.Equal(8, p.Groups.Count);
        Assert.All(p.Groups, g => Assert.Equal(4, g.Teams.Count));
        Assert.Equal("ABCDEFGH", string.Concat(p.Groups.Select(g => g.GroupName)));
        // Eight groups of four have 32 places, so 32 distinct names rule out a side drawn into two
        // groups.
        Assert.Equal(32, p.Groups.SelectMany(g => g.Teams).Distinct().Count());
        Assert.NotNull(p.GroupOf(player));
        Assert.NotEmpty(p.GroupFixtures);
    }

    [Fact]
    public void A_32_team_cup_lost_in_the_groups_plays_each_match_day_at_five_minutes_and_ends_eliminated()
    {
        // The stored name and the advert switch are set before the menus are built, so that
        // neither a profile screen nor an advert stops the way back from a match.
        PreferenceKeys.PlayerName.Set("Tester");
        ServiceSwitches.Set(ServiceSwitches.Ads, ServiceMode.NeverReady);
        ChooseAndDraw(1, 0, 2);
        Assert.Equal(CupRoutes.GroupDisplay, Shown);
        var display = Screen<TournamentGroupsDisplayScreen>(CupRoutes.GroupDisplay);
        Assert.Equal(8, display.cards.Count);
        // Over all the cards just one row may be highlighted, that of the user's side.
        Assert.Single(display.cards.SelectMany(c => c.rows), r => r.teamName!.color == MenuStyle.Highlight);
        var gm = GameManager.current!;
        var player = Engine.Progress.PlayerTeam;

        display.nextnBtn!.Press();
        Settle();
        Assert.Equal(CupRoutes.PointsTable, Shown);
        for (int match = 0; match < 3; match++)
        {
            // The length is put back to three minutes before each match day, so the check for five
            // shows that the screen sets it every time and not only once.
            gm.MATCHLENGTH = Matchlength._3MIN;
            Screen<TournamentPointsTableScreen>(CupRoutes.PointsTable).nextnBtn!.Press();
            Settle();
            Assert.Equal(CupRoutes.EventDay, Shown);
            var day = Screen<TournamentEventDay>(CupRoutes.EventDay);
            Assert.True(day.Ready);
            Assert.Equal(Matchlength._5MIN, gm.MATCHLENGTH);
            Assert.Equal(AILevel.SemiPro, gm.AILEVEL);
            Assert.Equal(MatchType.Tournament, gm.matchType);
            // The user's side plays at home, against a side of the same group.
            Assert.Equal(Engine.currentTournament!.LoadTeam(player)!.TeamName, gm.teamEntry[0]!.TeamName);
            Assert.Contains(day.opponentTeam, Engine.Progress.GroupOf(player)!.Teams);
            Assert.Equal(Engine.currentTournament.LoadTeam(day.opponentTeam)!.TeamName, gm.teamEntry[1]!.TeamName);
            // The match itself is the road's and the HUD's; its result comes back through the engine.
            Assert.False(Engine.RecordPlayerMatchResult(0, 3), "a group match owes no shoot-out");
            // The first match is left through the exit rule, which reloads the menus; the other
            // two use the match day's back button. Both ways must end at the points table with the
            // result kept.
            if (match == 0)
            {
                // Leaving the first match: the exit rule goes home, and the menus route the cup match back to the groups.
                Corvane.Utilities.MatchExitRule.Leave();
                Settle(400);
                Assert.Equal(CupRoutes.GroupDisplay, Shown);
                Assert.Equal(1, Engine.Progress.GroupOf(player)!.RowOf(player)!.Played);
                // One result for the user's side after the scene change shows that resuming the
                // cup did not record the match again.
                Assert.Single(Engine.Progress.MatchResults, r => r.TeamA == player || r.TeamB == player);
                Screen<TournamentGroupsDisplayScreen>(CupRoutes.GroupDisplay).nextnBtn!.Press();
            }
            else day.previousBtn!.Press();
            Settle();
            Assert.Equal(CupRoutes.PointsTable, Shown);
        }
        var table = Screen<TournamentPointsTableScreen>(CupRoutes.PointsTable);
        // The user's row is found by its highlight colour. Single fails when no visible row has it
        // or when several do.
        var own = table.pooledRows.Where(r => r.gameObject.activeSelf).Single(r => r.line!.highlightImage!.color == r.line.selected);
        Assert.Equal(new[] { own.LoseStar, own.LoseStar, own.LoseStar }, Enumerable.Range(0, 3).Select(own.StarColor));

        // Paging writes the engine's own record, results and all.
        int before = Engine.Progress.CurrentGroupIndex;
        table.nextButton!.Press();
        // The values are read back from the save file, not from the engine, so they prove that
        // paging wrote the record.
        Assert.Equal(before + 1, TournamentSaveSystem.Load(Engine.currentTournament!.TournamentName)!.CurrentGroupIndex);
        Assert.Equal(3, TournamentSaveSystem.Load(Engine.currentTournament.TournamentName)!.GroupOf(player)!.RowOf(player)!.Losses);

        // The test supplied three results only, while eight groups need 48. The stage is complete
        // because the other matches of each match day were simulated along with the user's.
        Assert.True(Engine.IsGroupStageComplete());
        table.nextnBtn!.Press();
        Settle();
        // Three defeats leave the side on 0 points while its three opponents have at least 3 each.
        // It is therefore last in its group whatever the other matches gave.
        Assert.True(Engine.IsPlayerEliminated());
        Assert.Equal(1, Analytics.Logged.Count(e => e == "Tournament_PlayerEliminated_ATGroups"));
    }

    [Fact]
    public void The_form_marks_show_wins_then_draws_then_losses()
    {
        Enter(CupRoutes.Selection);
        var table = Screen<TournamentPointsTableScreen>(CupRoutes.PointsTable);
        // The table is built with the menus but not shown here, so its rows have to be prepared by
        // hand before one can be filled.
        table.PreparePool();
        var row = table.pooledRows[0];
        row.SetData(1, new TeamStandingSave("x") { Played = 3, Wins = 2, Draws = 1, GoalsFor = 5, GoalsAgainst = 2 });
        // The marks are worked out from the totals, not from the order of play: two wins and a
        // draw give win, win, draw. The goal difference, 5 - 2, is shown with its sign.
        Assert.Equal(new[] { row.winStar, row.winStar, row.DrawStar }, Enumerable.Range(0, 3).Select(row.StarColor));
        Assert.Equal("+3", row.line!.numbers[6]!.text);
        row.SetData(2, new TeamStandingSave("y") { Played = 3, Draws = 2, Losses = 1 });
        Assert.Equal(new[] { row.DrawStar, row.DrawStar, row.LoseStar }, Enumerable.Range(0, 3).Select(row.StarColor));
        row.SetData(3, new TeamStandingSave("z") { Played = 1, Wins = 1 });
        // Matches not yet played leave empty marks, so one win gives one win mark and two empty
        // ones.
        Assert.Equal(new[] { row.winStar, row.emptyStar, row.emptyStar }, Enumerable.Range(0, 3).Select(row.StarColor));
    }

    /// <summary>From a knockout screen: next to the match day, the user's result recorded as the full-time screen does, back again.</summary>
    private void PlayKnockout(Action next, int home, int away, (int, int)? penalties = null)
    {
        // The press is passed in as an action because the round of 16 and the later rounds are
        // shown on different screens.
        next();
        Settle();
        Assert.Equal(CupRoutes.EventDay, Shown);
        var day = Screen<TournamentEventDay>(CupRoutes.EventDay);
        Assert.True(day.Ready);
        Assert.Equal(Matchlength._5MIN, GameManager.current!.MATCHLENGTH);
        // The return value tells whether a shoot-out is owed. It must be true just when the caller
        // supplied penalties, and their result has to be recorded before the match day is left.
        bool shootout = Engine.RecordPlayerMatchResult(home, away);
        Assert.Equal(penalties is not null, shootout);
        if (penalties is { } p) Engine.RecordPlayerPenaltyResult(p.Item1, p.Item2);
        day.previousBtn!.Press();
        Settle();
    }

    [Fact]
    public void A_16_team_cup_won_through_every_round_ends_in_the_trophy_scene_then_the_winner_screen_and_back_in_the_menus()
    {
        // A returning player: the profile screen routes a cup match straight back to the cup.
        PreferenceKeys.PlayerName.Set("Tester");
        // Simulated adverts arrive from worker threads at their own pace and would cover the screen mid-road.
        ServiceSwitches.Set(ServiceSwitches.Ads, ServiceMode.NeverReady);
        ChooseAndDraw(2, 0, 0);
        var player = Engine.Progress.PlayerTeam;
        Assert.Equal(CupRoutes.Bracket16, Shown);
        var r16 = Screen<TournamentBracketScreen16>(CupRoutes.Bracket16);
        Assert.Equal(8, r16.rows.Count);

        // The round of 16 has a screen of its own. Only the next press after the result moves the
        // cup to the bracket shared by the later rounds, where the quarter-finals are drawn.
        PlayKnockout(() => r16.nextnBtn!.Press(), 2, 0);
        Assert.Equal(CupRoutes.Bracket16, Shown);
        Assert.Equal("2 - 0", r16.rows.Single(r => r.match!.Involves(player)).scoreText!.text);
        r16.nextnBtn!.Press();
        Settle();
        Assert.Equal(CupRoutes.Unified, Shown);
        var bracket = Screen<TournamentUnifiedKnockoutScreen>(CupRoutes.Unified);
        Assert.Equal(TournamentStages.QuarterFinals, Engine.Progress.CurrentStage);

        PlayKnockout(() => bracket.nextnBtn!.Press(), 3, 1);
        // The other quarter-finals were decided with the user's; showing the bracket drew the semi-finals.
        Assert.Equal(TournamentStages.SemiFinals, Engine.Progress.CurrentStage);
        Assert.All(bracket.quarterFinals, s => Assert.True(s.match!.Played));
        Assert.All(bracket.semiFinals, s => Assert.False(s.match!.Played));

        // A 1-1 draw in a knockout match owes a shoot-out, which the user's side wins 5-4.
        PlayKnockout(() => bracket.nextnBtn!.Press(), 1, 1, (5, 4));
        Assert.Equal(TournamentStages.Final, Engine.Progress.CurrentStage);
        var semi = bracket.semiFinals.Single(s => s.match!.Involves(player));
        // The text follows the two places in the bracket, while the shoot-out was recorded with
        // the user's goals first. If the user's side stands second in the pair, the same result
        // reads 4 - 5.
        Assert.Equal("PEN " + (semi.match!.TeamA == player ? "5 - 4" : "4 - 5"), semi.TBDText!.text);
        // The cup sign beside the first side must be lit only if that side is the user's, since
        // the user's side won the tie.
        Assert.Equal(semi.match.TeamA == player, semi.team1Cup!.activeSelf);

        PlayKnockout(() => bracket.nextnBtn!.Press(), 2, 1);
        Assert.True(Engine.HasPlayerWonFinal());
        // Sixteen sides need 8 + 4 + 2 + 1 = 15 matches, as each match puts out one side. A higher
        // count would mean that a result was recorded twice.
        Assert.Equal(16 - 1, Engine.Progress.MatchResults.Count(r => r.IsKnockout));

        // Leaving the final's full time: the exit rule opens the trophy celebration through the loading scene.
        Corvane.Utilities.MatchExitRule.Leave();
        Settle(300);
        var trophy = Corvane.Engine.Object.FindFirst<CelebrationSounds>();
        Assert.NotNull(trophy);
        Assert.All(Corvane.Engine.Object.FindAll<CelebrationPlayerGraphic>(), m => Assert.Equal(player, m.Team!.name));
        // The continue canvas is checked only after a further 300 frames, 10 simulated seconds,
        // because the celebration runs before it appears.
        Settle(300);
        Assert.True(trophy.Canves!.activeSelf);
        trophy.continueButton!.Press();
        Settle(400);
        // Back in the menus the cup is resumed where it stands: the final played, the bracket on show, nothing recorded twice.
        Assert.Null(Corvane.Engine.Object.FindFirst<CelebrationSounds>());
        Assert.Equal(CupRoutes.Unified, Shown);
        Assert.Equal(16 - 1, Engine.Progress.MatchResults.Count(r => r.IsKnockout));
        // The menus were built again after the trophy scene, so the bracket has to be looked up
        // anew; the earlier reference belongs to the scene that was left.
        bracket = Screen<TournamentUnifiedKnockoutScreen>(CupRoutes.Unified);
        bracket.nextnBtn!.Press();
        Settle();
        Assert.Equal(CupRoutes.Winner, Shown);
        var winner = Screen<TournamentWinnerScreen>(CupRoutes.Winner);
        Assert.Equal(player, winner.winner);
        Assert.True(winner.confettiSystem!.isPlaying);

        // Shown twice, the button still carries one action.
        ScreenManager.RequestScreen(CupRoutes.Unified);
        Settle();
        bracket.nextnBtn!.Press();
        Settle();
        // The name is kept before the button is pressed, because that press removes the cup and
        // its save file.
        var cupName = Engine.Progress.TournamentName;
        winner.continueButton!.Press();
        Settle();
        Assert.False(TournamentSaveSystem.HasSave(cupName));
        Assert.Equal(CupRoutes.MainMenu, Shown);
        Assert.False(winner.confettiSystem.isPlaying);
        // The event is logged once for each of the two showings of the winner screen.
        Assert.Equal(2, Analytics.Logged.Count(e => e == "Tournament_WinScreen"));
    }

    /// <summary>
    /// Each row gives the size of the cup, its sides, the must-add sides, the user's side and the
    /// expected field. In the second row c comes first as the user's side, e and a follow in
    /// must-add order, and b takes the one place left; c is not entered again.
    /// </summary>
    public static TheoryData<int, string[], string[]?, string, string[]> Fields => new()
    {
        // The later regions' sides stay out when the regions offer more than the cup holds.
        { 4, new[] { "a", "b", "c", "d", "e", "f" }, null, "f", new[] { "f", "a", "b", "c" } },
        // A must-add side enters once and always, even from beyond the cut.
        { 4, new[] { "a", "b", "c", "d", "e", "f" }, new[] { "e", "a" }, "c", new[] { "c", "e", "a", "b" } },
        // Too many protected sides: the user's side stays, the must-add list is cut.
        { 2, new[] { "a", "b", "c" }, new[] { "b", "c" }, "a", new[] { "a", "b" } },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_field_holds_the_users_side_first_then_the_must_add_sides_then_the_pool_in_order(int size, string[] teams, string[]? mustAdd, string player, string[] expected)
    {
        // The first three sides form one region and the rest the other. The row with three sides
        // therefore has an empty second region, which must do no harm.
        var cup = new TournamentDefinition
        {
            TotalTeams = size,
            Regions = new[] { new RegionTeams { RegionName = "R1", Teams = teams[..3] }, new RegionTeams { RegionName = "R2", Teams = teams[3..] } },
            MustAddTeams = mustAdd,
        };
        // The order counts as well as the names, since sequences are compared item by item.
        Assert.Equal(expected, CupDraw.BuildField(cup, player));
    }
}
