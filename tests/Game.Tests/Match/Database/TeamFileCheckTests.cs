/*
 * Damages one field of a shipped team file and checks what loading makes of it. LoadWith reads the
 * shipped JSON, applies the change, writes it to a temporary content folder and loads it from
 * there, returning the team together with the captured log. Faults a match cannot be played with
 * give no team and one error; values that are merely out of range are corrected with a warning.
 * Both kinds of message must name the field.
 */
using System.Text.Json.Nodes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class TeamFileCheckTests
{
    private const string Shipped = "Database/Anglian Premier/Ashbridge_Town.json";

    /// <summary>A shipped team with one field changed, loaded from a content folder of its own.</summary>
    private static (TeamEntry? Team, CapturingLogSink Log) LoadWith(Action<JsonObject> change)
    {
        // The engine is set up before the sink goes on, so messages from that step are not in the
        // returned log.
        _ = new EngineLoop();
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Shipped)))!.AsObject();
        change(root);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        // Disposed only after the return value has been computed, so the team is fully loaded
        // before the folder goes.
        using var content = new TempContent();
        try
        {
            content.Write("Database/Test/Edited.json", root.ToJsonString());
            return (Resources.Load<TeamEntry>("Database/Test/Edited"), log);
        }
        finally { Debug.RemoveSink(log); }
    }

    private static JsonObject Player(JsonObject team, int i) => team["Players"]![i]!.AsObject();

    /// <summary>
    /// Each row pairs a fault label with text the error must contain. The label has to match a case
    /// in the switch below; without a match the file stays valid and the test fails because a team
    /// is returned.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "null slot", "Players[3] is empty" },
        { "null name", "Players[4].Name is missing or empty" },
        { "empty name", "Players[4].Name is missing or empty" },
        { "control-only name", "Players[4].Name is missing or empty" },
        { "null team name", "TeamName is missing or empty" },
        { "ten players", "Players has 10 entries, needs 11" },
        { "shared shirt", "Players[5].Number" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_team_a_match_cannot_play_is_left_out_with_the_file_and_field_named(string fault, string field)
    {
        var (team, log) = LoadWith(t =>
        {
            switch (fault)
            {
                case "null slot": t["Players"]![3] = null; break;
                case "null name": Player(t, 4)["Name"] = null; break;
                // Spaces alone count as empty, and so does the next case, whose name has nothing
                // left once control characters are removed.
                case "empty name": Player(t, 4)["Name"] = "   "; break;
                case "control-only name": Player(t, 4)["Name"] = "\u0001\u0002"; break;
                case "null team name": t["TeamName"] = null; break;
                case "ten players": t["Players"]!.AsArray().RemoveAt(10); break;
                // Player 5 takes the number of player 2, and the error names the later of the two.
                case "shared shirt": Player(t, 5)["Number"] = Player(t, 2)["Number"]!.GetValue<int>(); break;
            }
        });
        Assert.Null(team);
        // Exactly one error may mention the file, so a single fault must not be reported twice.
        var error = Assert.Single(log.Errors, e => e.Contains("Edited.json", StringComparison.Ordinal));
        Assert.Contains(field, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Numbers go to the nearest limit, so 400 becomes 210 and -3 becomes 45, whereas an unknown
    /// style or colour has no nearest value and gets a fixed replacement.
    /// </summary>
    public static TheoryData<string, string> Repaired => new()
    {
        { "height", "Players[1].height 400 is outside 150 to 210; 210 is used" },
        { "weight", "Players[1].weight -3 is outside 45 to 100; 45 is used" },
        { "skill", "Players[1].passing 1000 is outside 0 to 100; 100 is used" },
        { "look", "Players[1].HairStyles 99 is not a HairStyles; None is used" },
        { "colour", "NumberColor (NaN, 1, 1, 1) is not a colour; white is used" },
        { "long name", "Players[1].Name had control characters or was too long" },
    };

    [Theory]
    [MemberData(nameof(Repaired))]
    public void Values_past_their_limits_are_brought_inside_with_the_field_named(string fault, string warning)
    {
        var (team, log) = LoadWith(t =>
        {
            var p = Player(t, 1);
            switch (fault)
            {
                case "height": p["height"] = 400; break;
                case "weight": p["weight"] = -3; break;
                case "skill": p["passing"] = 1000; break;
                case "look": p["HairStyles"] = 99; break;
                // JSON has no literal for NaN, so it is written as a string, which the loader
                // reads as a number.
                case "colour": t["NumberColor"]!["r"] = "NaN"; break;
                // Breaks two rules at once, with a tab inside and 88 characters in all.
                case "long name": p["Name"] = "Tab\tbed " + new string('x', 80); break;
            }
        });
        Assert.NotNull(team);
        Assert.Contains(log.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        var p = team!.Players[1];
        // Runs for each row, so a repair of one field that upset another would show up here.
        Assert.InRange(p.height, 150, 210);
        Assert.InRange(p.weight, 45, 100);
        Assert.InRange(p.passing, 0, 100);
        Assert.True(Enum.IsDefined(p.HairStyles));
        Assert.True(float.IsFinite(team.NumberColor.r));
        Assert.InRange(p.Name.Length, 1, PlayerNames.MaxLength);
        Assert.DoesNotContain('\t', p.Name);
    }
}
