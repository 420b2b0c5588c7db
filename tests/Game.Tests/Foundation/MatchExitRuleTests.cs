/*
 * Tests for the rule that picks the scene to open after a match. The table test stores a match
 * type and a tournament state, then asks for the next scene index: 5 for a won final in tournament
 * mode, 1 in the other listed cases. The last test leaves a match through the scene collection and
 * checks that the index is stored and the loading scene opened. The rule takes no arguments and
 * reads the game manager and tournament engine, so both are set up before it is called.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class MatchExitRuleTests
{
    public MatchExitRuleTests() => _ = new EngineLoop();

    private static KnockoutMatchSave M(bool played, string winner) => new() { Played = played, Winner = winner };

    /// <summary>
    /// Each row gives the match type, the name of the last knockout round (null for no rounds),
    /// that round's matches and the expected index. The player's team is "Lions" throughout. The
    /// rows around the one expecting 5 mostly change a single condition, to show that it is needed.
    /// </summary>
    public static TheoryData<MatchType, string?, KnockoutMatchSave[], int> Cases => new()
    {
        { MatchType.Tournament, null, Array.Empty<KnockoutMatchSave>(), 1 },                       // no knockout rounds
        { MatchType.Tournament, "SemiFinals", new[] { M(true, "Lions") }, 1 },
        { MatchType.Tournament, "Final", new[] { M(true, "Lions"), M(false, "") }, 1 },           // one unplayed
        { MatchType.Tournament, "Final", new[] { M(true, "Lions") }, 5 },                          // won
        { MatchType.Cup, "Final", new[] { M(true, "Lions") }, 1 },                          // the cup mode is Tournament
        { MatchType.Tournament, "Final", new[] { M(true, "Eagles") }, 1 },                         // lost
        { MatchType.Tournament, "final", new[] { M(true, "Lions") }, 1 },                          // exact name only
        { MatchType.Tournament, "Final", new[] { M(true, "lions") }, 1 },                          // exact winner only
        { MatchType.Tournament, "Final", Array.Empty<KnockoutMatchSave>(), 1 },                   // empty final is not played
        { MatchType.QuickMatch, "Final", new[] { M(true, "Lions") }, 1 },                  // not a cup match
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Next_scene(MatchType type, string? lastRound, KnockoutMatchSave[] matches, int expected)
    {
        GameManager.Ensure().matchType = type;
        var cup = new GameObject("cup").AddComponent<TournamentEngine>();
        cup.Progress = new TournamentProgress { PlayerTeam = "Lions" };
        if (lastRound is not null)
        {
            // A won quarter final comes before the tested round, so the "SemiFinals" row shows
            // that winning the rounds so far is not enough without a final.
            cup.Progress.KnockoutRounds.Add(new KnockoutRoundSave { RoundName = "QuarterFinals", Matches = { M(true, "Lions") } });
            cup.Progress.KnockoutRounds.Add(new KnockoutRoundSave { RoundName = lastRound, Matches = matches.ToList() });
        }
        Assert.Equal(expected, MatchExitRule.NextSceneIndex());
    }

    [Fact]
    public void Leaving_sets_the_index_and_opens_loading()
    {
        string? opened = null;
        // The builder callback of scene 3 records its opening, so the variable stays null unless
        // that scene is really loaded.
        SceneManager.Scenes = new SceneList().Add(0, "Match", _ => { }).Add(3, "Loading", _ => opened = "Loading");
        var gm = GameManager.Ensure();
        // Starts at a value different from the expected 1, so the check at the end cannot pass on
        // a leftover.
        gm.SceneToLoadIndex = 2;
        Assert.Equal(1, MatchExitRule.NextSceneIndex()); // no cup engine at all
        new SerializableSceneCollection<int>().Unload();
        // The loading scene is checked only after a frame has been stepped, not straight after
        // Unload.
        EngineLoop.Current.Step(0.016f);
        Assert.Equal(1, gm.SceneToLoadIndex);
        Assert.Equal("Loading", opened);
    }
}
