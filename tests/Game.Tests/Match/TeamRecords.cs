/*
 * Builds a named team for the tests, with players numbered from 1 and an id of -1 until a match
 * start numbers them.
 */
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match;

internal static class TeamRecords
{
    public static TeamEntry Team(string name, int players = 11)
    {
        var team = new TeamEntry { name = name, TeamName = name, HomeKitPath = "", AwayKitPath = "" };
        team.Players = Enumerable.Range(0, players).Select(i => new PlayerEntry { Name = $"{name} {i + 1}", Number = i + 1, id = -1 }).ToArray();
        return team;
    }
}
