using Corvane.Scenes;

namespace Corvane.EndToEnd.Tests;

public sealed class CupRoadTests
{
    private const int KnockoutCup = 2; // the 16-team cup of the catalogue
    private const int GroupCup = 1;    // a 32-team cup: eight groups of four, then the knockout

    private static TournamentEngine Engine => TournamentEngine.Instance!;

    /// <summary>
    /// A 16-team cup from the main menu: the choice, a side, the draw; the round of 16 played through the match day
    /// (five minutes, no fee), formation, line-up and the match, back on the bracket with the result; the
    /// quarter-final won and the semi-final drawn and decided on penalties as the cup records them; the final played
    /// and won goes to the trophy scene and from its Continue to the winner screen, whose Continue closes the cup.
    /// </summary>
    [Fact]
    public void A_knockout_cup_is_won_from_the_draw_to_the_final()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        int tickets = run.Wallet.Tickets;
        ChooseAndDraw(run);
        Assert.Equal(CupRoutes.Bracket16, run.Shown);
        string player = Engine.Progress.PlayerTeam;
        string cupFile = run.File(Path.Combine("Tournaments", Engine.Progress.TournamentName + ".json"));
        Assert.True(File.Exists(cupFile));

        PlayTie(run, run.On<TournamentBracketScreen16>(CupRoutes.Bracket16).nextnBtn!, 2, 0);
        run.UntilScreen(CupRoutes.Bracket16, 15f);
        var r16 = run.On<TournamentBracketScreen16>(CupRoutes.Bracket16);
        var row = r16.rows.Single(r => r.match!.Involves(player));
        Assert.Equal(row.match!.TeamA == player ? "2 - 0" : "0 - 2", row.scoreText!.text);
        Assert.Equal(tickets, run.Wallet.Tickets); // the cup charges nothing

        // The quarter-final won and the semi-final's draw on penalties, as their full-time screen and shoot-out hand them over.
        run.Click(r16.nextnBtn!);
        run.UntilScreen(CupRoutes.Unified);
        Assert.False(Engine.RecordPlayerMatchResult(3, 1));
        ScreenManager.RequestScreen(CupRoutes.Unified); // showing the bracket draws the next round
        run.Run(1f);
        Assert.Equal(TournamentStages.SemiFinals, Engine.Progress.CurrentStage);
        Assert.True(Engine.RecordPlayerMatchResult(1, 1)); // a drawn tie goes to the shoot-out
        Engine.RecordPlayerPenaltyResult(5, 4);
        ScreenManager.RequestScreen(CupRoutes.Unified);
        run.Run(1f);
        Assert.Equal(TournamentStages.Final, Engine.Progress.CurrentStage);

        var bracket = run.On<TournamentUnifiedKnockoutScreen>(CupRoutes.Unified);
        PlayTie(run, bracket.nextnBtn!, 1, 0, wonFinal: true);
        Assert.True(Engine.HasPlayerWonFinal());

        // The won final goes to the trophy scene; Continue (selected when it shows) takes the menus back.
        run.UntilScene(TrophyScene.Name, 20f);
        var sounds = GameRun.Find<CelebrationSounds>();
        run.Until(() => sounds.continueButton is { } b && b && b.isActiveAndEnabled, 15f, "the trophy scene's Continue");
        run.Key(Corvane.Engine.KeyCode.Enter);
        run.UntilScene(MenuScene.Name, 20f);
        run.Until(() => ScreenManager.current is { } sm && sm && sm.currentScreen?.Name is CupRoutes.Unified or CupRoutes.Winner, 15f, "the cup screens after the trophy");
        if (run.Shown == CupRoutes.Unified) run.Click(run.On<TournamentUnifiedKnockoutScreen>(CupRoutes.Unified).nextnBtn!);
        run.UntilScreen(CupRoutes.Winner);
        var winner = run.On<TournamentWinnerScreen>(CupRoutes.Winner);
        Assert.Equal(player, winner.winner);
        string cupName = Engine.Progress.TournamentName;
        run.Click(winner.continueButton!);
        Roads.BackOnMainMenu(run);
        Assert.False(TournamentSaveSystem.HasSave(cupName));
        Assert.Equal(tickets, run.Wallet.Tickets);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>A round of 16 lost through the match path puts the user out: the eliminated screen, and the cup is closed.</summary>
    [Fact]
    public void A_lost_knockout_tie_ends_on_the_eliminated_screen()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        ChooseAndDraw(run);
        PlayTie(run, run.On<TournamentBracketScreen16>(CupRoutes.Bracket16).nextnBtn!, 0, 2);
        run.Until(() => run.Scene == MenuScene.Name && ScreenManager.current is { } sm && sm
            && sm.currentScreen?.Name is CupRoutes.Bracket16 or CupRoutes.Eliminated, 15f, "the cup screens after the match");
        if (run.Shown == CupRoutes.Bracket16) run.Click(run.On<TournamentBracketScreen16>(CupRoutes.Bracket16).nextnBtn!);
        run.UntilScreen(CupRoutes.Eliminated);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// A 32-team cup: the draw's groups, the table, and all three group matches played through the match day and the
    /// match path and lost; the table holds three defeats and the user is out once the groups are over.
    /// </summary>
    [Fact]
    public void Three_group_matches_lost_through_the_match_path_put_the_user_out()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        ChooseAndDraw(run, GroupCup, CupRoutes.GroupDisplay);
        string player = Engine.Progress.PlayerTeam;
        run.Click(run.On<TournamentGroupsDisplayScreen>(CupRoutes.GroupDisplay).nextnBtn!);
        run.UntilScreen(CupRoutes.PointsTable);
        for (int match = 0; match < 3; match++)
        {
            PlayTie(run, run.On<TournamentPointsTableScreen>(CupRoutes.PointsTable).nextnBtn!, 0, 1);
            // Back from a match the menus open on the stage's screen: the groups, then on to the table.
            run.UntilScreen(CupRoutes.GroupDisplay, 15f);
            run.Click(run.On<TournamentGroupsDisplayScreen>(CupRoutes.GroupDisplay).nextnBtn!);
            run.UntilScreen(CupRoutes.PointsTable);
            Assert.Equal(match + 1, Engine.Progress.GroupOf(player)!.RowOf(player)!.Losses);
        }
        Assert.True(Engine.IsGroupStageComplete());
        run.Click(run.On<TournamentPointsTableScreen>(CupRoutes.PointsTable).nextnBtn!);
        run.UntilScreen(CupRoutes.Eliminated);
        Assert.True(Engine.IsPlayerEliminated());
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// The two cups the other roads leave: the 48-team cup opens on its twelve groups and a group match lost is in
    /// the table; the 8-team cup opens on the quarter-finals and a tie won there moves it to the semi-finals.
    /// </summary>
    [Theory]
    [InlineData(WorldCup, CupRoutes.GroupDisplay)]
    [InlineData(EightTeamCup, CupRoutes.Unified)]
    public void The_largest_and_the_smallest_cup_play_their_first_match_from_the_draw(int cup, string firstScreen)
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        ChooseAndDraw(run, cup, firstScreen);
        string player = Engine.Progress.PlayerTeam;
        if (firstScreen == CupRoutes.GroupDisplay)
        {
            Assert.Equal(12, Engine.Progress.Groups.Count);
            run.Click(run.On<TournamentGroupsDisplayScreen>(CupRoutes.GroupDisplay).nextnBtn!);
            run.UntilScreen(CupRoutes.PointsTable);
            PlayTie(run, run.On<TournamentPointsTableScreen>(CupRoutes.PointsTable).nextnBtn!, 0, 1);
            run.UntilScreen(CupRoutes.GroupDisplay, 15f);
            Assert.Equal(1, Engine.Progress.GroupOf(player)!.RowOf(player)!.Losses);
        }
        else
        {
            Assert.Equal(TournamentStages.QuarterFinals, Engine.Progress.CurrentStage);
            PlayTie(run, run.On<TournamentUnifiedKnockoutScreen>(CupRoutes.Unified).nextnBtn!, 3, 1);
            run.UntilScreen(CupRoutes.Unified, 15f);
            ScreenManager.RequestScreen(CupRoutes.Unified); // showing the bracket draws the next round
            run.Run(1f);
            Assert.Equal(TournamentStages.SemiFinals, Engine.Progress.CurrentStage);
        }
        Assert.Empty(run.Log.Errors);
    }

    private const int WorldCup = 0;     // 48 teams: twelve groups of four
    private const int EightTeamCup = 3; // straight into the quarter-finals

    /// <summary>Main menu → a cup → the first region's first side → the draw, on the screen the cup starts with.</summary>
    private static void ChooseAndDraw(GameRun run, int cup = KnockoutCup, string firstScreen = CupRoutes.Bracket16)
    {
        run.Click(MenuManager.ScreenName, "Cup");
        run.UntilScreen(CupRoutes.Selection);
        run.Run(1f);
        var choice = run.On<TournamentSelectionScreen>(CupRoutes.Selection);
        run.Click(choice.cupButtons[cup]);
        run.Click(choice.nextnBtn!);
        run.UntilScreen(CupRoutes.TeamSelection);
        run.Run(1f);
        var sides = run.On<Tournament_TeamSelection_Regions>(CupRoutes.TeamSelection);
        run.Click(sides.regionButtons[0].onClick!);
        var region = Engine.currentTournament!.Regions[0];
        run.Click(sides.teamButtonsPool[region.Teams[0]].onClick!);
        run.Click(sides.nextnBtn!);
        run.UntilScreen(firstScreen, 15f);
    }

    /// <summary>Bracket → the match day (five minutes at SemiPro) → formation → line-up → the match at this score → full time left.</summary>
    private static void PlayTie(GameRun run, Corvane.Engine.UI.Button fromBracket, int home, int away, bool wonFinal = false)
    {
        run.Run(1f);
        run.Click(fromBracket);
        run.UntilScreen(CupRoutes.EventDay);
        Assert.Equal(Matchlength._5MIN, run.Game.MATCHLENGTH);
        Assert.Equal(Corvane.MatchEngine.AILevel.SemiPro, run.Game.AILEVEL);
        run.Run(1f);
        run.Click(run.On<TournamentEventDay>(CupRoutes.EventDay).nextnBtn!);
        run.UntilScreen(ShowTeamFormation.ScreenName);
        run.Run(1f);
        run.Click(ShowTeamFormation.ScreenName, "Next");
        run.UntilScreen(DisplayLineUp.ScreenName);
        run.Run(1f);
        Roads.PlayFromLineup(run);
        Assert.Equal(MatchType.Tournament, run.Game.matchType);
        Roads.LeaveFullTime(run, Roads.FullTime(run, home, away), wonFinal ? TrophyScene.Name : MenuScene.Name);
    }
}
