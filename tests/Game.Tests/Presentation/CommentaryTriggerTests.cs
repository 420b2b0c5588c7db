/*
 * Checks the three components that turn play into commentary: the detector for a carrier near
 * goal, the counter of consecutive team controls, and the bridge that calls completed or
 * intercepted passes. World puts a match scene into play and installs the probe; the tests then
 * move the ball, raise events by hand and count the categories the manager was asked for. The
 * detector takes its time as an argument to Check, and cooldowns are set through nextAllowedTime,
 * so most tests need no steps of the loop. The bridge draws from an injected random source, which
 * makes its outcome fixed.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match.Director;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Presentation;

/// <summary>The three triggers in the match scene, fed by hand-made ball controls, passes and carrier positions.</summary>
public class CommentaryTriggerTests
{
    private sealed class World : IDisposable
    {
        /// <summary>
        /// The order of these fields matters: the scene must be built before the probe looks for
        /// its manager and before GameObject.Find can return the triggers.
        /// </summary>
        public readonly UnstartedMatchScene Match = new();
        public readonly CommentaryProbe Probe = CommentaryProbe.Install();
        private readonly GameObject _triggers = GameObject.Find("CommentaryTriggers")!;

        /// <summary>
        /// The near-goal check calls nothing unless the match is in play, so this is set for all
        /// tests here.
        /// </summary>
        public World() => Match.Director.MatchFlags = MatchStatus.Playing;

        public JustKeeperToBeatDetector NearGoal => _triggers.GetComponent<JustKeeperToBeatDetector>()!;
        public KeepingBallAfterPasses Keeping => _triggers.GetComponent<KeepingBallAfterPasses>()!;
        public PassCommentaryBridge Bridge => _triggers.GetComponent<PassCommentaryBridge>()!;
        public int Said(string category) => Probe.Categories.Count(c => c == category);

        /// <summary>
        /// Counts outfield players from 0 with the keeper left out, so different indices give
        /// different men.
        /// </summary>
        public PlayerBase Outfield(GameTeam team, int i) => team.GamePlayers.Where(p => !p.IsGK).ElementAt(i);

        /// <summary>The footballer takes the ball at a point, as the ball's contact would hand it to him.</summary>
        public void Control(PlayerBase p, Vector3? at = null)
        {
            // The event comes last, so that its handlers find the new holder and the ball already
            // in place. The point is set after Hold and so is where the ball ends up.
            Match.Ball.Hold(p);
            if (at is { } point) Match.Ball.transform.position = point;
            EventManager.Trigger(new PlayerControlBallEvent(p, 1f));
        }

        public void Dispose() => Probe.Dispose();
    }

    /// <summary>
    /// Measures from the goal line into the pitch: a distance of 12 from goal x 105 gives x 93, and
    /// 10 from goal x 0 gives x 10.
    /// </summary>
    private static Vector3 InFrontOf(float goalX, float distance, float across = 34f) => new(goalX + (goalX < 50f ? distance : -distance), 0.1f, across);

    [Fact]
    public void A_carrier_entering_the_zone_is_called_once_and_his_side_not_again_until_the_other_side_was()
    {
        using var w = new World();
        var home = w.Outfield(w.Match.Home, 5);
        var away = w.Outfield(w.Match.Away, 5);
        // The home side attacks the far goal (x 105).
        w.Control(home, InFrontOf(105f, 12f));
        w.NearGoal.Check(10f);
        Assert.Equal(1, w.Said("NearGoal"));
        Assert.Equal(1, w.Said("CrowdExcited"));
        Assert.True(w.NearGoal.inZone);

        // Out and back in after the cooldown: the same side is not called twice in a row.
        w.Match.Ball.transform.position = InFrontOf(105f, 40f);
        // By the rule of 0.18 and 0.22 of the pitch length, a 105 unit pitch is entered at 18.9
        // and left at 23.1, so 40 is well outside and clears inZone.
        w.NearGoal.Check(18f);
        Assert.False(w.NearGoal.inZone);
        w.Match.Ball.transform.position = InFrontOf(105f, 10f);
        w.NearGoal.Check(19f);
        Assert.Equal(1, w.Said("NearGoal"));

        // The other side within the cooldown of a call: nothing until it ends, and then only while still inside.
        w.NearGoal.nextAllowedTime = 25f;
        w.Control(away, InFrontOf(0f, 10f));
        w.NearGoal.Check(24f);
        Assert.Equal(1, w.Said("NearGoal"));
        w.NearGoal.Check(25f);
        Assert.Equal(2, w.Said("NearGoal"));
    }

    [Fact]
    public void The_zone_has_wider_exit_bounds_than_entry_bounds_on_a_60_unit_pitch()
    {
        using var w = new World();
        w.Match.Director.fieldEndX = 60;
        var away = w.Outfield(w.Match.Away, 3);
        // max(8, 0.18 x 60) = 10.8 to enter, 0.22 x 60 = 13.2 to leave.
        w.Control(away, InFrontOf(0f, 11f));
        w.NearGoal.Check(1f);
        Assert.False(w.NearGoal.inZone);

        w.Match.Ball.transform.position = InFrontOf(0f, 10f);
        w.NearGoal.Check(2f);
        Assert.True(w.NearGoal.inZone);
        Assert.Equal(1, w.Said("NearGoal"));

        // Lifts the cooldown so that it plays no part in the checks that follow.
        w.NearGoal.nextAllowedTime = 0f;
        // 13 is beyond the entry bound but within 13.2, so a carrier already inside stays inside;
        // 13.5 puts him out. The gap keeps a man on the edge from entering over and over.
        w.Match.Ball.transform.position = InFrontOf(0f, 13f);
        w.NearGoal.Check(3f);
        Assert.True(w.NearGoal.inZone);
        w.Match.Ball.transform.position = InFrontOf(0f, 13.5f);
        w.NearGoal.Check(4f);
        Assert.False(w.NearGoal.inZone);
    }

    [Fact]
    public void A_keeper_carrier_or_a_match_not_in_play_calls_nothing()
    {
        using var w = new World();
        var keeper = w.Match.Home.GamePlayers.First(p => p.IsGK);
        w.Control(keeper, InFrontOf(105f, 5f));
        w.NearGoal.Check(1f);

        var home = w.Outfield(w.Match.Home, 2);
        // Same spot as the keeper, now with an outfield player, so the match state is the one
        // thing left to hold the call back.
        w.Control(home, InFrontOf(105f, 5f));
        w.Match.Director.MatchFlags = MatchStatus.WaitingForKickOff;
        w.NearGoal.Check(2f);

        Assert.Equal(0, w.Said("NearGoal"));
    }

    [Fact]
    public void Three_controls_by_different_team_mates_keep_the_ball_and_anything_else_breaks_the_chain()
    {
        using var w = new World();
        var (a1, a2, a3, a4) = (w.Outfield(w.Match.Home, 0), w.Outfield(w.Match.Home, 1), w.Outfield(w.Match.Home, 2), w.Outfield(w.Match.Home, 3));
        var b1 = w.Outfield(w.Match.Away, 0);

        // The first control opens the chain at 0 and the repeat leaves it there. Then a2 makes 1,
        // a3 makes 2, and a4 makes 3, which triggers the call.
        w.Control(a1);
        w.Control(a1); // the same man again does not count
        w.Control(a2);
        w.Control(a3);
        Assert.Equal(0, w.Said("keeping ball"));
        w.Control(a4);
        Assert.Equal(1, w.Said("keeping ball"));

        // The other side taking the ball, or a restart, starts the count again.
        w.Keeping.nextAllowedTime = 0f;
        w.Control(a1);
        w.Control(a2);
        // The away control breaks the home chain. When a3 wins the ball back he opens a new one at
        // 0, and a4 raises it to 1.
        w.Control(b1);
        w.Control(a3);
        w.Control(a4);
        Assert.Equal(1, w.Keeping.consecutiveTeamPasses);
        EventManager.Trigger(new ThrowInEvent(0f, 0f, 0f));
        Assert.Equal(0, w.Keeping.consecutiveTeamPasses);
        Assert.Null(w.Keeping.lastHolder);
        // After the throw-in there is no last holder, so three controls give a count of 2, one
        // short of a second call.
        w.Control(a1);
        w.Control(a2);
        w.Control(a3);
        Assert.Equal(1, w.Said("keeping ball"));
    }

    [Fact]
    public void During_the_cooldown_the_count_rises_and_the_first_control_after_it_is_called()
    {
        using var w = new World();
        var a = Enumerable.Range(0, 4).Select(i => w.Outfield(w.Match.Home, i)).ToArray();
        w.Keeping.nextAllowedTime = float.MaxValue;
        // Six controls go round the four men as 0, 1, 2, 3, 0, 1. The first opens the chain and
        // the other five count.
        for (int i = 0; i < 6; i++) w.Control(a[i % 4]);
        Assert.Equal(5, w.Keeping.consecutiveTeamPasses);
        Assert.Equal(0, w.Said("keeping ball"));

        w.Keeping.nextAllowedTime = 0f;
        // The last holder was a[1], so a[2] is a different man and his control counts. The chain
        // is already past three and is called at once.
        w.Control(a[2]);
        Assert.Equal(1, w.Said("keeping ball"));
    }

    [Fact]
    public void Disabling_and_enabling_keeps_exactly_one_subscription()
    {
        using var w = new World();
        w.Keeping.enabled = false;
        w.Keeping.enabled = true;
        w.Keeping.enabled = false;
        w.Keeping.enabled = true;
        var a = Enumerable.Range(0, 4).Select(i => w.Outfield(w.Match.Home, i)).ToArray();
        // Four men make three counted controls, enough for one call. A lost subscription would
        // give none. The call also sets the count back to 0.
        foreach (var p in a) w.Control(p);

        Assert.Equal(1, w.Said("keeping ball"));
        Assert.Equal(0, w.Keeping.consecutiveTeamPasses);
    }

    /// <summary>
    /// Returns its value whatever bounds are asked for, so a test must choose one the bridge could
    /// really draw.
    /// </summary>
    private sealed class FixedRolls(int value) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => value;
        public float Range(float minInclusive, float maxInclusive) => value;
    }

    /// <summary>
    /// A draw of 5 says nothing for either side, and 6 is the lowest that speaks. For an
    /// interception, 6 and 8 also call the defence, while 9 leaves just the lost ball.
    /// </summary>
    public static TheoryData<bool, int, string> Outcomes => new()
    {
        { true, 5, "" },
        { true, 6, "Pass" },
        { true, 9, "Pass" },
        { false, 5, "" },
        { false, 6, "Defense,fail to keep ball" },
        { false, 8, "Defense,fail to keep ball" },
        { false, 9, "fail to keep ball" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_pass_is_called_completed_or_intercepted_by_the_draw(bool sameSide, int roll, string said)
    {
        using var w = new World();
        w.Bridge.rolls = new FixedRolls(roll);
        var passer = w.Outfield(w.Match.Home, 1);
        var receiver = sameSide ? w.Outfield(w.Match.Home, 2) : w.Outfield(w.Match.Away, 2);

        EventManager.Trigger(new PassInitiatedEvent(passer, Vector3.Zero));
        w.Control(receiver);

        // Other categories are filtered out, and the rest are joined in the order picked, so
        // Defense must come before the lost ball. The pass is closed even when the draw says
        // nothing.
        Assert.Equal(said, string.Join(",", w.Probe.Categories.Where(c => c is "Pass" or "Defense" or "fail to keep ball")));
        Assert.False(w.Bridge.passActive);
    }

    [Fact]
    public void A_pass_back_to_the_passer_stays_open_and_one_unanswered_for_two_seconds_is_forgotten()
    {
        using var w = new World();
        w.Bridge.rolls = new FixedRolls(9);
        var passer = w.Outfield(w.Match.Home, 1);

        EventManager.Trigger(new PassInitiatedEvent(passer, Vector3.Zero));
        w.Control(passer);
        Assert.True(w.Bridge.passActive);

        // Dividing by the time scale turns 2.2 game seconds into the time to run, just over the
        // two-second limit: at a scale of 2 it runs 1.1 s.
        w.Match.Run(2.2f / Time.timeScale);
        w.Control(w.Outfield(w.Match.Home, 2));
        Assert.False(w.Bridge.passActive);
        // A draw of 9 would have called this team mate's control a completed pass, so the silence
        // shows that the old pass was forgotten.
        Assert.DoesNotContain("Pass", w.Probe.Categories);
    }

    [Fact]
    public void Without_a_manager_the_pass_is_resolved_unheard()
    {
        using var w = new World();
        w.Bridge.rolls = new FixedRolls(9);
        // The step after Destroy clears the static instance, so the bridge meets a null manager
        // when the interception arrives. It must still close the pass.
        Corvane.Engine.Object.Destroy(w.Probe.Manager.gameObject);
        w.Match.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Null(CommentaryManager.instance);

        EventManager.Trigger(new PassInitiatedEvent(w.Outfield(w.Match.Home, 1), Vector3.Zero));
        w.Control(w.Outfield(w.Match.Away, 1));

        Assert.False(w.Bridge.passActive);
        Assert.Empty(w.Probe.Categories);
    }
}
