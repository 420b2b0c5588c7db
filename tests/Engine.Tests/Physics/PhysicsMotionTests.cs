/*
 * Checks that rigid bodies move, collide and take forces as the formulas of mechanics predict. A
 * test builds a PhysicsFixture, adds ground, balls, boxes or footballers through it, sets
 * velocities or forces, and advances the world with Step, one step being 0.02 s. It then compares
 * positions, velocities or logged contacts with a value worked out by hand. Gravity and the
 * ignored layer pairs are static on Physics, so tests that change them do so after building the
 * fixture and before stepping.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class PhysicsMotionTests
{
    /// <summary>
    /// Rebound speed is the impact speed times the bounciness, and height grows with the square of
    /// speed, so 0.5 gives 0.25 of the drop: a 2 m fall must come back to about 0.5 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    public void Dropped_ball_rebounds_to_bounciness_squared_of_its_height(float bounciness, float expectedRatio)
    {
        var f = new PhysicsFixture();
        f.Ground(bounciness);
        const float r = 0.11f, drop = 2f;
        // The centre starts at drop + r, so the lowest point of the ball falls exactly 2 m. The
        // peak below subtracts r for the same reason.
        var ball = f.Ball(new Vector3(0, drop + r, 0), r, bounciness: bounciness);
        // Fall to the ground, then record the highest point of the first rebound.
        bool bounced = false;
        float peak = 0f;
        for (int i = 0; i < 200; i++)
        {
            f.Step();
            if (!bounced && ball.velocity.Y > 0f) bounced = true;
            if (bounced) peak = MathF.Max(peak, ball.position.Y - r);
            // Stops at the top of the first rebound, before later bounces matter. With bounciness
            // 0 the peak stays under 5 cm, so the loop runs its full 200 steps and the ratio stays
            // near 0.
            if (bounced && ball.velocity.Y < 0f && peak > 0.05f) break;
        }
        Assert.InRange(peak / drop, expectedRatio - 0.03f, expectedRatio + 0.03f);
    }

    [Fact]
    public void Friction_brings_a_rolling_ball_to_rest_after_the_sliding_distance()
    {
        var f = new PhysicsFixture();
        f.Ground(friction: 0.4f);
        var ball = f.Ball(new Vector3(0, 0.11f, 0), friction: 0.4f);
        ball.velocity = new Vector3(5f, 0, 0);
        // Friction slows the ball by 0.4 · 9.81 = 3.92 m/s², so 5 m/s is gone after about 1.3 s;
        // 150 steps give it 3 s.
        f.Step(150);
        Assert.True(ball.velocity.Length() < 0.01f, $"still moving at {ball.velocity}");
        // v² / (2 μ g)
        float expected = 25f / (2f * 0.4f * 9.81f);
        // The expected distance is 25 / 7.848, about 3.19 m, and 5 % either side is allowed.
        Assert.InRange(ball.position.X, expected * 0.95f, expected * 1.05f);
        Assert.InRange(ball.position.Y, 0.10f, 0.12f);
    }

    [Fact]
    public void Drag_free_flight_follows_the_analytic_parabola_over_30_m()
    {
        var f = new PhysicsFixture();
        var start = new Vector3(0, 0.11f, 0);
        var ball = f.Ball(start);
        // The launch a 45° pass over 30 m computes: speed = sqrt(reach · g / sin 2θ).
        float speed = MathF.Sqrt(30f * 9.81f);
        // The speed is about 17.16 m/s, split equally into 12.13 m/s forward and 12.13 m/s up.
        var v0 = new Vector3(1, 1, 0) / MathF.Sqrt(2f) * speed;
        ball.AddForce(v0, ForceMode.VelocityChange);
        float worst = 0f;
        // The loop ends with the flight, at 2 · 12.13 / 9.81 = 2.47 s, so the ball is never
        // stepped past its landing. The last step is at 2.46 s, where x is about 29.8 m.
        for (int i = 1; i * 0.02f <= 2f * v0.Y / 9.81f; i++)
        {
            f.Step();
            float t = i * 0.02f;
            var exact = start + v0 * t + new Vector3(0, -0.5f * 9.81f * t * t, 0);
            worst = MathF.Max(worst, Vector3.Distance(exact, ball.position));
        }
        Assert.True(ball.position.X > 29f, $"only reached {ball.position.X}");
        // The 1 cm limit depends on how the step integrates gravity. Moving by the velocity
        // already updated for the whole step would drift by g · dt · t / 2, about 24 cm at the end
        // of this flight.
        Assert.True(worst < 0.01f, $"off the parabola by {worst} m");
    }

    /// <summary>
    /// In one 0.02 s step the ball covers 0.2 m at 10 m/s and 1.2 m at 60 m/s, far more than the 5
    /// cm wall, so testing overlap only at the end of a step could miss it.
    /// </summary>
    public static TheoryData<float, bool> Tunnelling => new()
    {
        { 10f, false }, { 25f, false }, { 40f, false }, { 60f, false },
        { 10f, true }, { 25f, true }, { 40f, true }, { 60f, true },
    };

    [Theory]
    [MemberData(nameof(Tunnelling))]
    public void A_fast_ball_neither_passes_a_5_cm_net_nor_misses_a_5_cm_trigger(float speed, bool trigger)
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var wall = f.Box(new Vector3(3f, 1f, 0), new Vector3(0.05f, 3f, 3f), "Net", trigger);
        var log = wall.gameObject.AddComponent<ContactLog>();
        // Start at an offset so the step grid does not line up with the wall.
        var ball = f.Ball(new Vector3(0.013f, 1f, 0));
        ball.velocity = new Vector3(speed, 0, 0);
        // 20 steps last 0.4 s, so even the slowest ball would travel 4 m, enough to get clear of a
        // trigger at x = 3.
        f.Step(20);
        if (trigger)
        {
            // A count of exactly one also rules out an enter or exit that is repeated on later
            // steps.
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            Assert.True(ball.position.X > 3.2f);
        }
        else
        {
            Assert.Equal(1, log.Count("CollisionEnter"));
            Assert.True(ball.position.X < 3f, $"ball went through to {ball.position.X}");
        }
    }

    [Fact]
    public void Overlapping_footballers_separate_in_inverse_proportion_to_mass()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var light = f.Footballer(new Vector3(0, 0, 0), mass: 60f);
        var heavy = f.Footballer(new Vector3(0.8f, 0, 0), mass: 120f);
        // The pair stands 0.8 m apart and needs 1 m. One step must remove the whole 0.2 m overlap,
        // about 0.133 m by the 60 kg body and 0.067 m by the 120 kg one.
        f.Step();
        float gap = heavy.position.X - light.position.X;
        Assert.True(gap >= 1f - 0.001f, $"still overlapping: {gap}");
        // Light one moved twice as far as the heavy one; both stay on the ground.
        Assert.Equal(2f, -light.position.X / (heavy.position.X - 0.8f), 2);
        Assert.Equal(0f, light.position.Y);
        Assert.Equal(0f, heavy.position.Y);
    }

    [Fact]
    public void The_same_scene_gives_bit_identical_results()
    {
        // Builds the whole scene anew on each call, with a fast ball flying into a zigzag of
        // bodies of different mass, so that many contacts have to be solved in the same order.
        static Vector3[] Run()
        {
            var f = new PhysicsFixture();
            f.Ground(0.6f);
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 6; i++) bodies.Add(f.Footballer(new Vector3(2 + i * 0.9f, 0, (i % 2) * 0.7f), 60 + i * 5));
            var ball = f.Ball(new Vector3(0, 1, 0.3f), bounciness: 0.6f);
            ball.velocity = new Vector3(18, 4, 0.5f);
            bodies.Add(ball);
            f.Box(new Vector3(9, 1, 0), new Vector3(0.1f, 2, 4));
            f.Step(150);
            return bodies.Select(b => b.position).ToArray();
        }
        // The positions are compared without a tolerance, so a result that depends on hash order,
        // time or state left by the first run shows up here.
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]           // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.4f)]    // 20 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 10f)]          // 20 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void AddForce_modes_change_velocity_once_and_forces_clear_after_the_step(ForceMode mode, float expected)
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var ball = f.Ball(Vector3.Zero, mass: 2f);
        // Two calls in one frame add up.
        ball.AddForce(new Vector3(mode == ForceMode.Force ? 5f : 10f, 0, 0), mode);
        ball.AddForce(new Vector3(mode == ForceMode.Force ? 5f : 10f, 0, 0), mode);
        f.Step();
        Assert.Equal(expected, ball.velocity.X, 4);
        // Three more steps without a new call must change nothing. If the force were kept, the
        // Force case would climb from 0.1 to 0.4.
        f.Step(3);
        Assert.Equal(expected, ball.velocity.X, 4);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        f.Footballer(new Vector3(1, 0, 0)).isKinematic = true;
        var ball = f.Ball(new Vector3(0, 1, 0));
        ball.velocity = new Vector3(5, 0, 0);
        // The query below names the two layers the other way round, because a pair has no order.
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), 0);
        Assert.True(Physics.GetIgnoreLayerCollision(0, LayerMask.NameToLayer("Player")));
        // 0.4 s at 5 m/s carries the ball from x = 0 to x = 2, through the footballer at x = 1.
        f.Step(20);
        Assert.True(ball.position.X > 1.5f);

        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), 0, false);
        // The ball now returns from x = 2 and would reach x = 0 if nothing stopped it, so staying
        // beyond 1.5 proves the contact is back.
        ball.velocity = new Vector3(-5, 0, 0);
        f.Step(20);
        Assert.True(ball.position.X > 1.5f, "restored layers did not collide");
    }
}
