/*
 * Drives the pause menu inside a full match scene, from MatchPause.Pause through the menu's own
 * methods to resuming or leaving. Frames are run after each step because the menu and the camera
 * follow over time. The tests look at state the pause shares with the rest of the game: the time
 * scale, the input map, the chosen camera, the wallet and the scene to load.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.UI;

namespace Corvane.Game.Tests.Hud;

public class PauseMenuTests
{
    /// <summary>
    /// Searched anew at each use, inactive objects included, so it also finds the menu while it is
    /// closed.
    /// </summary>
    private static MatchPausePanel Menu => HudMatchScene.Find<MatchPausePanel>();

    /// <summary>The profile the match camera rig films with.</summary>
    private static string? Rig => CameraSystem.instance!.CurrentCameraType;

    [Fact]
    public void Pausing_shows_the_score_teams_and_statistics_and_resuming_plays_on_at_one_and_a_half()
    {
        using var w = new HudMatchScene();
        w.Director.homeTeamScore = 2;
        w.Director.awayTeamScore = 1;
        GameInput.SwitchToMatchEngine();
        MatchPause.Pause();
        w.Run(0.5f);

        var menu = Menu;
        Assert.True(menu.IsActive);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameInput.UIMap, GameInput.CurrentMap);
        Assert.Equal("2-1", menu.goalsText!.text);
        Assert.Equal(w.Game.teamEntry[0]!.TeamName, menu.teamName[0]!.text);
        Assert.Equal(w.Game.teamEntry[1]!.TeamName, menu.teamName[1]!.text);
        Assert.Equal("0", menu.statistics.cornersCountText[0]!.text);
        // With no corners on either side the bar stands in the middle, not at an end or at an
        // undefined 0/0.
        Assert.Equal(0.5f, menu.statistics.cornersCountText_fillbar!.fillAmount);

        menu.Resume();
        w.Run(0.5f);
        Assert.False(menu.IsActive);
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(MatchPause.ResumeTimeScale, Time.timeScale);
        Assert.Equal(GameInput.MatchEngineMap, GameInput.CurrentMap);
    }

    [Fact]
    public void The_camera_selector_switches_the_camera_and_closing_keeps_the_choice()
    {
        using var w = new HudMatchScene();
        MatchPause.Pause();
        w.Run(0.3f);
        var menu = Menu;

        menu.NextCamera();
        w.Run(0.3f);
        // The rig's profile, the game manager's setting and the menu's caption must agree after a
        // switch.
        Assert.Equal("Vertical", Rig);
        Assert.Equal(CameraType.vertical, w.Game.cameraType);
        Assert.Equal("Vertical", menu.cameraText!.text);

        menu.Resume();
        w.Run(0.3f);
        Assert.Equal("Vertical", Rig);

        MatchPause.Pause();
        w.Run(0.3f);
        // The reopened menu has to show the kept choice, and the next step goes on from it:
        // Vertical leads to Horizontal.
        Assert.Equal("Vertical", menu.cameraText.text);
        menu.NextCamera();
        w.Run(0.3f);
        Assert.Equal(("Horizontal", CameraType.horizontal), (Rig, w.Game.cameraType));
    }

    [Fact]
    public void Quitting_from_the_pause_menu_returns_to_the_menus_as_a_quick_match_with_nothing_paid()
    {
        using var w = new HudMatchScene(MatchType.League);
        int before = w.Wallet.Coins;
        MatchPause.Pause();
        w.Run(0.3f);

        Menu.LeaveMatch();
        // A second press before the scene changes must not request it again; the single "Loading"
        // entry below proves it.
        Menu.LeaveMatch();
        w.Frame();

        Assert.Equal(new[] { "Loading" }, w.ScenesOpened);
        Assert.Equal(ScenePositions.Menu, w.Game.SceneToLoadIndex);
        // The match began as a league match, so this shows that leaving resets the type.
        Assert.Equal(MatchType.QuickMatch, w.Game.matchType);
        Assert.Equal(before, w.Wallet.Coins);
        Assert.Equal(0, PreferenceKeys.MatchPlayed.Get());
        Assert.False(MatchPause.IsPaused, "the next match starts unpaused");
        Assert.Equal(w.Game.DefaultTimeScale, Time.timeScale);
    }

    [Fact]
    public void A_pause_in_the_closing_seconds_holds_the_full_time_screen_and_quitting_then_pays_only_the_whistle_once()
    {
        using var w = new HudMatchScene();
        int before = w.Wallet.Coins;
        // The whistle itself pays the result and the goals, before the full-time screen opens.
        w.BlowFinalWhistle(1, 0);
        int afterWhistle = w.Wallet.Coins;
        var (result, goals) = MatchManager.FullTimeCoins(1, 0);
        Assert.Equal(before + result + goals, afterWhistle);

        MatchPause.Pause();
        // Frames keep stepping during the pause, but the delay before the full-time screen must
        // not run out.
        w.Run(5f);
        Assert.False(w.FullTime.IsActive, "the full-time screen waits while the match is paused");

        Menu.LeaveMatch();
        w.Run(4f);
        Assert.Equal(new[] { "Loading" }, w.ScenesOpened);
        Assert.Equal(afterWhistle, w.Wallet.Coins);
        // The first operand covers a panel that no longer exists after leaving.
        Assert.False(w.FullTime && w.FullTime.IsActive);
    }
}
