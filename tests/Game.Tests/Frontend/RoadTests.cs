/*
 * Plays one long walk through the front end and checks at each stop that the choice just made
 * reached the shared state. RoadWorld supplies the scenes and the pointer; each Click costs two
 * frames, and the Run calls between them give fades and scene changes time to finish. Choices
 * collect in GameManager.current and its two teamEntry objects, and the match is then compared
 * with those same objects. The steps build on one another, so a step moved or dropped changes what
 * the later ones start from.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;

namespace Corvane.Game.Tests.Frontend;

public sealed class RoadTests
{
    /// <summary>
    /// A new user, by the pointer alone: profile, main menu, both teams, the settings, the formation and the
    /// line-up; Play opens the tutorial the first time and the match through the loading scene with exactly that
    /// set-up. Leaving the match brings him back to the main menu with his settings kept.
    /// </summary>
    [Fact]
    public void A_new_user_clicks_from_the_profile_into_the_match_he_set_up_and_back_to_the_main_menu()
    {
        using var road = new RoadWorld();
        road.Run(1.5f);
        Assert.Equal(ProfileScreen.ScreenName, road.Shown);
        // The language picker hangs off the router and is no entry in screenDict, so its button is
        // searched for under its own object and not by screen name.
        var picker = ScreenManager.current!.localizationScreen!;
        Assert.True(picker.IsOpen);
        Assert.Matches("^Player_[0-9]{4}$", PreferenceKeys.PlayerName.Get());
        road.Click(RoadWorld.Find(picker.gameObject, "Close"));
        road.Run(1f);
        road.Click(ProfileScreen.ScreenName, "Avatar2");
        road.Click(ProfileScreen.ScreenName, "Save");
        road.Run(1.5f);
        Assert.Equal(MenuManager.ScreenName, road.Shown);
        Assert.Equal(2, PreferenceKeys.PlayerAvatar.Get());
        road.CloseDailyReward();

        road.Click(MenuManager.ScreenName, "QuickMatch");
        road.Run(2.5f);
        Assert.Equal(CreateMatchQuickPlay.ScreenName, road.Shown);
        var quick = road.On<CreateMatchQuickPlay>(CreateMatchQuickPlay.ScreenName);
        var homeCard = quick.homeTeam!.gameObject;
        road.Click(RoadWorld.Find(homeCard, "Next", 1)); // the team stepper's ▶
        var game = GameManager.current!;
        // Index 0 is the user's side and 1 the opponent. Both are taken after the team step, so
        // the later comparisons are with the chosen teams.
        TeamEntry home = game.teamEntry[0]!, away = game.teamEntry[1]!;
        Assert.Equal(home.TeamName, quick.homeTeam.teamNameText!.text);
        Assert.Equal(PreferenceKeys.QuickMatchTeam.Get(), quick.homeTeam.currentTeamIndex);
        // ToArray fixes the values now. A lazy query would be evaluated again after the match has
        // loaded and would compare the players with themselves.
        var heights = home.Players.Select(p => (p.height, p.weight)).ToArray();
        road.Click(CreateMatchQuickPlay.ScreenName, "Next");
        road.Run(2.5f);

        Assert.Equal(MatchSettings.ScreenName, road.Shown);
        var settings = ScreenManager.current!.screenDict[MatchSettings.ScreenName].screenObject!;
        // Each row has its own Next and Previous, so the search starts at the row's card; on the
        // whole screen the name alone would be ambiguous.
        road.Click(RoadWorld.Find(settings.transform.Find("Card/Difficulty")!.gameObject, "Next"));      // SemiPro → ProMode
        road.Click(RoadWorld.Find(settings.transform.Find("Card/MatchLength")!.gameObject, "Next"));     // 3 → 5 minutes
        road.Click(RoadWorld.Find(settings.transform.Find("Card/DayTime")!.gameObject, "Previous"));     // morning → night
        Assert.Equal((AILevel.ProMode, Matchlength._5MIN, DayTimes.Night), (game.AILEVEL, game.MATCHLENGTH, game.DAYTIMES));
        // With no index given, this takes the first Next in the screen's hierarchy, which has to
        // be the screen's own button and not a row's stepper.
        road.Click(MatchSettings.ScreenName, "Next");
        road.Run(3f);

        Assert.Equal(ShowTeamFormation.ScreenName, road.Shown);
        var formation = road.On<ShowTeamFormation>(ShowTeamFormation.ScreenName);
        Formations before = home.Formation;
        road.Click(formation.formationNextBtn!);
        Formations chosen = home.Formation;
        // The remainder covers a start on the last formation: with a count of n, (n - 1 + 1) % n
        // gives 0, the first one.
        Assert.Equal(((int)before + 1) % ShowTeamFormation.FormationCount, (int)chosen);
        Assert.Equal(ShowTeamFormation.FormationName(chosen), formation.formationNameText!.text);
        Assert.Equal(11, formation.formationPositions.Count(m => m.gameObject.activeSelf));
        // A locked away kit is only previewed and hides Next until an advert; an open one is the side's kit.
        away.isAwayKitLocked = true;
        // Both flags are set outright, so the kit steps don't depend on which teams the pickers
        // happened to give.
        home.isAwayKitLocked = false;
        road.Click(formation.opponentTeamBtn!);
        road.Click(formation.awayKitButton!);
        Assert.False(formation.nextScreenButton!.gameObject.activeSelf);
        Assert.True(formation.kitlockIcon!.activeSelf);
        road.Click(formation.homeKitButton!);
        Assert.True(formation.nextScreenButton.gameObject.activeSelf);
        road.Click(formation.myTeamBtn!);
        road.Click(formation.awayKitButton!);
        // True stands for the home kit and false for the away kit, indexed by side. The user ends
        // in his away kit and the opponent, after the locked preview, back in its home kit.
        Assert.Equal(new[] { false, true }, game.kit);
        road.Run(1f);
        road.Click(ShowTeamFormation.ScreenName, "Next");
        road.Run(4f);

        Assert.Equal(DisplayLineUp.ScreenName, road.Shown);
        var lineup = road.On<DisplayLineUp>(DisplayLineUp.ScreenName);
        Assert.Equal(home.Players[0].Name, lineup.playerDetailDisplays[0].playerNameText!.text);
        Assert.Equal(away.TeamName, lineup.awayTeamDetails.TeamName!.text);
        road.Click(DisplayLineUp.ScreenName, "Next"); // Play: the first time, the tutorial
        var tutorial = (TutorialScreen)ScreenManager.current!.tutorialScreen!;
        Assert.True(tutorial.gameObject.activeSelf);
        // On this first showing the tutorial offers no way back, so Start is the way on.
        Assert.False(tutorial.backButton!.activeSelf);
        road.Click(RoadWorld.Find(tutorial.gameObject, "Start"));
        Assert.True(game.isTutorial);

        // Seven seconds are about 210 frames, enough to pass through the loading scene into the
        // match.
        road.Run(7f);
        Assert.Equal(MatchScene.Name, SceneManager.GetActiveScene().name);
        road.Run(1f);
        var details = MatchManager.CurrentMatchDetails!;
        Assert.Equal((home.TeamName, away.TeamName), (details.homeTeam.TeamName, details.awayTeam.TeamName));
        // The same flags as game.kit above, now carried by the match details.
        Assert.Equal((false, true), (details.homeKitSelection, details.awayKitSelection));
        var request = details.matchEvent.details;
        Assert.Equal((AILevel.ProMode, DayTimes.Night), (request.aiLevel, request.dayTime));
        var director = MatchManager.Current!;
        Assert.Equal(chosen, director.GameTeam1.Team.Formation);
        Assert.Equal(0.2f, director.matchSpeed);
        // Loading the match must leave the players' height and weight in the menu's team entry
        // untouched.
        Assert.Equal(heights, home.Players.Select(p => (p.height, p.weight)).ToArray());
        var hints = Corvane.Engine.Object.FindObjectOfType<TutorialHandler>()!;
        Assert.Equal("Got it", hints.tutorialBtn!.GetComponentInChildren<Corvane.Engine.UI.Text>()!.text);

        // Until the pause menu and the full-time screen exist, the tear-down is driven directly.
        MatchEngineLoader.Current!.UnloadMatch();
        road.Run(9f);
        Assert.Equal(Corvane.Scenes.MenuScene.Name, SceneManager.GetActiveScene().name);
        // The GameManager outlives both scene changes as the same object, which is how the
        // settings checked below are kept.
        Assert.Same(game, GameManager.current);
        Assert.Equal(MenuManager.ScreenName, road.Shown);
        // The settings stay but the mode is cleared, so the menu doesn't take the user for someone
        // still in a quick match.
        Assert.Equal(MatchType.non, game.matchType);
        Assert.Equal((AILevel.ProMode, Matchlength._5MIN, DayTimes.Night), (game.AILEVEL, game.MATCHLENGTH, game.DAYTIMES));
        // Checked last, so an error logged at any stop of the road fails the test.
        Assert.Empty(road.World.Log.Errors);
    }
}
