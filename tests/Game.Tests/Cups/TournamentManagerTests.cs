/*
 * Plays a sixteen-team knockout through a TournamentManager component in one StartTournament call
 * and reads the outcome from the remaining team list, the winner stored in PlayerPrefs and the
 * logged lines. A second part starts beyond the last stage.
 */
using Corvane.Engine;
using Random = Corvane.Engine.Random;

namespace Corvane.Game.Tests.Cups;

public class TournamentManagerTests
{
    [Fact]
    public void The_runner_halves_the_field_each_stage_and_stores_the_winner()
    {
        using var w = new CupWorld();
        var runner = new GameObject("runner").AddComponent<TournamentManager>();
        // The seed makes the match rolls repeatable; the assertions accept any entrant as winner.
        runner.Rolls = new Random(11);
        var teams = Enumerable.Range(0, 16).Select(i => "S" + i).ToList();
        runner.StartTournament(teams);
        Assert.Single(runner.currentTeams);
        Assert.Contains(runner.currentTeams[0], teams);
        Assert.Equal(runner.currentTeams[0], PlayerPrefs.GetString(TournamentManager.WinnerKey));
        var lines = w.Log.Lines.Select(l => l.Message).ToList();
        Assert.Equal(new[] { "Round of 16", "Quarter Finals", "Semi Finals", "Final" },
            lines.Where(l => l.StartsWith("Playing Stage: ", StringComparison.Ordinal)).Select(l => l["Playing Stage: ".Length..]));
        // Each match removes one team, so sixteen need 8 + 4 + 2 + 1 = 15.
        Assert.Equal(15, lines.Count(l => l.StartsWith("Match: ", StringComparison.Ordinal)));
        Assert.Contains("Winner = " + runner.currentTeams[0], lines);

        // From past the last stage nothing is played and the first name is stored.
        runner.currentTeams = new List<string> { "P", "Q" };
        runner.NextStage(9);
        Assert.Equal("P", PlayerPrefs.GetString(TournamentManager.WinnerKey));
    }
}
