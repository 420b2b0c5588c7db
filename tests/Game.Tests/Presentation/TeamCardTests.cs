/*
 * Wires up a team card by hand, calls SetTeam once and checks the name, the rating and the squad
 * rows that come out. The card passes the squad to a TeamSquadPresentation, which is given a
 * hidden row as its template, and the test reads the active entries of Rows back in order.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class TeamCardTests
{
    [Fact]
    public async Task A_team_card_lists_every_player_the_first_eleven_in_their_formation_slots()
    {
        _ = new EngineLoop();
        // Twelve players give eleven starters and one substitute, so both ways of choosing a row's
        // position are covered.
        var team = new TeamEntry
        {
            TeamName = "Corvane Town",
            Formation = Formations._4_3_3,
            Players = Enumerable.Range(0, 12).Select(i => new PlayerEntry { Name = "Player " + i, Number = i + 1 }).ToArray(),
        };
        // Set afterwards because the players are created inside the team's own initializer, before
        // the team variable is assigned.
        foreach (PlayerEntry p in team.Players) p.team = team;

        var row = new GameObject("Row");
        var member = row.AddComponent<TeamPresentationSquadPlayer>();
        member.nameText = new GameObject("Name").AddComponent<Text>();
        member.overallText = new GameObject("Overall").AddComponent<Text>();
        member.overallOutlines = [member.overallText.gameObject.AddComponent<Outline>()];
        member.overallOutlineCurve = StadiumCamera.Flat(0.5f);
        member.overallOutlineSize = 4f;
        row.SetActive(false);

        var list = new GameObject("Squad").AddComponent<TeamSquadPresentation>();
        list.rowTemplate = row;
        list.holder = list.transform;
        var card = new GameObject("Card").AddComponent<TeamVisual>();
        card.nameText = new GameObject("Team").AddComponent<Text>();
        card.overallText = new GameObject("Rating").AddComponent<Text>();
        card.squadPresentation = list;

        // The formation passed in differs from the team's own 4-3-3 on purpose: the slots checked
        // below must follow the argument.
        await card.SetTeam(team, Formations._4_4_2, team.Players);

        Assert.Equal("Corvane Town", card.nameText.text);
        Assert.Equal(team.Overall.ToString(System.Globalization.CultureInfo.InvariantCulture), card.overallText.text);
        TeamSquadMember[] shown = list.Rows.Where(r => r.IsActive).Select(r => r.Member!).ToArray();
        Assert.Equal(12, shown.Length);
        Positions[] slots = FormationRules.GetTeamFormation(Formations._4_4_2).Positions;
        for (int i = 0; i < 11; i++) Assert.Equal(slots[i], shown[i].position);
        // Index 11 is the first past the formation's slots, so this row falls back to the base
        // position of the player's own.
        Assert.Equal(PositionRules.GetBasePosition(team.Players[11].Position), shown[11].position);
        Assert.Equal(2f, list.Rows[0].overallOutlines[0].effectDistance.X); // half the size at a curve value of 0.5
    }
}
