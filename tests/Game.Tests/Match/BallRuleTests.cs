/*
 * Checks the rules that decide what the ball does when it meets a footballer, the goal frame, the
 * ground or a trigger volume. Most cases call Ball.OnContact or Ball.OnVolume directly, which
 * fixes the object, power and match status without relying on a simulated collision; the last test
 * lets the physics world make those calls. Outcomes are read from the published events, from
 * HolderPlayer and LastTouchedPlayer, and from the ball's velocity after a further step. Times
 * matter, because touch spacing and the cross check both compare against Time.time.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Footballers;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match;

public class BallRuleTests
{
    /// <summary>
    /// Turns each event into a short text in order of arrival, so one joined string checks kind,
    /// payload, order and count together. It must be created before the action under test, because
    /// it only hears events raised after it subscribes.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new();
        public Recorder()
        {
            EventManager.Subscribe<BallHitNetEvent>(e => Events.Add("net " + e.Power));
            EventManager.Subscribe<BallOutByNetEvent>(e => Events.Add("outnet " + e.Power));
            EventManager.Subscribe<BallHitTheWoodWorkEvent>(e => Events.Add("woodwork " + e.Power));
            EventManager.Subscribe<PlayerControlBallEvent>(e => Events.Add("control " + e.Power));
            EventManager.Subscribe<KeeperSavesTheBallEvent>(e => Events.Add("save " + e.Power));
            EventManager.Subscribe<KeeperHitTheBallButCouldNotControlEvent>(_ => Events.Add("keeper miss"));
            EventManager.Subscribe<GoalEvent>(e => Events.Add("goal " + e.HomeOrAway));
            EventManager.Subscribe<OutEvent>(e => Events.Add("out " + e.Part));
            EventManager.Subscribe<ThrowInEvent>(e => Events.Add($"throwin {e.Position.X:0.0} {e.Position.Z:0.0}"));
        }
    }

    // Footballer at (10, 0, 10); the ball just beside him at (10, 0.2, 10.8) rolling at 3 m/s along x.
    [Theory]
    [InlineData("net any status", "GoalNet", false, MatchStatus.Freeze, "", "net 2", "loose", false)]
    [InlineData("woodwork", "Woodwork", false, MatchStatus.Playing, "", "woodwork 2", "loose", false)]
    [InlineData("control", "", true, MatchStatus.Playing, "", "control 2", "held", true)]
    [InlineData("keeper save", "", true, MatchStatus.Playing, "gk", "save 2", "held", true)]
    [InlineData("failed control pushes away", "", true, MatchStatus.Playing, "clumsy", "", "pushed", true)]
    [InlineData("keeper fails to hold", "", true, MatchStatus.Playing, "gk clumsy", "keeper miss", "pushed", true)]
    [InlineData("not playing", "", true, MatchStatus.WaitingForKickOff, "", "", "loose", false)]
    [InlineData("frozen restart", "", true, MatchStatus.Freeze, "", "", "loose", false)]
    [InlineData("not the player layer", "", false, MatchStatus.Playing, "", "", "loose", false)]
    [InlineData("offside neither takes nor deflects", "", true, MatchStatus.Playing, "offside", "", "loose", true)]
    [InlineData("physics off", "", true, MatchStatus.Playing, "off", "", "loose", true)]
    [InlineData("hold blocker", "", true, MatchStatus.Playing, "blocker", "", "loose", true)]
    [InlineData("within the touch spacing", "", true, MatchStatus.Playing, "spaced", "", "loose", true)]
    public void Contact_rules(string _, string tag, bool playerLayer, MatchStatus flags, string setup, string events, string ball, bool touched)
    {
        var fx = new FootballerFixture();
        fx.Loop.Step(0.02f);
        var rec = new Recorder();
        // The setup text is a set of keywords that can be combined: "gk clumsy" places a
        // goalkeeper whose ball control is 0.
        var p = fx.Place(fx.Team, setup.Contains("gk") ? Positions.GK : Positions.CM, new Vector3(10f, 0f, 10f));
        // Control 0 makes the attempt fail and 50 makes it succeed in these cases, so no outcome
        // is left to chance.
        p.MatchPlayer.ActualBallControl = setup.Contains("clumsy") ? 0 : 50;
        if (setup.Contains("offside")) p.CaughtInOffside = true;
        // "offside" also contains "off", so it is excluded here; otherwise the offside case would
        // switch physics off as well and pass for the wrong reason.
        if (setup.Contains("off") && !setup.Contains("offside")) p.PlayerController.IsPhysicsEnabled = false;
        // Releasing the ball starts a short block on holding it again, even though nobody holds it
        // here.
        if (setup.Contains("blocker")) fx.Ball.Release();
        // The next permitted touch lies 0.1 s ahead, so the contact below falls inside the
        // spacing.
        if (setup.Contains("spaced")) fx.Ball.nextCollision = Time.time + 0.1f;
        fx.Director.MatchFlags = flags;
        fx.Ball.rigidbody.useGravity = false;
        fx.Ball.transform.position = new Vector3(10f, 0.2f, 10.8f);
        fx.Ball.rigidbody.velocity = new Vector3(3f, 0f, 0f);

        // By default the ball meets the player's own body. A tag replaces it with a tagged frame
        // object, and a case without tag or player layer uses a plain post.
        GameObject other = p.PlayerController.BodyObject;
        if (tag != "") other = new GameObject("Frame") { tag = tag };
        else if (!playerLayer) other = new GameObject("Post");

        fx.Ball.OnContact(other, 2f);

        Assert.Equal(events, string.Join(",", rec.Events));
        // Being the last to touch is separate from taking the ball: the offside, physics off,
        // blocker and spacing cases all record the player although the ball stays loose.
        Assert.Equal(touched ? p : null, fx.Ball.LastTouchedPlayer);
        switch (ball)
        {
            case "held":
                Assert.Same(p, fx.Ball.HolderPlayer);
                break;
            case "loose":
                Assert.Null(fx.Ball.HolderPlayer);
                // A step is run so that a deflection applied to the body would show up; 3 along x
                // and 0 along z mean there was none.
                fx.Loop.Step(0.02f);
                Assert.Equal(3f, fx.Ball.Velocity.X, 2);
                Assert.Equal(0f, fx.Ball.Velocity.Z, 2);
                break;
            case "pushed":
                Assert.Null(fx.Ball.HolderPlayer);
                fx.Loop.Step(0.02f);
                // The ball lies at z 10.8 and the player at z 10, so a push away from him must
                // give a positive z speed.
                Assert.True(fx.Ball.Velocity.Z > 0.01f, fx.Ball.Velocity.ToString());
                break;
        }
    }

    [Fact]
    public void Only_the_first_of_two_touches_within_the_spacing_runs_the_touch_rule()
    {
        var fx = new FootballerFixture();
        fx.Loop.Step(0.02f);
        var a = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        var b = fx.Place(fx.Rivals, Positions.CM, new Vector3(12f, 0f, 10f));
        a.MatchPlayer.ActualBallControl = 0;
        b.MatchPlayer.ActualBallControl = 50;

        fx.Ball.OnContact(a.PlayerController.BodyObject, 1f);
        // Five steps of 0.02 s bring the second contact 0.1 s after the first, still within the
        // spacing. Player b would control the ball with his 50, so an empty holder shows the touch
        // rule was skipped, while the last touch still passes to him.
        fx.Loop.Run(5, 0.02f);
        fx.Ball.OnContact(b.PlayerController.BodyObject, 1f);

        Assert.Null(fx.Ball.HolderPlayer);
        Assert.Same(b, fx.Ball.LastTouchedPlayer);
    }

    // Two opponents pressed body to body with a still ball between them: the capsules' rounded bottoms never reach
    // it, so only the footprint rule lets one of them play it (before, the match could stall for ever).
    [Theory]
    [InlineData(MatchStatus.Playing, 0f, true)]
    [InlineData(MatchStatus.Playing, 4f, false)]
    [InlineData(MatchStatus.Freeze, 0f, false)]
    public void A_still_ball_under_two_bodies_is_played(MatchStatus flags, float ballSpeed, bool taken)
    {
        var fx = new FootballerFixture();
        fx.Loop.Step(0.02f);
        var ours = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        var theirs = fx.Place(fx.Rivals, Positions.CM, new Vector3(10f, 0f, 12f));
        float r1 = ours.PlayerController.BodyCollider.WorldRadius, r2 = theirs.PlayerController.BodyCollider.WorldRadius;
        // The rival is first placed apart and then moved to a distance of r1 + r2, where the two
        // capsules just touch.
        theirs.PlayerController.SetInstantPosition(new Vector3(10f, 0f, 10f + r1 + r2));
        fx.Director.MatchFlags = flags;
        // The ball sits 1 cm on our side of the touching point, r1 - 0.01 from our player and r2 +
        // 0.01 from the rival, which makes ours the nearer one for equal radii.
        float ballZ = 10f + r1 - 0.01f;
        fx.Ball.transform.position = new Vector3(10f, 0.11f, ballZ);
        fx.Ball.rigidbody.useGravity = false;
        fx.Ball.rigidbody.velocity = new Vector3(ballSpeed, 0f, 0f);
        // Check the premise: the ball lies under both capsules' rounded bottoms, out of their solid reach.
        Assert.All(new[] { ours, theirs }, p =>
        {
            float d = MathF.Abs(p.Position.Z - ballZ);
            float r = p.PlayerController.BodyCollider.WorldRadius;
            // The first part says the ball overlaps the body's footprint. The second measures from
            // the ball's centre at height 0.11 to the centre of the capsule's rounded bottom at
            // height r, and requires more than the two radii together. With r = 0.5 and d = 0.49
            // that is about 0.63 against 0.61.
            Assert.True(d <= r + 0.11f && MathF.Sqrt(d * d + (r - 0.11f) * (r - 0.11f)) > r + 0.11f, $"{d} {r}");
        });

        // One fixed step: the nearer one touches it (whether he then controls it is his roll).
        fx.Loop.Step(0.021f);

        // A ball moving at 4 m/s or a frozen match must leave the last touch empty.
        Assert.Equal(taken ? ours : null, fx.Ball.LastTouchedPlayer);
    }

    [Fact]
    public void A_contact_after_the_cross_check_ends_cross_mode()
    {
        var fx = new FootballerFixture();
        fx.Loop.Step(0.02f);
        var marker = new GameObject("Marker");
        fx.Ball.crossIndicator = marker;
        fx.Ball.IsOnCrossMode = true;
        // The check time is 0.04 s ahead: the first ground contact comes too early to count, and
        // three steps of 0.02 s carry the second past it.
        fx.Ball.crossCollisionCheck = Time.time + 0.04f;
        var ground = new GameObject("Ground");

        fx.Ball.OnContact(ground, 0f);
        Assert.True(fx.Ball.IsOnCrossMode);
        fx.Loop.Run(3, 0.02f);
        fx.Ball.OnContact(ground, 0f);
        Assert.False(fx.Ball.IsOnCrossMode);
        Assert.False(marker.activeSelf);
    }

    /// <summary>
    /// On a pitch of 105 by 68 the halves meet at z 34, which still belongs to the lower part.
    /// Beyond x 0 the parts are 0 and 1, beyond x 105 they are 2 and 3. A ball exactly on the line,
    /// at x 0 or 105, is not out and gives null.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 10f, 0)]
    [InlineData(-0.5f, 34f, 0)]
    [InlineData(-0.5f, 34.1f, 1)]
    [InlineData(105.5f, 2f, 2)]
    [InlineData(105.5f, 60f, 3)]
    [InlineData(0f, 60f, null)]
    [InlineData(105f, 10f, null)]
    public void Out_part_by_position(float x, float z, int? part)
        => Assert.Equal(part, Ball.OutPart(new Vector3(x, 0f, z), 105f, 68f));

    /// <summary>
    /// An out volume at x 30 raises nothing because the ball is not past either end, yet it still
    /// frees the ball. Throw-in positions are moved 0.1 towards the pitch, so z 68.3 is reported as
    /// 68.2 and -0.3 as -0.2.
    /// </summary>
    [Theory]
    [InlineData("GoalAction", 1f, 34f, "goal True")]
    [InlineData("GoalAction", 104f, 34f, "goal False")]
    [InlineData("OutAction", -0.3f, 50f, "out 1")]
    [InlineData("OutAction", 30f, 50f, "")]
    [InlineData("ThrowInAction", 30f, 68.3f, "throwin 30.0 68.2")]
    [InlineData("ThrowInAction", 30f, -0.3f, "throwin 30.0 -0.2")]
    [InlineData("Untagged", 30f, -0.3f, "")]
    public void Volumes_raise_their_restart_and_free_the_ball(string tag, float x, float z, string events)
    {
        var fx = new FootballerFixture();
        var rec = new Recorder();
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(x, 0f, z));
        // The ball starts in a player's hold, so the final check can tell whether the volume
        // released it.
        fx.Ball.Hold(p);
        fx.Ball.transform.position = new Vector3(x, 0.11f, z);

        fx.Ball.OnVolume(tag);

        Assert.Equal(events, string.Join(",", rec.Events));
        Assert.Equal(tag == "Untagged", fx.Ball.HolderPlayer is not null);
    }

    [Fact]
    public void Volumes_do_nothing_once_play_has_stopped()
    {
        var fx = new FootballerFixture();
        var rec = new Recorder();
        fx.Director.MatchFlags = MatchStatus.Freeze;
        // This spot is past the goal line and would count as out during play, so the silence comes
        // from the match status alone.
        fx.Ball.transform.position = new Vector3(-0.5f, 0.11f, 10f);
        fx.Ball.OnVolume("OutAction");
        fx.Ball.OnVolume("GoalAction");
        Assert.Empty(rec.Events);
    }

    [Fact]
    public void The_physics_world_delivers_touches_and_volumes_to_the_rules()
    {
        var fx = new FootballerFixture();
        var rec = new Recorder();
        var p = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        p.MatchPlayer.ActualBallControl = 50;
        fx.Ball.rigidbody.useGravity = false;
        fx.Ball.transform.position = new Vector3(10f, 0.5f, 8f);
        fx.Ball.rigidbody.velocity = new Vector3(0f, 0f, 6f);
        // Thirty steps of 0.02 s at 6 m/s allow 3.6 m of travel, enough to cover the 2 m to the
        // player.
        fx.Loop.Run(30, 0.02f);
        Assert.Same(p, fx.Ball.HolderPlayer);

        var volume = new GameObject("ThrowIn") { tag = "ThrowInAction" };
        volume.transform.position = new Vector3(30f, 0f, 69f);
        volume.AddComponent<BoxCollider>().isTrigger = true;
        fx.Ball.Release();
        fx.Ball.transform.position = new Vector3(30f, 0.2f, 68.6f);
        fx.Loop.Run(2, 0.02f);
        // The ball enters the trigger at z 68.6 and is reported at 68.5, the same 0.1 shift
        // towards the pitch.
        Assert.Contains("throwin 30.0 68.5", rec.Events);
    }
}
