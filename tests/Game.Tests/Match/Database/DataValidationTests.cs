/*
 * Checks how match data assets behave when their content is damaged, and what they hold by
 * default. The first test writes broken JSON into a temporary content folder, loads each asset and
 * compares the captured error log with the exact messages expected. A team that cannot be played
 * is dropped, while the tuning assets still load and answer with fallbacks. The other tests need
 * no files: they inspect a newly built asset and call a validation method directly.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class DataValidationTests
{
    [Fact]
    public void Bad_designer_data_is_reported_once_with_the_asset_name_and_play_goes_on()
    {
        _ = new EngineLoop();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        // Points the content root at an empty folder. All files are written before the first load,
        // so each asset reads the damaged text.
        using var content = new TempContent();
        try
        {
            content.Write("Database/Test/Short_Side.json", "{ \"Formation\": 42, \"Players\": [ {\"Name\":\"A\"}, {\"Name\":\"B\"} ] }");
            // GK appears twice with different values to show which entry wins, and CB is the only
            // other slot, so the rest must use a fallback.
            content.Write("Singletons/FormalPositioning.json",
                "{ \"FieldPositions\": [ {\"Position\":\"GK\",\"HorizontalPlacement\":0.5}, {\"Position\":\"GK\",\"HorizontalPlacement\":0.9}, {\"Position\":\"CB\",\"HorizontalPlacement\":0.3,\"VerticalPlacement\":0.2} ] }");
            content.Write("Singletons/AttackerCornerPositioning.json", "{ \"FieldPositions\": [ {\"Position\":\"ST\"}, {\"Position\":\"CB\"} ] }");
            content.Write("Singletons/PlayableFormations.json", "{ \"Formations\": { \"Entries\": [ { \"Id\": \"_4_4_2\", \"Val\": { \"managerTactics\": \"Tactics/Nowhere\" } } ] } }");
            content.Write("Singletons/PositionSkillRules.json", "{ \"PreferredSkillsForOverallCalc\": [ { \"position\": \"GK\" } ] }");
            // Sixteen enabled options are one more than the search limit of 15, the smallest count
            // that triggers the report.
            var options = string.Join(",", Enumerable.Repeat("{\"IsEnabled\":true}", 16));
            content.Write("Singletons/EngineSettings.json", "{ \"ThroughtPassOptions\": [" + options + "] }");

            // A side a match cannot play is left out, with the file and the field named.
            Assert.Null(Resources.Load<TeamEntry>("Database/Test/Short_Side"));
            Assert.Contains("[Resources] Database/Test/Short_Side.json is damaged: Players has 2 entries, needs 11; the team is left out", log.Errors);

            var formal = FormalPositioning.Current!;
            Assert.Contains("[FormalPositioning] lists slot GK twice; the first entry is used", log.Errors);
            Assert.Contains("[FormalPositioning] missing slot DMF", log.Errors);
            // The value 0.5 belongs to the first GK entry; 0.9 would mean that the later duplicate
            // had replaced it.
            Assert.Equal(0.5f, formal.GetPosition(Positions.GK).HorizontalPlacement);
            // A missing slot falls back to its base position's entry, then to the centre, and never throws.
            Assert.Equal((Positions.CB_L, 0.3f, 0.2f), (formal.GetPosition(Positions.CB_L).Position, formal.GetPosition(Positions.CB_L).HorizontalPlacement, formal.GetPosition(Positions.CB_L).VerticalPlacement));
            // ST has no entry and is its own base position, so the lookup ends at the centre value
            // 0.5.
            Assert.Equal(0.5f, formal.GetPosition(Positions.ST).VerticalPlacement);
            // Repeated lookups must not repeat the report, otherwise a slot missing during a match
            // would fill the log.
            for (int i = 0; i < 5; i++) formal.GetPosition(Positions.ST);
            Assert.Single(log.Errors, e => e == "[FormalPositioning] missing slot ST");

            // Unlike the short team, an incomplete tuning asset is still returned, so callers get
            // an object and the faults appear only in the log.
            Assert.NotNull(AttackerCornerPositioning.Current);
            Assert.Contains("[AttackerCornerPositioning] has no GK place", log.Errors);
            Assert.Contains("[AttackerCornerPositioning] has 2 outfield places, needs 10", log.Errors);

            Assert.NotNull(PositionSkillRules.Current);
            Assert.Contains("[PositionSkillRules] no schema for base position CB", log.Errors);

            Assert.NotNull(PlayableFormations.Current);
            Assert.Contains("[PlayableFormations] tactics for formation _4_4_2 name no manager tactics", log.Errors);
            Assert.Contains("[PlayableFormations] no tactics for formation _5_2_3", log.Errors);

            Assert.NotNull(EngineSettings.Current);
            Assert.Contains("[EngineSettings] 16 through-pass options are enabled; the pass search uses at most 15", log.Errors);
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void A_new_positioning_asset_holds_the_seventeen_defaults()
    {
        _ = new EngineLoop();
        var asset = new KickOffPositioning();
        Assert.Equal(17, asset.FieldPositions.Length);
        var cb = asset.GetPosition(Positions.CB);
        Assert.Equal(("CB", 0f, 0f), (cb.Name, cb.HorizontalPlacement, cb.VerticalPlacement));
        // These three slots have no default entry, so looking them up relies on the fallback for
        // missing slots.
        Assert.DoesNotContain(asset.FieldPositions, f => f.Position is Positions.DMF or Positions.LW or Positions.RW);
    }

    /// <summary>
    /// Validate returns its messages instead of logging them. The whole list is compared in order,
    /// so an extra complaint about the accepted clip "Struggle" would fail the test too.
    /// </summary>
    [Fact]
    public void Hit_animation_lists_name_only_animator_states()
    {
        var asset = new EngineOptions_BallHitAnimations
        {
            AnimSettings = new() { Entries = new[] { new Utilities.EnumEntry<PlayerAnimatorVariable, bool> { Id = PlayerAnimatorVariable.Tackling, Val = true } } },
            BlockBehavioursWhenThisClipsAreaPlaying = new[] { "Struggle", "Stumble" },
        };
        Assert.Equal(new[] { "AnimSettings lists Tackling, which is no ball-hit animation", "unknown clip \"Stumble\" in BlockBehavioursWhenThisClipsAreaPlaying" }, asset.Validate());
    }
}
