/*
 * Checks that --screen opens the menu scene directly on a named screen and that misuse is refused
 * with the list of valid names. Both tests go through Run, which adds --headless and a private
 * data folder to the line, and then read the exit code, stderr or the engine's static state.
 */
using Corvane.Engine;
using Corvane.Scenes;

namespace Corvane.App.Tests;

public sealed class AppScreenTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "corvane-app-" + Guid.NewGuid().ToString("N"));

    public AppScreenTests() { _ = new EngineLoop(); }

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Stderr) Run(string line)
    {
        var stderr = new StringWriter();
        int rc = Program.Run(line.Split(' ').Concat(new[] { "--headless", "--data-dir", _dataDir }).ToArray(), new StringWriter(), stderr);
        return (rc, stderr.ToString());
    }

    [Fact]
    public void The_menus_open_straight_on_a_named_screen()
    {
        // 90 frames of 0.02 seconds give the menus 1.8 seconds of game time to load and show the
        // screen.
        var (rc, stderr) = Run("--screen LeagueSettings --frames 90 --fixed-delta 0.02");
        Assert.True(rc == 0, stderr);
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(LeagueSettings.ScreenName, ScreenManager.current?.ShownScreenName);
    }

    /// <summary>
    /// The first line names an unknown screen; the second names a real one but asks for a different
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("--screen Nowhere")]
    [InlineData("--scene 2 --screen LeagueSettings")]
    public void A_screen_outside_the_menus_is_refused(string line)
    {
        var (rc, stderr) = Run(line);
        Assert.Equal(Program.ExitUsage, rc);
        // The full list is compared in order and with its exact spelling, so adding, renaming or
        // moving a menu screen means changing this text too.
        Assert.Contains("--screen opens a screen of the menu scene (MainMenu, ProfileScreen, QuickMatch, MatchSettings, TeamFormation, Lineup, LeagueSettings, LeagueSelection, LeagueTeamSelection, LeaguePointsTable, LeagueEventDay, LeagueCurrentRound, TournamentSelectionScreen, TourmamentTeamSelection, TourmamentGroupDisplayScreen, TournamentPointsTableScreen, TournamentEventDay, TournamentBracketScreen, TournamentBracketScreen16, TournamentUnifiedKnockoutScreen, TournamentEliminatedScreen, TournamentWinnerScreen, Shop, GetMoreTickets, LanguageSelection)", stderr, StringComparison.Ordinal);
    }
}
