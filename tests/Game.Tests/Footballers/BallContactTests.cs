/*
 * Checks the path from a kick request to the ball leaving the foot, and the duels, ball control
 * and switch-offs around it. Pass, Shoot and Cross leave a pending ballHitAnimationEvent and pick
 * a clip; BallHitEvent, raised by the clip or called directly by a test, then strikes the ball.
 * Ready comes first in each test because it fills the shared engine options and curves, and Holder
 * then gives a player the ball. Tests of rolls install a ScriptedRandom, and tests of duration
 * step the fixture's loop and read IsPhysicsEnabled.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers;

public class BallContactTests
{
    /// <summary>
    /// The clips Ready switches on in the hit-animation settings. They are named by their
    /// right-side variants, though the header test accepts the left one as the choice too.
    /// </summary>
    private static readonly PlayerAnimatorVariable[] Kicks =
    [
        PlayerAnimatorVariable.Pass_R, PlayerAnimatorVariable.LongBall_R, PlayerAnimatorVariable.Shoot_R,
        PlayerAnimatorVariable.Volley_R, PlayerAnimatorVariable.GroundHeader_R, PlayerAnimatorVariable.Header_R,
        PlayerAnimatorVariable.GKDegage_R,
    ];

    private static FootballerFixture Ready()
    {
        var fx = new FootballerFixture();
        // Ten frames run before the settings are touched, since the lines below use both Current
        // instances without a null check.
        fx.Loop.Run(10, 0.02f);
        EngineOptions_BallHitAnimations.Current!.AnimSettings.Entries =
            Kicks.Select(v => new EnumEntry<PlayerAnimatorVariable, bool> { Id = v, Val = true }).ToArray();
        // Constant curves give the same power and height factors at any distance up to 200 m, so
        // results do not hang on tuned values.
        EngineSettings.Current!.PassPowerDistanceCurve = AnimationCurve.Constant(0f, 200f, 1f);
        EngineSettings.Current!.passHeightDistanceCurve = AnimationCurve.Constant(0f, 200f, 20f);
        return fx;
    }

    /// <summary>A footballer holding the ball at his feet, with the ball taken long enough ago for a plain kick.</summary>
    private static PlayerBase Holder(FootballerFixture fx, Vector3 at)
    {
        var p = fx.Place(fx.Team, Positions.CM, at);
        // A height of 0.11 m calls for a foot; the header test raises the ball to 2 m to change
        // that.
        fx.Ball.transform.position = at + new Vector3(0f, 0.11f, 0.6f);
        fx.Ball.Hold(p);
        // The game clock starts near zero, so -10 places the take at least ten seconds back. A
        // test that needs a ball just received overwrites it with the current time.
        p.ballHoldTime = -10f;
        return p;
    }

    /// <summary>
    /// Clip events find their receivers by method name, so BallHitEvent must keep this name and the
    /// component must sit on the body object that carries the model.
    /// </summary>
    private sealed class Counter : MonoBehaviour
    {
        public int Hits;
        public void BallHitEvent() => Hits++;
    }

    [Theory]
    [InlineData(PlayerAnimatorVariable.Pass_R)]
    [InlineData(PlayerAnimatorVariable.Pass_L)]
    [InlineData(PlayerAnimatorVariable.LongBall_R)]
    [InlineData(PlayerAnimatorVariable.LongBall_L)]
    [InlineData(PlayerAnimatorVariable.Shoot_R)]
    [InlineData(PlayerAnimatorVariable.Shoot_L)]
    [InlineData(PlayerAnimatorVariable.Volley_R)]
    [InlineData(PlayerAnimatorVariable.Volley_L)]
    [InlineData(PlayerAnimatorVariable.Header_R)]
    [InlineData(PlayerAnimatorVariable.Header_L)]
    [InlineData(PlayerAnimatorVariable.GroundHeader_R)]
    [InlineData(PlayerAnimatorVariable.GroundHeader_L)]
    [InlineData(PlayerAnimatorVariable.Throw_R)]
    [InlineData(PlayerAnimatorVariable.Throw_L)]
    [InlineData(PlayerAnimatorVariable.GKDegage_R)]
    [InlineData(PlayerAnimatorVariable.GKDegage_L)]
    public void Every_kick_clip_reaches_its_contact_moment_exactly_once(PlayerAnimatorVariable kick)
    {
        var fx = Ready();
        var p = fx.Make(Positions.CM);
        var counter = p.PlayerController.BodyObject.AddComponent<Counter>();

        // The trigger is set straight on the animator, so neither a ball nor a pending kick is
        // needed to play the clip.
        p.PlayerController.Animator.SetTrigger(kick);
        // 150 frames of 0.02 s are 3 s, which leaves room for a second event to show up if a clip
        // raised one.
        fx.Loop.Run(150, 0.02f);

        Assert.Equal(1, counter.Hits);
    }

    [Fact]
    public void A_pass_request_waits_for_the_clip_and_then_strikes_the_ball()
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        var mate = fx.Place(fx.Team, Positions.ST, new Vector3(30f, 0f, 50f));
        var passes = new List<float>();
        EventManager.Subscribe<PlayerPassEvent>(e => passes.Add(e.Power));
        // The strike uses this up: the target is sent after the ball and the field is cleared, as
        // the last assertions check.
        p.PassingTarget = mate;

        p.Pass(new Vector3(30f, 0f, 50f), 1f);
        Assert.Equal(BallHitAnimationEvent.Pass, p.ballHitAnimationEvent);
        // The request alone must not release the ball; he keeps it until the clip's contact
        // moment.
        Assert.Same(p, fx.Ball.HolderPlayer);

        fx.Loop.Run(60, 0.02f);
        Assert.Equal(BallHitAnimationEvent.None, p.ballHitAnimationEvent);
        Assert.Null(fx.Ball.HolderPlayer);
        Assert.Single(passes);
        Assert.True(fx.Ball.Velocity.Z > 5f);
        Assert.Null(p.PassingTarget);
        Assert.Equal("BallChasingWithoutCondition", mate.ActiveBehaviour?.GetType().Name);
    }

    [Fact]
    public void Kick_requests_need_the_ball()
    {
        var fx = Ready();
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 30f));
        // Nobody has been given the ball, so all three requests are refused. One check at the end
        // covers them, since an accepted request would leave its event pending.
        p.Pass(new Vector3(30f, 0f, 40f), 1f);
        p.Shoot(new Vector3(0f, 2f, 20f));
        p.Cross(new Vector3(30f, 0f, 40f));
        Assert.Equal(BallHitAnimationEvent.None, p.ballHitAnimationEvent);
    }

    // The contact moment by match status, holding and the pending kick.
    [Theory]
    [InlineData(MatchStatus.NotPlaying, true, "pass", false, BallHitAnimationEvent.Pass)]
    [InlineData(MatchStatus.Playing, true, "", false, BallHitAnimationEvent.None)]
    [InlineData(MatchStatus.Playing, false, "pass", false, BallHitAnimationEvent.None)]
    [InlineData(MatchStatus.Playing, true, "pass", true, BallHitAnimationEvent.None)]
    [InlineData(MatchStatus.WaitingForKickOff, true, "shoot", true, BallHitAnimationEvent.None)]
    [InlineData(MatchStatus.Playing | MatchStatus.Freeze, true, "cross", true, BallHitAnimationEvent.None)]
    public void Contact_moment(MatchStatus flags, bool stillHolding, string request, bool struck, BallHitAnimationEvent after)
    {
        // Outside play the contact is ignored and the request stays pending, which is why the
        // first row still ends with Pass. With no request, or with the ball lost, nothing is
        // struck and None remains.
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        // Serves as a marker: a strike has to clear the corner role, and a contact without a
        // strike has to leave it.
        p.IsCornerHolder = true;
        switch (request)
        {
            case "pass": p.Pass(new Vector3(30f, 0f, 45f), 1f); break;
            case "shoot": p.Shoot(new Vector3(0f, 3f, 25f)); break;
            case "cross": p.Cross(new Vector3(30f, 0f, 60f)); break;
        }
        if (!stillHolding)
        {
            // Lost to a rival's touch: the pending kick is dropped with the ball.
            fx.Ball.Hold(fx.Place(fx.Rivals, Positions.CM, new Vector3(31f, 0f, 31f)));
        }
        fx.Director.MatchFlags = flags;

        // Called directly rather than through the clip, so the match status at contact is exactly
        // the one in the row.
        p.BallHitEvent();

        // In the lost-ball row the rival is the holder, so a non-null holder still reads as not
        // struck.
        Assert.Equal(struck, fx.Ball.HolderPlayer is null);
        Assert.Equal(after, p.ballHitAnimationEvent);
        Assert.Equal(!struck, p.IsCornerHolder);
        // A strike sets plain Playing: WaitingForKickOff is replaced, and Playing with Freeze
        // loses the Freeze flag.
        if (struck) Assert.Equal(MatchStatus.Playing, fx.Director.MatchFlags);
        if (request == "cross" && struck) Assert.True(fx.Ball.IsOnCrossMode);
    }

    [Theory]
    [InlineData(true, 20f, 15f)]
    [InlineData(false, 20f, 20f)]
    [InlineData(true, 10f, 10f)]
    public void A_throw_in_is_shortened_to_its_reach(bool throwIn, float distance, float expected)
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 1f));
        p.IsThrowHolder = throwIn;
        // The direction (3, 0, 4) normalises to (0.6, 0, 0.8), so 20 m aims 12 m across and 16 m
        // ahead. Shortened to 15 m that becomes 9 and 12, and the Z share stays 0.8.
        p.Pass(new Vector3(30f, 0f, 1f) + Vector3.Normalize(new Vector3(3f, 0f, 4f)) * distance, 1f);

        p.BallHitEvent();

        Vector3 d = p.targetBallHitVector - p.Position;
        // Only a throw beyond 15 m is cut; a 10 m throw and a 20 m pass keep their length.
        Assert.Equal(expected, d.Length(), 3);
        Assert.Equal(0.8f, d.Z / d.Length(), 3);
        Assert.False(p.IsThrowHolder);
    }

    [Fact]
    public void A_header_scales_the_kick_and_switches_off_for_the_block_over_agility()
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        // Raising the ball to 2 m and, below, marking it as just received are what turn the plain
        // kick into a header.
        fx.Ball.transform.position = new Vector3(30f, 2f, 30.5f);
        p.ballHoldTime = Time.time;

        p.Pass(new Vector3(30f, 0f, 50f), 1f);

        Assert.True(p.latestHitAnim is (int)PlayerAnimatorVariable.Header_R or (int)PlayerAnimatorVariable.Header_L);
        Assert.False(p.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(50, 0.02f); // 1.0 s: the block is 0.75 s at agility 50, so 1.5 s
        Assert.False(p.PlayerController.IsPhysicsEnabled);
        // The total is now 1.6 s, just past the 1.5 s block.
        fx.Loop.Run(30, 0.02f);
        Assert.True(p.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void The_header_multiplier_applies_to_the_pending_vector()
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        p.Shoot(new Vector3(0f, 4f, 20f));
        // Overwrites the clip Shoot picked, which isolates the multiplier: BallHitEvent goes by
        // latestHitAnim and halves (0, 4, 20) to (0, 2, 10).
        p.latestHitAnim = (int)PlayerAnimatorVariable.GroundHeader_L;

        p.BallHitEvent();

        Assert.Equal(new Vector3(0f, 2f, 10f), p.targetBallHitVector);
    }

    // Holder strength 70 and keeping as given; the roll is scripted to its floor or a fixed value.
    [Theory]
    [InlineData("equal, high roll", 70, 0, 31f, false, "challenger")]
    [InlineData("equal, roll of 30 keeps", 70, 0, 30f, false, "holder")]
    [InlineData("strength edge lifts the floor", 101, 0, -1f, false, "challenger")]
    [InlineData("keeping cancels a small edge", 75, 100, -1f, false, "holder")]
    [InlineData("keeper is never in a duel", 100, 0, 50f, true, "none")]
    public void Body_duel(string _, int challengerStrength, int holderKeeping, float roll, bool keeper, string winner)
    {
        var fx = Ready();
        var r = ScriptedRandom.Install();
        // A negative roll in a row means the lowest value the caller allows; any other is returned
        // whatever the bounds.
        r.Float = (min, max) => roll < 0f ? min : roll;
        var holder = Holder(fx, new Vector3(30f, 0f, 30f));
        holder.MatchPlayer.ActualBallKeeping = holderKeeping;
        var challenger = fx.Place(fx.Rivals, keeper ? Positions.GK : Positions.CM, new Vector3(31f, 0f, 30f));
        // Between equals the roll must exceed 30 for the challenger to win. At 101 against 70 the
        // edge is 31, so even the lowest roll is enough, while an edge of 5 is not when the
        // holder's keeping is 100.
        challenger.MatchPlayer.ActualStrength = challengerStrength;
        var seen = new List<string>();
        EventManager.Subscribe<PlayerWinTheBallEvent>(e => seen.Add("win " + (e.Player == challenger ? "challenger" : "holder")));
        EventManager.Subscribe<PlayerLossTheBallEvent>(e => seen.Add("loss " + (e.Player == holder ? "holder" : "challenger")));
        EventManager.Subscribe<PlayerDisbalancedEvent>(e => seen.Add("down " + (e.Player == holder ? "holder" : "challenger")));

        holder.Duel(challenger);

        string expected = winner switch
        {
            "challenger" => "win challenger,loss holder,down holder",
            "holder" => "down challenger",
            _ => "",
        };
        // Joining the list checks order as well as content: a lost ball reports win, loss and then
        // the fall, and a kept ball reports just the challenger's fall.
        Assert.Equal(expected, string.Join(",", seen));
        // A won duel leaves the ball loose; the challenger does not become its holder.
        Assert.Equal(winner == "challenger", fx.Ball.HolderPlayer is null);
        // The loser alone is switched off, and against a keeper both players stay on.
        Assert.Equal(winner != "challenger", holder.PlayerController.IsPhysicsEnabled);
        Assert.Equal(winner != "holder", challenger.PlayerController.IsPhysicsEnabled);
    }

    [Theory]
    [InlineData(MatchStatus.Playing, true)]
    [InlineData(MatchStatus.Freeze, false)]
    public void Bodies_that_meet_in_play_fight_for_the_ball(MatchStatus flags, bool fight)
    {
        var fx = Ready();
        var r = ScriptedRandom.Install();
        // 50 is above the 30 needed between equals, so if a duel takes place the holder loses the
        // ball, and a loose ball proves that one did.
        r.Float = (_, _) => 50f;
        var holder = Holder(fx, new Vector3(30f, 0f, 30f));
        var rival = fx.Place(fx.Rivals, Positions.CM, new Vector3(30.6f, 0f, 30f));
        fx.Director.MatchFlags = flags;

        fx.Loop.Run(2, 0.02f);

        Assert.Equal(fight, fx.Ball.HolderPlayer is null);
        Assert.Equal(!fight, holder.PlayerController.IsPhysicsEnabled);
        Assert.True(rival.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void Switch_offs_end_on_time_after_ten_hours_of_uptime()
    {
        var fx = Ready();
        // Ten hours are 36,000 s, where a float resolves only about 0.004 s, so an end time and a
        // clock held as floats can round apart.
        fx.Loop.StartClocksAt(36_000.0);
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 30f));
        var rng = new System.Random(7);
        for (int i = 0; i < 200; i++)
        {
            // Frame steps that do not land on the end time, as real frames never do.
            float seconds = 0.05f + (float)rng.NextDouble() * 0.4f;
            p.SwitchOffFor(seconds);
            // Covers the switch-off in whole frames with two added: 0.4 s gives 23 + 2 = 25
            // frames, or 0.4175 s.
            fx.Loop.Run((int)(seconds / 0.0167f) + 2, 0.0167f);
            Assert.True(p.PlayerController.IsPhysicsEnabled, $"switch-off {i} of {seconds} s never ended");
        }
    }

    [Fact]
    public void Teammates_never_duel_and_a_struggle_lasts_its_time()
    {
        var fx = Ready();
        var holder = Holder(fx, new Vector3(30f, 0f, 30f));
        var mate = fx.Place(fx.Team, Positions.CM, new Vector3(31f, 0f, 30f));
        holder.Duel(mate);
        Assert.True(mate.PlayerController.IsPhysicsEnabled);

        mate.Struggle();
        // After 1.4 s he is still down and after 1.6 s he is up, which brackets the length of the
        // struggle.
        fx.Loop.Run(70, 0.02f);
        Assert.False(mate.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(10, 0.02f);
        Assert.True(mate.PlayerController.IsPhysicsEnabled);
    }

    [Theory]
    [InlineData(31, true)]
    [InlineData(30, false)]
    public void Ball_control_rolls_against_the_skill(int ballControl, bool controls)
    {
        var fx = Ready();
        var s = EngineSettings.Current!;
        s.BallControlHeightMultiplierCurve = AnimationCurve.Constant(0f, 5f, 1f);
        s.BallControlDifficultyCurveByImpactPulseCurve = AnimationCurve.Linear(0f, 0f, 2f, 60f);
        ScriptedRandom.Install(); // the floor: h × c × 0.5 = 30 with the impulse capped at 2
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 30f));
        // The difficulty comes to 30 and the skill must be above it: 31 controls the ball, 30 does
        // not.
        p.MatchPlayer.ActualBallControl = ballControl;

        Assert.Equal(controls, p.OnBallTouch(0.2f, 9f, fx.Ball));
        // A failed control also switches the player off.
        Assert.Equal(controls, p.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void The_holder_touching_again_is_switched_off_and_does_not_control()
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        // A top skill rules out weak control as the reason for the refusal; holding the ball
        // already is what decides.
        p.MatchPlayer.ActualBallControl = 100;

        Assert.False(p.OnBallTouch(0.1f, 1f, fx.Ball));
        Assert.False(p.PlayerController.IsPhysicsEnabled);
        // 21 frames are 0.42 s, by which time the short switch-off has to be over.
        fx.Loop.Run(21, 0.02f);
        Assert.True(p.PlayerController.IsPhysicsEnabled);
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(2f, 0.75f)]
    [InlineData(0f, 1.5f)]
    public void Overlapping_switch_offs_end_with_the_longest(float timeScale, float realSeconds)
    {
        var fx = Ready();
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 30f));
        // The block runs in game time, so a scale of 2 ends 1.5 s after 0.75 real seconds. At a
        // scale of 0 it still ends, after 1.5 real seconds.
        Time.timeScale = timeScale;

        p.DisablePlayerForAWhile(1.5f);
        // The shorter request comes second and must not bring the end forward.
        p.DisablePlayerForAWhile(0.4f);
        // For 1.5 s this runs 75 - 3 = 72 frames, 1.44 s, with the player still off; five more
        // reach 1.54 s. For 0.75 s the counts are 34 and 39 frames.
        fx.Loop.Run((int)(realSeconds * 50f) - 3, 0.02f);
        Assert.False(p.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(5, 0.02f);
        Assert.True(p.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void The_model_relay_forwards_the_contact_moment_to_the_body_once()
    {
        var fx = Ready();
        var p = Holder(fx, new Vector3(30f, 0f, 30f));
        p.Shoot(new Vector3(0f, 3f, 20f));
        var relay = p.PlayerController.BodyObject.GetComponent<PlayerEventReceiver>()!;

        relay.BallHitEvent();

        Assert.Null(fx.Ball.HolderPlayer);
        // A relay on an object with no footballer above it finds no parent, and the call must pass
        // without an exception.
        var orphan = new GameObject("Model").AddComponent<PlayerEventReceiver>();
        orphan.BallHitEvent();
        Assert.Null(orphan.parentPlayer);
    }
}
