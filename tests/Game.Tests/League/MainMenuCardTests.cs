/*
 * Drives the main menu's league card over a four-team season. Before Start the card has to report
 * that no league runs; afterwards it has to show the user's team on the player side and the other
 * team of his fixture on the opponent side.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.League;

public sealed class MainMenuCardTests
{
    [Fact]
    public void The_league_card_shows_the_users_own_fixture_each_round_with_his_team_on_his_side()
    {
        using var world = new LeagueWorld(4);
        var menu = MainMenuBuilder.Build(new MenuKit(), new GameObject("Canvas").AddComponent<Canvas>().rectTransform, RoadParts.Avatars());
        menu.FillCards();
        Assert.True(menu.NoleagueInProgress!.activeSelf);
        Assert.True(menu.noTournament!.activeSelf);

        var state = world.Start(0, 2);
        var user = world.Lm.TeamAt(2)!;
        for (int round = 0; round < world.Gm.ActiveLeagueSchedule!.rounds.Length; round++)
        {
            // The index is moved by hand instead of playing matches, so FillCards must run again
            // to pick up each round.
            state.currentRoundIndex = round;
            menu.FillCards();
            Assert.True(menu.leagueInProgress!.activeSelf);
            Assert.Equal(user.abbreviation, menu.playerTeamName!.text);
            var fixture = world.Gm.GetPlayerNextFixture();
            if (fixture is null) continue;
            // The user is team 2, so a fixture of 2 against 0 gives opponent 0 whichever side he
            // is listed on.
            int opponent = fixture.homeTeam == 2 ? fixture.awayTeam : fixture.homeTeam;
            Assert.Equal(world.Lm.TeamAt(opponent)!.abbreviation, menu.opponentTeamName!.text);
        }
    }
}
