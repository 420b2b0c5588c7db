/*
 * Puts senseless numbers into shipped tuning files and checks that loading repairs them and says
 * where. Each test edits the JSON in memory, writes it to a temporary content folder under the
 * same relative path, and then reads the singleton's Current so that the edited file is loaded.
 * The singletons are static, so the finally blocks clear them; otherwise later tests would keep
 * the instance built from the edited file.
 */
using System.Text.Json.Nodes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class TuningCheckTests
{
    private static JsonObject Shipped(string relative) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", relative)))!.AsObject();

    /// <summary>
    /// The rows hold the field, the value to write and the warning expected. The first two break a
    /// range given for the field, the third is not finite, and the last has no narrower range and
    /// breaks the general limit of ±10000.
    /// </summary>
    public static TheoryData<string, string, string> EngineSettingsFaults => new()
    {
        { "TopSpeedModifier", "NaN", "TopSpeedModifier NaN is outside 0 to 1; the default 0.05 is used" },
        { "TopSpeedModifier", "1e30", "TopSpeedModifier 1E+30 is outside 0 to 1; the default 0.05 is used" },
        { "Tackling_Difficulty", "Infinity", "Tackling_Difficulty Infinity is not a number; the default 2 is used" },
        { "PassingBackwardMaxDistance", "-3e9", "PassingBackwardMaxDistance -3E+09 is beyond ±10000; the default 20 is used" },
    };

    [Theory]
    [MemberData(nameof(EngineSettingsFaults))]
    public void A_tuning_number_that_makes_no_sense_falls_back_to_the_default_with_asset_and_field_named(string field, string value, string warning)
    {
        _ = new EngineLoop();
        var settings = Shipped("Singletons/EngineSettings.json");
        // A value starting with a minus or a digit is written as a JSON number. NaN and Infinity
        // have no JSON literal and go in as strings. The invariant culture keeps parsing
        // independent of the machine's settings.
        settings[field] = value.StartsWith('-') || char.IsDigit(value[0]) ? JsonValue.Create(double.Parse(value, System.Globalization.CultureInfo.InvariantCulture)) : JsonValue.Create(value);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        using var content = new TempContent();
        try
        {
            content.Write("Singletons/EngineSettings.json", settings.ToJsonString());
            var es = EngineSettings.Current!;
            var got = (float)typeof(EngineSettings).GetField(field)!.GetValue(es)!;
            // Compares with a freshly built object, so the test follows along when a default in
            // the class changes. The casts mean that only float fields can be listed above.
            Assert.Equal((float)typeof(EngineSettings).GetField(field)!.GetValue(new EngineSettings())!, got);
            Assert.Contains("[EngineSettings] " + warning, log.Warnings);
        }
        finally { Debug.RemoveSink(log); EngineSettings.ClearInstance(); }
    }

    [Fact]
    public void Tactics_out_of_range_and_curves_with_broken_keys_are_repaired_where_they_sit()
    {
        _ = new EngineLoop();
        var formations = Shipped("Singletons/PlayableFormations.json");
        var first = formations["Formations"]!["Entries"]![0]!["Val"]!.AsObject();
        first["verticalDispersion"] = 50;
        var curve = first["sliderPowerCurveByDistanceToTarget"]!["keys"]!.AsArray();
        curve.Add(new JsonObject { ["time"] = "NaN", ["value"] = 1, ["inTangent"] = 0, ["outTangent"] = 0 });
        // Counted after the broken key was added, so keys - 1 below means that this one key was
        // dropped and the others kept.
        int keys = curve.Count;
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        using var content = new TempContent();
        try
        {
            content.Write("Singletons/PlayableFormations.json", formations.ToJsonString());
            var tactics = PlayableFormations.Current!.Formations.Entries[0].Val!;
            // The value 50 is replaced by 0.5 and not cut to the upper limit of 1.
            Assert.Equal(0.5f, tactics.verticalDispersion);
            Assert.Equal(keys - 1, tactics.sliderPowerCurveByDistanceToTarget.length);
            Assert.True(float.IsFinite(tactics.sliderPowerCurveByDistanceToTarget.Evaluate(0.5f)));
            // The warning gives the full path through the nested entries, since the field name
            // alone would not tell which formation is meant.
            Assert.Contains(log.Warnings, w => w.StartsWith("[PlayableFormations] Formations.Entries[0].Val.verticalDispersion 50 is outside 0 to 1", StringComparison.Ordinal));
            Assert.Contains(log.Warnings, w => w.Contains("Formations.Entries[0].Val.sliderPowerCurveByDistanceToTarget has 1 key(s) that are not finite", StringComparison.Ordinal));
        }
        finally { Debug.RemoveSink(log); PlayableFormations.ClearInstance(); }
    }
}
