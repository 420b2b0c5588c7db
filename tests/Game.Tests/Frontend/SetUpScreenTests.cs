/*
 * Tests the screens on the way to a match separately, mostly by calling their methods directly
 * instead of clicking. Enter starts the real menu scene on the wanted screen, and each test then
 * reads the outcome from the screen's labels, from GameManager.current or from the stored
 * PreferenceKeys. Screens other than the starting one can be used too, since the router's
 * dictionary holds them all the time. Each test disposes its RoadWorld, which puts back the screen
 * size and removes the pointer.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Frontend;

/// <summary>The screens of the road one at a time, in the real menu scene.</summary>
public sealed class SetUpScreenTests
{
    /// <summary>
    /// The start screen replaces the scene's usual first one, and 1.5 s let it fade in. The caller
    /// owns the returned world and must dispose it.
    /// </summary>
    private static RoadWorld Enter(string screen)
    {
        var road = new RoadWorld(screen);
        road.Run(1.5f);
        return road;
    }

    /// <summary>
    /// The first three modes lead to the main menu, League and Tournament to their own team
    /// selection, and Cup asks for no screen at all, hence the null.
    /// </summary>
    [Theory]
    [InlineData(MatchType.non, "MainMenu")]
    [InlineData(MatchType.QuickMatch, "MainMenu")]
    [InlineData(MatchType.PeneltyShootout, "MainMenu")]
    [InlineData(MatchType.League, "LeagueSelection")]
    [InlineData(MatchType.Tournament, "TourmamentTeamSelection")]
    [InlineData(MatchType.Cup, null)]
    public void A_later_entry_goes_on_to_the_mode_the_user_left(MatchType left, string? expected)
    {
        using var road = Enter(MenuManager.ScreenName);
        // A stored name marks a returning user. Without one the profile would stay open, as it
        // does on a fresh folder.
        PreferenceKeys.PlayerName.Set("Alex");
        var requests = new List<string>();
        // Subscribed after the scene has started, so only requests made by Init below are
        // collected.
        ScreenManager.OnRequestScreen += requests.Add;
        GameManager.current!.matchType = left;
        road.On<ProfileScreen>(ProfileScreen.ScreenName).Init();
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, requests);
        // Going to the main menu also clears the mode that was left, whichever of the three it
        // was.
        if (expected == "MainMenu") Assert.Equal(MatchType.non, GameManager.current.matchType);
        Assert.False(ScreenManager.current!.localizationScreen!.IsOpen);
    }

    /// <summary>
    /// The rows show trimming, removal of control characters such as the line feed, tags kept as
    /// typed, and a cap of 16. The cap counts whole symbols: an emoji takes two chars in a .NET
    /// string, so 16 of them are kept with a Length of 32.
    /// </summary>
    [Theory]
    [InlineData("  Alex  ", "Alex")]
    [InlineData("A\u0001le\nx", "Alex")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnop")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    public void A_profile_name_is_plain_capped_text(string typed, string kept) => Assert.Equal(kept, ProfileScreen.CleanName(typed));

    [Fact]
    public void The_profile_shows_a_typed_name_as_plain_text_and_keeps_the_old_one_for_an_empty_field_and_a_bad_avatar_number()
    {
        using var road = Enter(MenuManager.ScreenName);
        PreferenceKeys.PlayerName.Set("Alex");
        // No avatar has this number, so the picture falls back to the first in the list.
        PreferenceKeys.PlayerAvatar.Set(99);
        var profile = road.On<ProfileScreen>(ProfileScreen.ScreenName);
        // With this flag up, Init shows the profile even to a user who has a name, instead of
        // sending him on.
        ProfileScreen.showProfile = true;
        profile.Init();
        Assert.Same(profile.avatarImagelist[0], profile.avatar!.sprite);
        // Blanks alone are trimmed to nothing, and an empty name must not replace the stored one.
        profile.playerNameInput!.text = "   ";
        profile.SaveProfile();
        Assert.Equal("Alex", PreferenceKeys.PlayerName.Get());
        profile.playerNameInput.text = "<b>Zed</b>";
        profile.OnPlayerNameChange();
        // Rich text is off on the label and in the input, so the tags in the name appear as
        // letters and don't format it.
        Assert.False(profile.menuPlayerName!.supportRichText);
        Assert.False(profile.playerNameInput.textComponent!.supportRichText);
        profile.SaveProfile();
        Assert.Equal("<b>Zed</b>", profile.menuPlayerName.text);
    }

    [Fact]
    public void The_profile_button_works_only_from_the_main_menu()
    {
        using var road = Enter(MenuManager.ScreenName);
        PreferenceKeys.PlayerName.Set("Alex");
        var menu = road.On<MenuManager>(MenuManager.ScreenName);
        var requests = new List<string>();
        ScreenManager.OnRequestScreen += requests.Add;
        menu.OpenProfileScreen();
        road.Run(1.5f);
        Assert.Equal(ProfileScreen.ScreenName, road.Shown);
        menu.OpenProfileScreen(); // the profile is current now: nothing
        Assert.Equal(new[] { ProfileScreen.ScreenName }, requests);
        // The flag is down once the profile has been shown, and the ignored second call must not
        // raise it again; otherwise the next entry would stop at the profile.
        Assert.False(ProfileScreen.showProfile);
    }

    [Fact]
    public void The_pickers_survive_a_missing_catalogue_an_empty_category_and_stale_indices()
    {
        using var road = Enter(MenuManager.ScreenName);
        var game = GameManager.current!;
        var quick = road.On<CreateMatchQuickPlay>(CreateMatchQuickPlay.ScreenName);
        var mine = quick.homeTeam!;
        // With no categories at all, stepping and choosing must log the error and return rather
        // than index into the empty array.
        game.teamsNames = Array.Empty<TeamsNames>();
        mine.NextLeague();
        mine.ActivateLeague(0);
        Assert.Contains(QM_LeagueSelection.InvalidLeague, road.World.Log.Errors);

        // The first category has no team names and the second has exactly one, so the stored 7 and
        // 40 below are out of range for either.
        game.teamsNames = new[] { new TeamsNames { Categorie = "Empty" }, new TeamsNames { Categorie = "Anglian Premier", TeamNames = new[] { "Wesmouth_Wanderers" } } };
        PreferenceKeys.QuickMatchLeague.Set(7);
        PreferenceKeys.QuickMatchTeam.Set(40);
        mine.InitTeam(); // a category beyond the list starts at the first, which has no teams
        // There is no team to step to in an empty category, so these two calls pass if they simply
        // return.
        mine.NextTeam();
        mine.PreviousTeam();
        mine.NextLeague(); // team 40 of one: the first team
        // The catalogue writes names with underscores, which become spaces in the team entry.
        Assert.Equal("Wesmouth Wanderers", game.teamEntry[0]!.TeamName);
        // The corrected pair replaces the stale one in the store: category 7 has become 1 and team
        // 40 has become 0.
        Assert.Equal((1, 0), (PreferenceKeys.QuickMatchLeague.Get(), PreferenceKeys.QuickMatchTeam.Get()));
    }

    [Fact]
    public void The_random_picker_never_stores_its_choice_and_switching_category_starts_at_team_zero()
    {
        using var road = Enter(CreateMatchQuickPlay.ScreenName);
        var quick = road.On<CreateMatchQuickPlay>(CreateMatchQuickPlay.ScreenName);
        // Both keys are removed first, so that their absence at the end proves the opponent's
        // picker wrote neither.
        PlayerPrefs.DeleteKey(PreferenceKeys.QuickMatchLeague.Key);
        PlayerPrefs.DeleteKey(PreferenceKeys.QuickMatchTeam.Key);
        var theirs = quick.awayTeam!;
        theirs.InitTeam();
        // The random start is drawn from goodTeams, so this holds whatever the seed gives.
        Assert.Contains(theirs.currentTeamIndex, theirs.goodTeams);
        theirs.SwitchLeague();
        Assert.Equal(0, theirs.currentTeamIndex);
        theirs.ToggleKit();
        // Kits start as home kits, so one toggle leaves the opponent, index 1, on false, the away
        // kit.
        Assert.False(GameManager.current!.kit[1]);
        Assert.False(PreferenceKeys.QuickMatchLeague.Exists || PreferenceKeys.QuickMatchTeam.Exists);
    }

    [Fact]
    public void The_settings_cycle_as_a_player_expects()
    {
        using var road = Enter(MatchSettings.ScreenName);
        var s = road.On<MatchSettings>(MatchSettings.ScreenName);
        var game = GameManager.current!;
        var lengths = new List<string>();
        // Starts from three minutes: forward gives 5, 10 and then 3 again, so the step back that
        // follows wraps to 10.
        for (int i = 0; i < 3; i++) { s.SwitchMatchLength(true); lengths.Add(s.matchTime!.text); }
        Assert.Equal(new[] { "5 Min", "10 Min", "3 Min" }, lengths);
        s.SwitchMatchLength(false);
        Assert.Equal(Matchlength._10MIN, game.MATCHLENGTH);
        s.SwitchCameraAngle(true);
        s.SwitchCameraAngle(true);
        // Two steps forward still end on vertical, and a single step back gives horizontal, so the
        // direction passed in matters.
        Assert.Equal(CameraType.vertical, game.cameraType);
        s.SwitchCameraAngle(false);
        Assert.Equal(CameraType.horizontal, game.cameraType);
        // Set directly to the highest level, so one step forward must wrap to the lowest.
        game.AILEVEL = AILevel.Legendary;
        s.SwitchAILevel(true);
        Assert.Equal(AILevel.Beginner, game.AILEVEL);
        s.SwitchWeather(false);
        s.SwitchStadium(false);
        Assert.Equal((Weather.Foggy, Stadium.Stadium5), (game.WEATHER, game.STADIUM));
        // The label carries the stadium's display name, not the name of the enum value.
        Assert.Equal("Crown Dome", s.stadium!.text);
    }

    [Fact]
    public void The_formation_wraps_over_the_eighteen_and_every_showing_starts_from_both_home_kits()
    {
        using var road = Enter(ShowTeamFormation.ScreenName);
        var f = road.On<ShowTeamFormation>(ShowTeamFormation.ScreenName);
        var game = GameManager.current!;
        var team = game.teamEntry[0]!;
        // The last of the formations: next wraps to the first, 4-4-2, and previous wraps back
        // again.
        team.Formation = Formations._5_2_3;
        f.NextFormation();
        Assert.Equal(Formations._4_4_2, team.Formation);
        f.PreviousFormation();
        Assert.Equal(Formations._5_2_3, team.Formation);
        Assert.Equal("5-2-3", f.formationNameText!.text);
        // Underscores between digits become dashes, while a trailing variant letter is set off by
        // a space.
        Assert.Equal("4-2-3-1 A", ShowTeamFormation.FormationName(Formations._4_2_3_1_A));
        // Both sides are put in away kits so that Init, which runs for a new showing, has
        // something to reset.
        game.kit[0] = game.kit[1] = false;
        f.Init();
        Assert.Equal(new[] { true, true }, game.kit);
        f.ShowOpponentTeam();
        // The user can change only his own formation, so the arrow goes while the opponent is
        // shown.
        Assert.False(f.formationNextBtn!.gameObject.activeSelf);
        Assert.Equal("Opponent", f.teamNameHeaderText!.text);
    }

    [Fact]
    public void Two_taps_on_the_line_up_swap_two_players_places()
    {
        using var road = Enter(DisplayLineUp.ScreenName);
        var lineup = road.On<DisplayLineUp>(DisplayLineUp.ScreenName);
        var team = GameManager.current!.teamEntry[0]!;
        // Keeps the two player objects from before the swap, so the checks below can tell that the
        // objects themselves changed places.
        var (first, second) = (team.Players[9], team.Players[10]);
        lineup.PickRow(9);
        Assert.Equal(9, lineup.pickedRow);
        lineup.PickRow(10);
        // The first tap only marks a row. The second swaps and resets the mark to -1, so a third
        // tap would start a new pair.
        Assert.Equal(-1, lineup.pickedRow);
        Assert.Same(first, team.Players[10]);
        Assert.Same(second, team.Players[9]);
        Assert.Equal(first.Name, lineup.playerDetailDisplays[10].playerNameText!.text);
    }

    [Fact]
    public void The_tabs_slide_in_from_the_side_of_their_tab_and_the_career_tab_shows_the_counters()
    {
        using var road = Enter(MenuManager.ScreenName);
        var tabs = road.ScreenObject(MenuManager.ScreenName).GetComponent<MenuElements>()!;
        Assert.Equal(0, tabs.currentIndex);
        // Written while the menu is already up, so the 7 shown later proves that the counter is
        // read when the tab opens.
        PreferenceKeys.GameWins.Set(7);
        tabs.EnableMenu(1);
        var career = (RectTransform)tabs.canvasGroup[1]!.transform;
        // No frame has run yet: the tab is placed at its starting side at once and then slides to
        // 0. Tab 1 lies right of tab 0, so it comes from positive x, and tab 0 later from negative
        // x.
        Assert.True(career.anchoredPosition.X > 0f);
        road.Run(1f);
        Assert.Equal(0f, career.anchoredPosition.X, 2);
        Assert.Equal("7", ((StatsDisplay)tabs.menuScreens[1]!).gameWinsText!.text);
        tabs.EnableMenu(0);
        Assert.True(((RectTransform)tabs.canvasGroup[0]!.transform).anchoredPosition.X < 0f);
        // An index outside the bar is ignored and the shown tab stays.
        tabs.EnableMenu(5);
        Assert.Equal(0, tabs.currentIndex);
    }

    [Fact]
    public void The_tab_keys_step_one_tab_per_press_and_wrap_round_the_bar()
    {
        using var road = Enter(MenuManager.ScreenName);
        // The daily reward lies over the menu and takes the pointer, so it has to go before the
        // tab click further down.
        road.CloseDailyReward();
        var tabs = road.ScreenObject(MenuManager.ScreenName).GetComponent<MenuElements>()!;
        int last = tabs.canvasGroup.Length - 1;
        // 0.02 s rounds up to one frame of 1/30 s, so the key is held for a single frame; the 0.6
        // s after the release let the slide finish.
        void Tap(KeyCode key) { VirtualInput.Press(key); road.Run(0.02f); VirtualInput.Release(key); road.Run(0.6f); }

        Tap(KeyCode.Q);
        // From tab 0 a step back wraps to the last tab, and the next step forward wraps to 0
        // again.
        Assert.Equal(last, tabs.currentIndex);
        Tap(KeyCode.E);
        Assert.Equal(0, tabs.currentIndex);
        Tap(KeyCode.E);
        Assert.Equal(1, tabs.currentIndex);

        // The row's navigation follows every way of choosing a tab, and marks only the shown one.
        var row = tabs.navigation!;
        // Compares the whole row: true is expected at position 1 and false elsewhere, so a mark
        // left on an earlier tab fails as well.
        Assert.Equal(Enumerable.Range(0, tabs.canvasGroup.Length).Select(i => i == 1), row.Members.Select(m => m.IsCurrentlySelected));
        road.Click(MenuManager.ScreenName, "Tab2");
        road.Run(0.6f);
        Assert.Equal((2, 2), (tabs.currentIndex, row.CurrentIndex));
        VirtualInput.Press(0, PadButton.LeftShoulder);
        road.Run(0.02f);
        VirtualInput.Release(0, PadButton.LeftShoulder);
        road.Run(0.6f);
        // The left shoulder steps back like Q, from 2 to 1, and the row's own index has to follow.
        Assert.Equal((1, 1), (tabs.currentIndex, row.CurrentIndex));
    }
}
