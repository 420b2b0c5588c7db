/*
 * Exercises the match ball through its public calls: passing, shooting, holding, releasing,
 * resetting and reacting to a goal. Most tests build a FootballerFixture, place footballers, give
 * one of them the ball, act on it, and then read the ball's state or step the fixture's loop to
 * let physics and timers run. The pure calculations, launch velocity and direction error, are
 * called as static methods and need only an EngineLoop. Settings, the random source, time scale
 * and events are global, so each test creates its fixture or loop first and installs its own
 * values afterwards.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Footballers;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match;

public class BallTests
{
    /// <summary>
    /// Reads the current instance on each use, so a test that edits it after building its fixture
    /// changes the settings in force at that moment.
    /// </summary>
    private static EngineSettings Settings => EngineSettings.Current!;

    /// <summary>Flies the loose ball in the physics world until it comes back down to its start height; the landing point.</summary>
    private static Vector3 FlyToLanding(FootballerFixture fx)
    {
        // The landing height is the ball's own start height, not the ground, so a ball resting at
        // 0.11 lands when it is back at 0.11.
        float startY = fx.Ball.Position.Y;
        Vector3 last = fx.Ball.Position;
        for (int i = 0; i < 1000; i++)
        {
            fx.Loop.Step(Time.fixedDeltaTime);
            Vector3 now = fx.Ball.Position;
            // The downward speed check keeps the rising part of the flight from counting as a
            // landing.
            if (fx.Ball.Velocity.Y < 0f && now.Y <= startY)
            {
                // The crossing lies between two steps, so the point is interpolated. With a start
                // height of 0.11, a last height of 0.31 and a current height of 0.01, t is 0.2 /
                // 0.3, about two thirds of the way.
                float t = (last.Y - startY) / (last.Y - now.Y);
                return Vector3.Lerp(last, now, t);
            }
            last = now;
        }
        // Ends the test after 1000 steps instead of looping forever when the ball never returns to
        // its start height.
        throw new Xunit.Sdk.XunitException("the ball never came down");
    }

    [Theory]
    [InlineData(10f, 20f, 0f)]
    [InlineData(20f, 30f, 30f)]
    [InlineData(35f, 40f, -60f)]
    [InlineData(50f, 45f, 135f)]
    [InlineData(50f, 15f, 90f)]
    public void A_pass_without_drag_lands_on_its_target(float distance, float launchAngle, float heading)
    {
        var fx = new FootballerFixture();
        // Constant curves make the launch angle and the power independent of the distance, so each
        // case tests exactly the angle in its row.
        Settings.passHeightDistanceCurve = AnimationCurve.Constant(0f, 100f, launchAngle);
        Settings.PassPowerDistanceCurve = AnimationCurve.Constant(0f, 100f, 1f);
        var passer = fx.Place(fx.Team, Positions.CM, new Vector3(40f, 0f, 30f));
        fx.Ball.transform.position = new Vector3(40f, 0.11f, 31f);
        // Heading 0 points along +Z and is turned around the up axis. The target is built from
        // flattened vectors, so the later distance is measured on the ground plane only.
        Vector3 target = fx.Ball.Position.Flat() + Vectors.RotateAroundUp(Vector3.UnitZ, heading) * distance;
        fx.Ball.Hold(passer);

        fx.Ball.Pass(target, passer, 1f, false);

        Vector3 landing = FlyToLanding(fx);
        Assert.True(Vector3.Distance(landing.Flat(), target) < 0.5f, $"landed {Vector3.Distance(landing.Flat(), target)} m off");
    }

    /// <summary>
    /// At 0 and 90 degrees a ballistic formula loses its tangent or its cosine, and a target 200
    /// below the start strains the height term. Only finiteness is required here, not a particular
    /// velocity.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-10f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(30f, -200f)]
    public void Launch_angles_outside_the_open_range_still_give_a_finite_velocity(float angle, float targetHeight)
    {
        _ = new EngineLoop();
        Vector3 v = Ball.calcBallisticVelocityVector(Vector3.Zero, new Vector3(20f, targetHeight, 0f), angle);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), v.ToString());
    }

    [Fact]
    public void Direction_error_stays_within_its_bounds_and_cap()
    {
        _ = new EngineLoop();
        var s = new EngineSettings
        {
            IsDirectionErrorEnabled = true,
            DirectionErrorModByVelocityCurve = AnimationCurve.Constant(0f, 100f, 10f),
            DirectionErrorSkillModCurve = AnimationCurve.Constant(0f, 1f, 1f),
        };
        EngineSettings.SetInstance(s);
        // A fixed seed makes the 200 draws repeatable, so the check that both signs occur cannot
        // pass on one run and fail on the next.
        Engine.Random.InitState(7);
        bool leftSeen = false, rightSeen = false;
        for (int i = 0; i < 200; i++)
        {
            // Both caps are passed by reference, so they are set anew in each round. A negative
            // cap means no cap, while 3 limits the yaw to 3 degrees.
            float noCap = -1f, cap = 3f;
            Vector3 free = Ball.ApplyDirectionError(Vector3.UnitZ, 50f, ref noCap);
            Vector3 capped = Ball.ApplyDirectionError(Vector3.UnitZ, 50f, ref cap);
            float yaw = Vectors.SignedAngle(Vector3.UnitZ, free.Flat());
            // The arcsine of Y is the pitch only for a vector of length 1, which holds because the
            // input is a unit vector and the error just turns it.
            float pitch = MathF.Asin(free.Y) * Mathf.Rad2Deg;
            Assert.InRange(MathF.Abs(yaw), 2.5f - 1e-3f, 10f + 1e-3f);
            Assert.Equal(MathF.Abs(yaw), MathF.Abs(pitch), 2);
            Assert.InRange(MathF.Abs(Vectors.SignedAngle(Vector3.UnitZ, capped.Flat())), 0f, 3f + 1e-3f);
            leftSeen |= yaw > 0f;
            rightSeen |= yaw < 0f;
        }
        Assert.True(leftSeen && rightSeen);

        // Edits the instance already installed above, so the switch takes effect at once. The
        // direction must then come back exactly equal, without rounding drift.
        s.IsDirectionErrorEnabled = false;
        float c = -1f;
        Assert.Equal(Vector3.UnitZ, Ball.ApplyDirectionError(Vector3.UnitZ, 50f, ref c));
    }

    [Theory]
    [InlineData(10f, 8f)]   // short: the passing skill (80)
    [InlineData(30f, 2f)]   // long: the long-ball skill (20)
    public void A_pass_takes_its_error_from_the_skill_of_its_length(float distance, float expectedYaw)
    {
        var fx = new FootballerFixture();
        Settings.IsDirectionErrorEnabled = true;
        Settings.DirectionErrorModByVelocityCurve = AnimationCurve.Constant(0f, 100f, 10f);
        // The rising line makes the error proportional to the skill: 80 gives 0.8 × 10 = 8 degrees
        // and 20 gives 0.2 × 10 = 2, so the yaw reveals which skill was used.
        Settings.DirectionErrorSkillModCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Settings.passHeightDistanceCurve = AnimationCurve.Constant(0f, 100f, 20f);
        Settings.PassPowerDistanceCurve = AnimationCurve.Constant(0f, 100f, 1f);
        var r = ScriptedRandom.Install();
        // Each float draw returns its upper bound, which puts the error at its full size and makes
        // the expected yaw exact.
        r.Float = (_, max) => max;
        var passer = fx.Place(fx.Team, Positions.CM, new Vector3(20f, 0f, 30f));
        passer.MatchPlayer.ActualPassing = 80;
        passer.MatchPlayer.ActualLongBall = 20;
        fx.Ball.transform.position = new Vector3(20f, 0.11f, 31f);

        fx.Ball.Pass(fx.Ball.Position.Flat() + new Vector3(0f, 0f, distance), passer, 1f, false);

        Assert.Equal(expectedYaw, MathF.Abs(Vectors.SignedAngle(Vector3.UnitZ, fx.Ball.Velocity.Flat())), 1);
    }

    [Fact]
    public void Hold_release_and_the_timers_after_a_release()
    {
        var fx = new FootballerFixture();
        var a = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        var b = fx.Place(fx.Rivals, Positions.CM, new Vector3(12f, 0f, 10f));
        Ball ball = fx.Ball;
        ball.transform.position = new Vector3(10f, 0.11f, 10.5f);

        ball.Hold(a);
        Assert.Same(a, ball.HolderPlayer);
        Assert.True(ball.rigidbody.isKinematic);
        Assert.False(ball.Collider.enabled);
        Assert.True(a.IsHoldingBall);

        // Moves the ball and sets a half-finished follow progress, so the next Hold has to show
        // that it restarts the progress and records the ball's position at that moment.
        ball.transform.position = new Vector3(11f, 0.11f, 10f);
        ball.followSpeedProgress = 0.5f;
        // The ball goes straight from one holder to the next without a Release, and the first must
        // still lose his holding state and become LastHolder.
        ball.Hold(b);
        Assert.Same(a, ball.LastHolder);
        Assert.Same(b, ball.LastTouchedPlayer);
        Assert.False(a.IsHoldingBall);
        Assert.Equal(0f, ball.followSpeedProgress);
        Assert.Equal(new Vector3(11f, 0.11f, 10f), ball.holdedPosition);

        ball.Release();
        Assert.Null(ball.HolderPlayer);
        Assert.Same(b, ball.LastHolder);
        Assert.False(ball.rigidbody.isKinematic);
        Assert.True(ball.Collider.enabled);
        Assert.NotNull(ball.holdBlocker);
        Assert.True(Physics.GetIgnoreCollision(b.PlayerController.BodyCollider, ball.Collider));

        // Two timers start at the release. After 0.3 s the hold blocker has ended, but the last
        // holder's body still ignores the ball; by 1.1 s that has ended too.
        fx.Loop.Run(15, 0.02f); // 0.3 s
        Assert.Null(ball.holdBlocker);
        Assert.True(Physics.GetIgnoreCollision(b.PlayerController.BodyCollider, ball.Collider));
        fx.Loop.Run(40, 0.02f); // 1.1 s
        Assert.False(Physics.GetIgnoreCollision(b.PlayerController.BodyCollider, ball.Collider));
    }

    /// <summary>
    /// A speed of 1 is raised to 5 along its own direction, and 12 is already fast enough and
    /// stays. A zero kick has no direction to scale, so it remains zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 12f, 0f, 12f)]
    public void The_common_kick_lifts_slow_kicks_to_the_minimum_and_goes_live(float x, float y, float z, float expectedSpeed)
    {
        var fx = new FootballerFixture();
        fx.Director.MatchFlags = MatchStatus.WaitingForKickOff;
        var hitter = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        fx.Ball.Hold(hitter);
        GameTeam? hitSide = null;
        // Keeps the side reported by the callback, so the test can check that it is the hitter's
        // team.
        fx.Ball.OnBallHit = t => hitSide = t;

        fx.Ball.BallHit(hitter, new Vector3(x, y, z), false);

        Assert.Equal(expectedSpeed, fx.Ball.Velocity.Length(), 3);
        Assert.Equal(MatchStatus.Playing, fx.Director.MatchFlags);
        Assert.Null(fx.Ball.HolderPlayer);
        Assert.Same(fx.Team, hitSide);
    }

    [Fact]
    public void A_kept_kick_record_keeps_its_player_and_power_after_later_kicks()
    {
        var fx = new FootballerFixture();
        var first = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        var second = fx.Place(fx.Team, Positions.ST, new Vector3(20f, 0f, 10f));
        var shots = new List<PlayerShootEvent>();
        var outs = new List<OutEvent>();
        // The list keeps the event objects themselves, so reusing one object for both kicks would
        // overwrite the first record with the second player and power.
        EventManager.Subscribe<PlayerShootEvent>(shots.Add);
        EventManager.Subscribe<OutEvent>(outs.Add);

        fx.Ball.Hold(first);
        fx.Ball.Shoot(new Vector3(0f, 2f, 20f), first);
        fx.Ball.Hold(second);
        fx.Ball.Shoot(new Vector3(0f, 1f, 30f), second);
        EventManager.Trigger(new OutEvent(1));
        EventManager.Trigger(new OutEvent(3));

        Assert.Equal(2, shots.Count);
        Assert.NotSame(shots[0], shots[1]);
        Assert.Same(first, shots[0].Player);
        // Power is the length of the kick velocity, here the square root of 4 + 400, about 20.1.
        Assert.Equal(new Vector3(0f, 2f, 20f).Length(), shots[0].Power, 3);
        Assert.Same(second, shots[1].Player);
        Assert.Equal([1, 3], outs.Select(o => o.Part));
    }

    [Fact]
    public void A_kick_that_is_not_finite_changes_nothing_and_raises_nothing()
    {
        var fx = new FootballerFixture();
        var hitter = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        fx.Ball.Hold(hitter);
        int shots = 0;
        EventManager.Subscribe<PlayerShootEvent>(_ => shots++);

        // NaN and infinity are tried separately because a check for one does not catch the other.
        // The unchanged holder shows that the kick is refused before the ball is released.
        fx.Ball.Shoot(new Vector3(float.NaN, 0f, 1f), hitter);
        fx.Ball.Shoot(new Vector3(float.PositiveInfinity, 0f, 1f), hitter);

        Assert.Equal(0, shots);
        Assert.Same(hitter, fx.Ball.HolderPlayer);
    }

    [Fact]
    public void A_reset_forgets_the_holder_and_starts_a_blocker()
    {
        var fx = new FootballerFixture();
        var a = fx.Place(fx.Team, Positions.CM, new Vector3(10f, 0f, 10f));
        fx.Ball.Hold(a);

        fx.Ball.ResetBall(new Vector3(52.5f, 3f, 34f));

        // X and Z are taken from the argument, but the requested height of 3 is replaced by 0.1.
        Assert.Equal(new Vector3(52.5f, 0.1f, 34f), fx.Ball.Position);
        Assert.Null(fx.Ball.HolderPlayer);
        Assert.Null(fx.Ball.LastHolder);
        Assert.Null(fx.Ball.LastTouchedPlayer);
        Assert.False(a.IsHoldingBall);
        Assert.NotNull(fx.Ball.holdBlocker);
    }

    [Theory]
    [InlineData(MatchStatus.WaitingForKickOff, false)]
    [InlineData(MatchStatus.NotPlaying, false)]
    [InlineData(MatchStatus.Playing, true)]
    [InlineData(MatchStatus.Playing | MatchStatus.Freeze, true)]
    [InlineData(MatchStatus.Freeze, true)]
    public void The_held_ball_follows_the_holder_except_before_play(MatchStatus flags, bool moves)
    {
        var fx = new FootballerFixture();
        var a = fx.Place(fx.Team, Positions.CM, new Vector3(1f, 0f, 1f));
        fx.Ball.transform.position = new Vector3(2f, 0.11f, 2f);
        fx.Ball.Hold(a);
        // The flags are set after Hold, so they affect only the follow step under test.
        fx.Director.MatchFlags = flags;

        bool arrived = fx.Ball.HolderBehave(new Vector3(-3f, 0.2f, 70f), Quaternion.Identity, 2f, 1f);

        Assert.Equal(moves, arrived);
        // Without movement the ball stays at (2, 0.11, 2). With the Playing bit, x -3 and z 70 are
        // limited to 0 and 68; with Freeze alone the ball goes to the requested point unlimited.
        Vector3 expected = !moves ? new Vector3(2f, 0.11f, 2f)
            : (flags & MatchStatus.Playing) != 0 ? new Vector3(0f, 0.2f, 68f) : new Vector3(-3f, 0.2f, 70f);
        Assert.Equal(expected, fx.Ball.Position);
    }

    [Fact]
    public void The_late_step_bounds_the_ball_and_follows_it_with_the_shadow()
    {
        var fx = new FootballerFixture();
        var shadow = new GameObject("Shadow");
        fx.Ball.ballShadow = shadow.transform;
        fx.Ball.shadowMaterial = new Material("Shadow");
        // Without gravity the ball keeps its height of 0.3, which the shadow value is compared
        // with below.
        fx.Ball.rigidbody.useGravity = false;
        fx.Ball.transform.position = new Vector3(300f, 0.3f, -500f);
        fx.Ball.rigidbody.velocity = new Vector3(900f, 0f, -900f);

        // In so short a step the ball moves only 0.9 per axis, so it is still far outside when the
        // limit applies. Position and velocity are each cut to 200 per axis, keeping their signs.
        fx.Loop.Step(0.001f);

        Assert.Equal(200f, fx.Ball.Position.X, 3);
        Assert.Equal(-200f, fx.Ball.Position.Z, 3);
        Assert.Equal(new Vector3(200f, 0f, -200f), shadow.transform.position);
        Assert.Equal(0.3f, fx.Ball.shadowMaterial.GetFloat(Ball.BALL_SHADOW_POWER), 2);
        Assert.Equal(new Vector3(200f, 0f, -200f), fx.Ball.Velocity);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_goal_lights_the_nets_for_a_quarter_second_even_when_paused(float timeScale)
    {
        var fx = new FootballerFixture();
        Time.timeScale = timeScale;
        EventManager.Trigger(new GoalEvent(true));
        Assert.True(fx.Ball.isOnGoal);
        // The goal state is still on after 0.1 s and off after 0.3 s. It must also end at time
        // scale 0, so its timer cannot depend on scaled time.
        fx.Loop.Run(5, 0.02f);
        Assert.True(fx.Ball.isOnGoal);
        // At time scale 0 the shader value may still be zero, so a positive glow is demanded only
        // while time runs.
        Assert.True(Shader.GetGlobalFloat(Ball.NETS_FACTOR_SHADER_VARIABLE) > 0f || timeScale == 0f);
        fx.Loop.Run(10, 0.02f);
        Assert.False(fx.Ball.isOnGoal);
    }
}
