/*
 * Tests the settings screen in the real menu scene: what is stored, what lives in GameManager, and
 * what the labels show. The constructor points the data path at a temporary folder, EnterSettings
 * loads the scene on the settings screen, and Restart saves the store and begins a new loop on the
 * same folder. After either of these a test must fetch the screen again, because the scene has
 * been built anew. Dispose undoes the static changes the tests make to the log sinks and the
 * reported memory size.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.Scenes;

namespace Corvane.Game.Tests.Frontend;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it; EnterSettings uses whichever loop is current.
    /// </summary>
    private EngineLoop _loop = new();
    private readonly TempFolder _data = new();
    private readonly CapturingLogSink _log = new();

    public SettingsTests()
    {
        Debug.AddSink(_log);
        Application.SetPersistentDataPath(_data.Path);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        // The memory size is static and the quality test lowers it, so it is set back to an ample
        // value after every test.
        SystemInfo.systemMemorySize = 8192;
        _data.Dispose();
    }

    /// <summary>Enters the menu scene on the settings screen and lets the fade finish.</summary>
    private LeagueSettings EnterSettings()
    {
        SceneManager.Scenes = new SceneList().Add(MenuScene.Index, MenuScene.Name, MenuScene.Build);
        // Without this the scene would open on its usual first screen and the check below would
        // fail.
        MenuScene.StartScreenOverride = LeagueSettings.ScreenName;
        SceneManager.LoadImmediately(MenuScene.Index);
        _loop.Run(90, 1f / 60f);
        var router = ScreenManager.current!;
        Assert.Equal(LeagueSettings.ScreenName, router.currentScreen.Name);
        return router.currentScreen.screenObject!.GetComponent<LeagueSettings>()!;
    }

    /// <summary>The app closes (the store is saved as on quit) and starts again.</summary>
    private void Restart()
    {
        // Saving comes first, since the new run gets its values from the folder and not from
        // memory.
        PlayerPrefs.Save();
        _loop = new EngineLoop();
        // The same folder as before, which is what lets the new run find the saved values.
        Application.SetPersistentDataPath(_data.Path);
    }

    [Fact]
    public void Volumes_commentary_and_language_are_stored_and_shown_again_after_a_restart()
    {
        var s = EnterSettings();
        int changes = 0;
        // Subscribed after entering, so events raised while the screen is being filled are not
        // counted.
        LeagueSettings.SettingsChanged += () => changes++;
        s.soundSlider!.value = 0.4f;
        s.musicSlider!.value = 0.25f;
        // True switches the commentary off: voiceOff is the one showing after the restart. False,
        // further down, stores a volume of 1 and brings voiceOn back.
        s.CommentaryOnOff(true);
        ScreenManager.current!.localizationScreen!.SetLangugae(8);
        _loop.Run(5, 1f / 60f);
        // Four settings were changed, yet the event came twice, so a listener can't expect one
        // call per change.
        Assert.Equal(2, changes);
        Assert.Equal("40%", s.soundValue!.text);
        // The two sliders reach different sources: music sets the background track, sound sets the
        // button click.
        Assert.Equal(0.25f, SoundManager.instance!.background!.volume);
        Assert.Equal(0.4f, SoundManager.instance.buttonClick!.volume);

        Restart();
        s = EnterSettings();
        Assert.Equal(0.4f, s.soundSlider!.value);
        Assert.Equal("40%", s.soundValue!.text);
        Assert.Equal(0.25f, s.musicSlider!.value);
        Assert.Equal("25%", s.musicValue!.text);
        Assert.False(s.voiceOn!.activeSelf);
        Assert.True(s.voiceOff!.activeSelf);
        Assert.Equal("arabic", LocalizationManager.Instance!.currentLanguage);
        Assert.Equal("العربية", s.currentLanguage!.text);
        Assert.Equal("الإعدادات", s.GetComponentsInChildren<Text>().First(t => t.gameObject.transform.parent!.name == "Title").text);

        s.CommentaryOnOff(false);
        Assert.Equal(1, PreferenceKeys.CommentaryVolume.Get());
        Assert.True(s.voiceOn.activeSelf);
    }

    [Fact]
    public void The_rows_mirror_for_arabic_and_back()
    {
        var s = EnterSettings();
        // Any row's label will do. Its anchor tells the side: 0 is the left edge and 1 the right.
        var name = (RectTransform)s.GetComponentsInChildren<RectTransform>().First(r => r.name == "Name");
        var slider = s.soundSlider!;
        Assert.Equal(0f, name.anchorMin.X);
        var picker = ScreenManager.current!.localizationScreen!;
        picker.SetLangugae(8);
        Assert.Equal(1f, name.anchorMin.X);
        Assert.Equal(SliderDirection.RightToLeft, slider.direction);
        picker.SetLangugae(8); // the same language again mirrors nothing more
        // A mirror that simply flipped on each call would turn 1 back into 0 here, so it has to
        // depend on a real change of direction.
        Assert.Equal(1f, name.anchorMin.X);
        picker.SetLangugae(0);
        Assert.Equal(0f, name.anchorMin.X);
        Assert.Equal(SliderDirection.LeftToRight, slider.direction);
    }

    [Fact]
    public void The_main_menus_settings_panel_is_filled_whenever_it_is_enabled()
    {
        var s = EnterSettings();
        var panel = new GameObject("SettingsPanel");
        // Kept inactive until leagueSettings is assigned, because enabling the panel is what fills
        // it.
        panel.SetActive(false);
        panel.AddComponent<CallInitLeagueSettingsInMenu>().leagueSettings = s;
        // A marker no level is called, so the text after enabling can only come from a fresh fill.
        s.difficulty!.text = "stale";
        panel.SetActive(true);
        Assert.Equal("Semi-Pro", s.difficulty.text);
        ScreenManager.current!.localizationScreen!.SetLangugae(11);
        // While the panel is enabled, a change of language rewrites the level's name too.
        Assert.Equal("半职业", s.difficulty.text);
        panel.SetActive(false);
        ScreenManager.current.localizationScreen.SetLangugae(0);
        Assert.Equal("半职业", s.difficulty.text); // a disabled panel no longer follows the language
    }

    [Fact]
    public void Absent_volumes_read_full_in_the_sliders_and_the_music_alike()
    {
        var s = EnterSettings();
        // Nothing has been stored yet, so a missing volume has to count as 1 and not as 0, which
        // would start the game silent.
        Assert.Equal(1f, s.soundSlider!.value);
        Assert.Equal("100%", s.musicValue!.text);
        Assert.Equal(1f, SoundManager.instance!.background!.volume);
        Assert.True(SoundManager.instance.background.loop);
        Assert.NotNull(SoundManager.instance.background.clip);

        // An edited store without the volumes: the music and the sliders still agree.
        PlayerPrefs.DeleteKey(PlayerPrefes.MUSIC_VOLUME);
        // Entering again makes both the music and the slider read the store with the key missing.
        s = EnterSettings();
        Assert.Equal(1f, SoundManager.instance!.background!.volume);
        Assert.Equal(1f, s.musicSlider!.value);
    }

    [Fact]
    public void Level_length_and_camera_step_round_and_live_for_the_run()
    {
        var s = EnterSettings();
        var game = GameManager.current!;
        Assert.Equal(AILevel.SemiPro, game.AILEVEL);
        s.SwitchAILevel(false);
        s.SwitchAILevel(false);
        // From Semi-Pro one step back is Beginner, and the second wraps to Legendary.
        Assert.Equal(AILevel.Legendary, game.AILEVEL);
        s.SwitchAILevel(true);
        Assert.Equal(AILevel.Beginner, game.AILEVEL);
        Assert.Equal("Beginner", s.difficulty!.text);

        // Back from three minutes wraps to 10; the two steps forward that follow give 3 and then
        // 5.
        s.SwitchMatchLength(false);
        Assert.Equal(Matchlength._10MIN, game.MATCHLENGTH);
        Assert.Equal("10 Min", s.matchTime!.text);
        s.SwitchMatchLength(true);
        s.SwitchMatchLength(true);
        Assert.Equal("5 Min", s.matchTime.text);

        s.SwitchCameraAngle(true);
        Assert.Equal(CameraType.vertical, game.cameraType);
        Assert.Equal("Goal Camera", s.cameraText!.text);

        // Entering the menus again in the same run keeps the choices.
        s = EnterSettings();
        // The choices are held by the GameManager, which survives the reload, while the screen and
        // its labels are new.
        Assert.Same(game, GameManager.current);
        Assert.Equal(AILevel.Beginner, GameManager.current!.AILEVEL);
        Assert.Equal("5 Min", s.matchTime!.text);
        Assert.Equal("Goal Camera", s.cameraText!.text);
    }

    [Fact]
    public void Quality_cycles_through_every_level_unless_memory_is_short()
    {
        var s = EnterSettings();
        // Starts on the highest level, so the first step forward already tests the wrap to 0.
        QualitySettings.SetQualityLevel(QualitySettings.names.Length - 1);
        s.SwitchGraphicQuality(true);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal("Low", s.graphicQualityLeague!.text);
        s.SwitchGraphicQuality(false);
        Assert.Equal(QualitySettings.names.Length - 1, QualitySettings.GetQualityLevel());

        SystemInfo.systemMemorySize = 2047;
        s.SwitchGraphicQuality(false);
        // With little memory a step back from the top goes straight to 0 and not to the level
        // below, and a message tells the user why.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal("Your device cannot run a higher graphics quality.", MobileToast.LastMessage);
        s.SwitchGraphicQuality(true);
        // A step forward is refused as well, so the level stays at 0 in both directions.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void During_a_cup_the_match_buttons_are_locked_and_back_leads_to_the_cup_day()
    {
        var s = EnterSettings();
        GameManager.current!.matchType = MatchType.Tournament;
        // The mode was changed behind the screen's back. Asking for the current screen shows it
        // again, and that updates the buttons.
        ScreenManager.RequestScreen(LeagueSettings.ScreenName);
        // Assert.All passes on an empty collection, so the list has to be shown to hold something
        // first.
        Assert.NotEmpty(s.buttons);
        Assert.All(s.buttons, b => Assert.False(b.interactable));
        s.Previous();
        // No frame has run since Previous, and currentScreen changes only after a fade-out, so the
        // name is read from ShownScreenName.
        Assert.Equal("TournamentEventDay", ScreenManager.current!.ShownScreenName);

        GameManager.current.matchType = MatchType.League;
        ScreenManager.RequestScreen(LeagueSettings.ScreenName);
        // A league leaves the match buttons open, so the lock from the cup has to be lifted again
        // and not merely left unset.
        Assert.All(s.buttons, b => Assert.True(b.interactable));
        s.Previous();
        Assert.Equal(MatchDayEvent.ScreenName, ScreenManager.current!.ShownScreenName);
    }
}
