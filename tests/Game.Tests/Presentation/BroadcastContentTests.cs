/*
 * Covers the loading of camera profiles and time-of-day templates from JSON. One test loads the
 * shipped content and expects no errors, and the others feed small texts to Parse with one fault
 * in each. The rule they hold is that a faulty entry is dropped and reported while its valid
 * neighbours still load. Errors collects what was logged during a call, and the messages are
 * matched by their beginning, which carries the file name, the entry's index and the fault.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Presentation;

public class BroadcastContentTests
{
    // A fresh loop forgets the errors already reported, so each case sees its own.
    public BroadcastContentTests() => _ = new EngineLoop();

    /// <summary>
    /// Runs the action with a temporary sink and returns only the errors, so warnings do not fail a
    /// test. The sink is removed in a finally block, since one left behind after an exception would
    /// go on listening during later tests.
    /// </summary>
    private static List<string> Errors(Action run)
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try { run(); }
        finally { Debug.RemoveSink(log); }
        return log.Errors.ToList();
    }

    [Fact]
    public void The_shipped_profiles_and_templates_load_whole_and_clean()
    {
        // Both collections start out empty because they are assigned inside the lambda, and the
        // compiler does not count that as a definite assignment.
        SerializableAssetCollection<string, MatchCamera> cameras = new();
        SerializableAssetCollection<DayTimes, TimeOfDayTemplate> times = new();
        Assert.Empty(Errors(() =>
        {
            cameras = CameraProfileContent.Load();
            times = TimeOfDayContent.Load();
        }));
        // Compared as a sequence, so the order counts too. The lookups by position further down,
        // such as Entries[0] for the horizontal profile, depend on it.
        Assert.Equal(
            [(CameraSystem.Horizontal, typeof(CameraNewVesk)), (CameraSystem.Vertical, typeof(TeleCamera)), (CameraSystem.Corner, typeof(StadiumCamera)), (CameraSystem.GoalCelebration, typeof(TeleCamera))],
            cameras.Entries.Select(e => (e.Id, e.Val!.GetType())));
        var horizontal = (CameraNewVesk)cameras.Entries[0].Val!;
        Assert.Equal(3, horizontal.ZoomCurve.length);
        Assert.Equal(1.12f, horizontal.ZoomCurve.Evaluate(0f), 3);
        Assert.Equal(0.5f, horizontal.PositionOffsetCurve.Evaluate(0.5f), 3);
        Assert.Equal([DayTimes.Morning, DayTimes.Afternoon, DayTimes.Night], times.Entries.Select(e => e.Id));
        TimeOfDayTemplate.TemplateEntry night = times.Entries[2].Val!.entries[0]!;
        Assert.True(night.Floodlights);
        Assert.Equal(1f, night.LightColor.a);
    }

    /// <summary>
    /// A valid entry that sits beside the faulty ones to prove that they do not take it down with
    /// them. It has to be a constant because it is also joined into attribute arguments below.
    /// </summary>
    private const string Good = """{ "kind": "TeleCamera", "cameraName": "Vertical", "MinX": 0, "MaxX": 10, "Zoom": 40 }""";

    /// <summary>
    /// The expected texts show how far the reading got. "NaN" is accepted as a number and refused
    /// by a later check, so its message carries the profile's name. "far" fails while the entry is
    /// being read, so that message has the index alone and the rest of its wording is left open.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Drone", "cameraName": "Horizontal" }""", "profile 0: kind \"Drone\" is none of")]
    [InlineData("""{ "kind": "TeleCamera", "MinX": 0 }""", "profile 0: has no cameraName")]
    [InlineData("""{ "kind": "TeleCamera", "cameraName": "Horizontal", "MinX": 20, "MaxX": 10 }""", "profile 0 \"Horizontal\": MinX 20 is above MaxX 10")]
    [InlineData("""{ "kind": "TeleCamera", "cameraName": "Horizontal", "Zoom": 0 }""", "profile 0 \"Horizontal\": Zoom 0 is no field of view")]
    [InlineData("""{ "kind": "TeleCamera", "cameraName": "Horizontal", "Zoom": "NaN" }""", "profile 0 \"Horizontal\": Zoom is NaN")]
    [InlineData("""{ "kind": "StadiumCamera", "cameraName": "Horizontal", "ZoomCurve": { "keys": [] } }""", "profile 0 \"Horizontal\": ZoomCurve has no keys")]
    [InlineData("""{ "kind": "StadiumCamera", "cameraName": "Horizontal", "MinXRotation": 50, "MaxXRotation": 10 }""", "profile 0 \"Horizontal\": MinXRotation 50 is above MaxXRotation 10")]
    [InlineData("""{ "kind": "TeleCamera", "cameraName": "Horizontal", "MinX": "far" }""", "profile 0: ")]
    public void A_faulty_profile_is_left_out_with_an_error_naming_the_file_the_profile_and_the_fault(string profile, string fault)
    {
        SerializableAssetCollection<string, MatchCamera> loaded = new();
        // With two dollar signs only doubled braces insert a value, so the single braces stay
        // plain JSON. The faulty profile comes first and therefore is reported as index 0.
        List<string> errors = Errors(() => loaded = CameraProfileContent.Parse($$"""{ "profiles": [ {{profile}}, {{Good}} ] }""", "Broadcast/Test"));
        Assert.Equal(["Vertical"], loaded.Entries.Select(e => e.Id));
        Assert.Contains(errors, e => e.StartsWith("[Broadcast/Test] " + fault, StringComparison.Ordinal));
        // The profiles the match asks for by name and did not get are named too.
        Assert.Contains("[Broadcast/Test] has no usable profile \"Horizontal\"", errors);
    }

    [Theory]
    [InlineData("{ \"profiles\": ", "is not readable JSON")]
    [InlineData("{ \"cameras\": [] }", "has no \"profiles\" list")]
    [InlineData("{ \"profiles\": [ " + Good + ", " + Good + " ] }", "profile 1: \"Vertical\" is named twice")]
    public void A_broken_or_doubled_profile_file_says_so(string text, string fault)
    {
        // In the doubled case the same valid profile appears twice, and the complaint falls on the
        // second one, index 1 when counting from zero.
        List<string> errors = Errors(() => CameraProfileContent.Parse(text, "Broadcast/Test"));
        Assert.Contains(errors, e => e.StartsWith("[Broadcast/Test] " + fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The "2" case matters because .NET enum parsing also accepts digits, so a plain parse would
    /// let it through as a day time. The intensity case ends before the value, which leaves open
    /// how infinity is written out.
    /// </summary>
    [Theory]
    [InlineData("""{ "dayTime": "Dusk" }""", "template 0: dayTime \"Dusk\" is none of Morning, Afternoon, Night")]
    [InlineData("""{ "dayTime": "2" }""", "template 0: dayTime \"2\" is none of")]
    [InlineData("""{ "dayTime": "Night", "SkyColor": { "r": 3, "g": 0, "b": 0, "a": 1 } }""", "template 0 \"Night\": SkyColor has a channel outside 0 to 1")]
    [InlineData("""{ "dayTime": "Night", "FogEnd": -5 }""", "template 0 \"Night\": a fog distance is negative")]
    [InlineData("""{ "dayTime": "Night", "PlayerFakeShadowPower": 4 }""", "template 0 \"Night\": PlayerFakeShadowPower 4 is outside 0 to 1")]
    [InlineData("""{ "dayTime": "Night", "LightIntensity": "Infinity" }""", "template 0 \"Night\": LightIntensity is ")]
    public void A_faulty_template_is_left_out_with_an_error_naming_it(string template, string fault)
    {
        SerializableAssetCollection<DayTimes, TimeOfDayTemplate> loaded = new();
        // The Morning template has no field besides its day time, so its loading also shows that
        // the other fields may be left out.
        List<string> errors = Errors(() => loaded = TimeOfDayContent.Parse($$"""{ "templates": [ {{template}}, { "dayTime": "Morning" } ] }""", "Broadcast/Test"));
        Assert.Equal([DayTimes.Morning], loaded.Entries.Select(e => e.Id));
        Assert.Contains(errors, e => e.StartsWith("[Broadcast/Test] " + fault, StringComparison.Ordinal));
    }
}
