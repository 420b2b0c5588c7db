/*
 * Pins down how a player's and a team's overall rating are computed from skills and position
 * schemas. A player's rating is the weighted mean of his skills under the schema for his position,
 * and a team's is the sum over its players divided by eleven. Tests install the schemas through
 * shared rules before reading Overall, so that order matters. Missing schemas and zero weights
 * must yield 0.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class RatingTests
{
    public static TheoryData<string, int, int, int> Cases => new()
    {
        // schema, passing, shooting, expected rating
        { "passing+shooting 100", 50, 51, 50 },  // 50.5, halves to even
        { "passing+shooting 100", 51, 52, 52 },  // 51.5
        { "passing only", 37, 90, 37 },
        { "passing only", 88, 10, 88 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rating_weights_skills_in_single_precision_and_rounds_half_to_even(string schema, int passing, int shooting, int expected)
    {
        _ = new EngineLoop();
        // The label picks the weights, and any text other than "passing only" gives the equal
        // pair. With 50 and 51 that is (50 × 100 + 51 × 100) / 200 = 50.5.
        var s = schema == "passing only"
            ? DatabaseRecords.Schema(w => w.passing = 100)
            : DatabaseRecords.Schema(w => { w.passing = 100; w.shooting = 100; });
        DatabaseRecords.UseRules(s);
        // The other skills start at 0, so a stray weight on one of them would pull the result
        // down.
        var team = DatabaseRecords.Team(11, 0);
        var p = team.Players[5];
        p.passing = passing;
        p.shooting = shooting;
        Assert.Equal(expected, p.Overall);
    }

    [Fact]
    public void Uniform_skills_rate_at_that_value_under_any_schema_with_a_weight()
    {
        _ = new EngineLoop();
        var p = DatabaseRecords.Team(11, 50).Players[3];
        // Equal skills cancel the weights: 50 × 3 / 3 and 50 × (90 + 7) / 97 both give 50, so
        // weights need not add up to 100.
        foreach (var schema in new[] { DatabaseRecords.Schema(w => w.jump = 3), DatabaseRecords.Schema(w => { w.tackling = 90; w.reaction = 7; }) })
            Assert.Equal(50, p.RateWith(schema));
    }

    [Theory]
    [InlineData(11, 70)]
    [InlineData(10, 64)] // 700 / 11 = 63.64: always divided by eleven
    public void Team_rating_divides_by_eleven(int players, int expected)
    {
        _ = new EngineLoop();
        DatabaseRecords.UseRules(DatabaseRecords.Schema(w => w.passing = 100));
        Assert.Equal(expected, DatabaseRecords.Team(players, 70).Overall);
    }

    [Fact]
    public void Bad_data_rates_zero_and_reports_once()
    {
        _ = new EngineLoop();
        var log = new CapturingLogSink();
        // Attached before any rating is read, because the missing schema is reported only on the
        // first read.
        Debug.AddSink(log);
        try
        {
            var team = DatabaseRecords.Team(11, 60);
            // Only a GK schema: outfield players have none.
            PositionSkillRules.SetInstance(new PositionSkillRules { PreferredSkillsForOverallCalc = new[] { new SkillSchema { position = Positions.GK } } });
            Assert.Equal(60, team.Players[0].Overall);
            Assert.Equal(0, team.Players[1].Overall);
            Assert.Equal(0, team.Players[1].Overall);
            Assert.Single(log.Errors, e => e.Contains("no schema for base position LB", StringComparison.Ordinal));

            // All-zero weights and a player outside any squad: 0, not NaN or an exception.
            Assert.Equal(0, team.Players[1].RateWith(DatabaseRecords.Schema(_ => { })));
            // He points at the team but is not in its Players array, so no slot is found and
            // Position gives the out-of-range marker ParametersCount.
            var stray = new PlayerEntry { team = team };
            Assert.Equal(Positions.ParametersCount, stray.Position);
            Assert.Equal(0, stray.Overall);
        }
        finally { Debug.RemoveSink(log); }
    }
}
