/*
 * Checks the game state object of the menus: device settings chosen by memory size, the grant on
 * the first run, and what survives entering the menu again. WakeGameManager adds the component and
 * steps one frame, which brings both the device tier and the first-run grant. GameManager.Ensure
 * is the other way to get the object, and it leaves engine settings and storage untouched.
 * FrontendWorld puts back the memory size, quality level and filtering that the tests change.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Frontend;

public class GameManagerTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 2200 and 3200 still belong to the lower band, and
    /// one megabyte more moves to the next.
    /// </summary>
    [Theory]
    [InlineData(1024, true, 0.04f, 45, 0)]
    [InlineData(2200, true, 0.04f, 45, 0)]
    [InlineData(2201, true, 0.033f, 45, 0)]
    [InlineData(3200, true, 0.033f, 45, 0)]
    [InlineData(3201, false, 0.03f, 55, 2)] // the quality level is left as it was
    public void The_device_tier_follows_the_memory_bands(int memoryMb, bool optimized, float step, int frameRate, int quality)
    {
        using var w = new FrontendWorld();
        SystemInfo.systemMemorySize = memoryMb;
        // Starts from level 2 so that the outcomes differ: an optimized device drops to 0, while
        // the top band leaves 2 in place.
        QualitySettings.SetQualityLevel(2);

        var gm = w.WakeGameManager();

        Assert.Equal(optimized, gm.isOptimized);
        Assert.Equal(step, Time.fixedDeltaTime, 5);
        Assert.Equal(frameRate, Application.targetFrameRate);
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
        Assert.Equal(optimized ? AnisotropicFiltering.Disable : AnisotropicFiltering.Enable, QualitySettings.anisotropicFiltering);
    }

    [Fact]
    public void The_first_run_grants_once_and_a_second_start_changes_nothing()
    {
        using var w = new FrontendWorld();
        var gm = w.WakeGameManager();

        Assert.Same(gm, GameManager.current);
        var wallet = EconomyManager.Instance!;
        Assert.Equal((50, 30), (wallet.Coins, wallet.Tickets));
        Assert.Equal(1f, PreferenceKeys.MusicVolume.Get());
        Assert.Equal(1f, PreferenceKeys.SoundVolume.Get());
        Assert.Equal(1, PreferenceKeys.CommentaryVolume.Get());
        Assert.Equal(4, PreferenceKeys.PlayerAvatar.Get());
        Assert.Equal(1, PreferenceKeys.BoughtSkin("Football0").Get());
        Assert.Equal("Football0", PreferenceKeys.SelectedSkin.Get());

        // Killed right after the grant: what was saved must still say the first run is done.
        PreferenceKeys.MusicVolume.Set(0.25f);
        // The volume was set without saving and is lost here. The first-run marker has to survive,
        // or the next wake would grant the 50 coins and 30 tickets again.
        w.Restart();
        Assert.True(PreferenceKeys.InitGameSounds.Exists);
        w.WakeGameManager();
        Assert.Equal((50, 30), (EconomyManager.Instance!.Coins, EconomyManager.Instance.Tickets));
        Assert.False(GameManager.FirstRun());
        Assert.Equal(50, EconomyManager.Instance.Coins);
    }

    [Fact]
    public void Entering_the_menu_again_keeps_the_users_choices_and_applies_the_tier_again()
    {
        using var w = new FrontendWorld();
        SystemInfo.systemMemorySize = 8192;
        var gm = w.WakeGameManager();
        gm.AILEVEL = AILevel.Legendary;
        gm.MATCHLENGTH = Matchlength._10MIN;
        gm.cameraType = CameraType.vertical;
        gm.matchType = MatchType.League;
        EconomyManager.Instance!.AddCoins(5);
        // Changes the step by hand and moves the memory to the lowest band. The 0.04 found later
        // can then only come from the tier being applied again.
        Time.fixedDeltaTime = 0.02f;
        SystemInfo.systemMemorySize = 2000;

        var copy = new GameObject("GameManager").AddComponent<GameManager>();
        w.Frame();

        // A destroyed engine object converts to false, so this says that the second GameManager
        // removed itself and the first stayed current.
        Assert.False(copy);
        Assert.Same(gm, GameManager.current);
        Assert.Equal((AILevel.Legendary, Matchlength._10MIN, CameraType.vertical, MatchType.League),
            (gm.AILEVEL, gm.MATCHLENGTH, gm.cameraType, gm.matchType));
        Assert.Equal(0.04f, Time.fixedDeltaTime, 5);
        // 50 from the first run plus the 5 added above. A repeated grant would show here as a
        // higher balance.
        Assert.Equal(55, EconomyManager.Instance.Coins);
    }

    [Fact]
    public void The_wake_reads_the_active_league_and_resets_length_and_level()
    {
        using var w = new FrontendWorld();
        Assert.Equal(0, w.WakeGameManager().ActiveLeagueIndex); // absent: stays 0

        w.Restart();
        PreferenceKeys.ActiveLeague.Set(3);
        // No frame is stepped before the checks, so these values must be set while the component
        // wakes, not when it starts.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        Assert.Equal(3, gm.ActiveLeagueIndex);
        Assert.Equal(Matchlength._3MIN, gm.MATCHLENGTH);
        Assert.Equal(AILevel.SemiPro, gm.AILEVEL);
        Assert.Equal(ScenePositions.Match, gm.SceneToLoadIndex);
    }

    /// <summary>
    /// At 1024 MB the menu's wake would set a step of 0.04 and turn optimization on. Through Ensure
    /// the step stays 0.02, no wallet exists and no file is written, even after a frame.
    /// </summary>
    [Fact]
    public void A_hand_over_game_state_leaves_the_engine_settings_and_saved_data_alone()
    {
        using var w = new FrontendWorld();
        SystemInfo.systemMemorySize = 1024;
        var gm = GameManager.Ensure();
        w.Frame();

        Assert.Same(gm, GameManager.current);
        Assert.Same(gm, GameManager.Ensure());
        Assert.False(gm.isOptimized);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 5);
        Assert.Null(EconomyManager.Instance);
        Assert.Empty(Directory.GetFiles(w.Folder.Path));
    }

    [Fact]
    public void Leaving_through_loading_sets_the_scene_and_vibration_only_logs_off_mobile()
    {
        using var w = new FrontendWorld();
        string? opened = null;
        // The loading scene only records that it was opened, so the test sees the change of scene
        // without building real content.
        SceneManager.Scenes = new SceneList().Add(ScenePositions.Menu, "Menu", _ => { }).Add(-1, ScenePositions.Loading, _ => opened = "Loading");
        var gm = GameManager.Ensure();

        // The target goes into SceneToLoadIndex while the scene that opens is Loading. The frame
        // is stepped before checking so that the load can take place.
        GameManager.LoadThroughLoading(ScenePositions.PenaltyShootout);
        w.Frame();
        GameManager.PlayVibration();

        Assert.Equal(ScenePositions.PenaltyShootout, gm.SceneToLoadIndex);
        Assert.Equal("Loading", opened);
        Assert.True(w.Log.Contains("Vibrate called — not running on mobile device."));
    }
}
