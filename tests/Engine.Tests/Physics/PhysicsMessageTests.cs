/*
 * Checks which contact messages objects receive, in what order and with what impulse, and which
 * colliders the solver and the queries take into account. Each test builds its own PhysicsFixture,
 * places bodies, steps a fixed number of times and then reads positions or a ContactLog. Gravity
 * is set to zero after the fixture is created where only straight flight matters; the tests about
 * resting and falling leave it on. Distances are chosen so that step counts can be worked out from
 * 0.02 s per step.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class PhysicsMessageTests
{
    [Fact]
    public void Trigger_reports_enter_then_stay_every_step_then_exit_on_both_objects()
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var volume = f.Box(new Vector3(2, 1, 0), new Vector3(1, 2, 2), "GoalVolume", trigger: true, tag: "GoalAction");
        var volumeLog = volume.gameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0, 1, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        ball.velocity = new Vector3(5, 0, 0);
        // The ball covers 0.1 m per step and touches the volume from x 1.39 to 2.61. Forty steps
        // take it to x 4, so the exit is in the log as well.
        f.Step(40);
        foreach (var log in new[] { ballLog, volumeLog })
        {
            // 1.22 m of overlap at 0.1 m per step: about twelve steps inside.
            Assert.Equal("TriggerEnter", log.Events[0]);
            Assert.Equal("TriggerExit", log.Events[^1]);
            // Everything between the first and last entry must be a stay, which rules out a second
            // enter or an early exit.
            Assert.All(log.Events.Skip(1).SkipLast(1), e => Assert.Equal("TriggerStay", e));
            Assert.InRange(log.Count("TriggerStay"), 10, 13);
        }
        Assert.Equal("GoalVolume", ballLog.Others[0]);
        Assert.Equal("Ball", volumeLog.Others[0]);
    }

    [Fact]
    public void Contact_impulse_is_the_momentum_change_and_reaches_the_body_of_a_child_collider()
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var wall = f.Box(new Vector3(2, 1, 0), new Vector3(0.2f, 3, 3), "Post", tag: "Woodwork");
        // Wall and ball get the same bounciness of 0.5, the e used in the impulse below, and no
        // friction.
        wall.sharedMaterial = new PhysicMaterial { bounciness = 0.5f, dynamicFriction = 0f };
        var wallLog = wall.gameObject.AddComponent<ContactLog>();
        // The collider sits on a child; the body's object must hear the contact too.
        var root = new GameObject("Ball");
        root.transform.position = new Vector3(0, 1, 0);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        var child = new GameObject("BallShape");
        child.transform.SetParent(root.transform, false);
        var sphere = child.AddComponent<SphereCollider>();
        sphere.radius = 0.11f;
        sphere.sharedMaterial = new PhysicMaterial { bounciness = 0.5f, dynamicFriction = 0f };
        var rootLog = root.AddComponent<ContactLog>();
        var childLog = child.AddComponent<ContactLog>();
        body.velocity = new Vector3(10, 0, 0);
        // The ball moves 0.2 m per step and meets the wall at x 1.79, around the ninth step. The
        // remaining steps let it bounce clear, so that the exit is logged.
        f.Step(20);

        Assert.Equal(1, rootLog.Count("CollisionEnter"));
        Assert.Equal(1, childLog.Count("CollisionEnter"));
        Assert.Equal(1, wallLog.Count("CollisionEnter"));
        Assert.Equal("Post", rootLog.Others[0]);
        // m (1 + e) v = 0.5 · 1.5 · 10, pushing the ball back along -x and the wall along +x.
        Assert.Equal(7.5f, rootLog.Impulses[0].Length(), 2);
        // Each side gets the impulse that acted on itself, so the two logs have opposite signs.
        Assert.True(rootLog.Impulses[0].X < 0);
        Assert.True(wallLog.Impulses[0].X > 0);
        // The ball returns with e · v = 0.5 · 10 = 5 in the other direction.
        Assert.Equal(-5f, body.velocity.X, 2);
        Assert.Equal(1, rootLog.Count("CollisionExit"));
    }

    [Fact]
    public void Resting_contact_stays_every_step_until_the_body_leaves()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        // The centre is one radius above the ground, so contact exists from the first step.
        var ball = f.Ball(new Vector3(0, 0.11f, 0));
        var log = ball.gameObject.AddComponent<ContactLog>();
        f.Step(10);
        // One message per step: the enter in step 1 and nine stays make ten, and the ground's log
        // must hold ten too.
        Assert.Equal(new[] { "CollisionEnter" }.Concat(Enumerable.Repeat("CollisionStay", 9)), log.Events);
        Assert.Equal(10, groundLog.Events.Count);
        // VelocityChange ignores mass: the ball leaves at 5 m/s, about 0.1 m per step, so two
        // steps are enough to break contact.
        ball.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        f.Step(2);
        Assert.Equal("CollisionExit", log.Events[^1]);
    }

    [Fact]
    public void IgnoreCollision_lets_the_pair_pass_and_is_undone_and_harmless_when_destroyed()
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var wall = f.Box(new Vector3(1, 0, 0), new Vector3(0.1f, 2, 2));
        var ball = f.Ball(Vector3.Zero);
        var sphere = ball.GetComponent<SphereCollider>()!;
        Physics.IgnoreCollision(sphere, wall);
        // Set with (sphere, wall) and read with (wall, sphere): the order of the pair does not
        // matter.
        Assert.True(Physics.GetIgnoreCollision(wall, sphere));
        ball.velocity = new Vector3(5, 0, 0);
        f.Step(20);
        // The wall begins at x 0.95 and would stop the ball near 0.84. Unhindered, 20 steps take
        // it to about 2.
        Assert.True(ball.position.X > 1.5f, "ignored pair still collided");

        Physics.IgnoreCollision(sphere, wall, false);
        ball.velocity = new Vector3(-5, 0, 0);
        f.Step(20);
        // Coming back from about 2, the ball would reach 0 if it still passed. The wall's far face
        // at 1.05 plus the radius keeps it beyond 1.
        Assert.True(ball.position.X > 1f, "restored pair did not collide");

        Object.Destroy(wall.gameObject);
        // Calls that name a destroyed collider or null must not throw, and the step after them
        // must still run.
        Physics.IgnoreCollision(sphere, wall);
        Physics.IgnoreCollision(sphere, wall, false);
        Physics.IgnoreCollision(sphere, null);
        f.Step();
        Assert.False(Physics.GetIgnoreCollision(sphere, wall));
    }

    [Fact]
    public void Kinematic_body_holds_still_pushes_dynamic_ones_and_falls_once_dynamic_again()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0, 1, 0));
        ball.velocity = new Vector3(3, 0, 0);
        // Set after the velocity and before the forces, so the test covers motion the body already
        // had as well as pushes it gets while held. Gravity is on too, yet the position must not
        // change at all.
        ball.isKinematic = true;
        ball.AddForce(new Vector3(100, 0, 0));
        ball.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        f.Step(10);
        Assert.Equal(new Vector3(0, 1, 0), ball.position);

        // A kinematic pusher moved by code shoves a resting footballer out of its way.
        var pusher = f.Footballer(new Vector3(-2, 0, 5), name: "Pusher");
        pusher.isKinematic = true;
        var target = f.Footballer(new Vector3(0, 0, 5), name: "Target");
        for (int i = 0; i < 25; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.1f, 0, 0));
            f.Step();
        }
        // The pusher goes exactly where it is told: -2 + 25 · 0.1 = 0.5. Two radii of 0.5 then put
        // the target at 1.5, and the check allows 0.01 of remaining overlap.
        Assert.Equal(0.5f, pusher.position.X, 3);
        Assert.True(target.position.X >= 1.49f, $"target at {target.position.X}");

        // Placed onto the target from afar, the pusher moves it out of the way without flinging it.
        target.velocity = Vector3.Zero;
        // Centres 0.3 apart overlap by 0.7. Turning that into speed over one step would mean 0.7 /
        // 0.02 = 35 m/s, which the limit of 1 rules out.
        pusher.position = target.position + new Vector3(0.3f, 0, 0);
        f.Step();
        Assert.True(pusher.position.X - target.position.X >= 0.99f);
        Assert.True(target.velocity.Length() < 1f, $"flung at {target.velocity}");

        // Released, it falls straight down: the flight it had before it was held is gone.
        ball.isKinematic = false;
        f.Step(10);
        Assert.True(ball.position.Y < 0.9f);
        // At the old 3 m/s the ball would have drifted 0.6 m in these ten steps. An exact 0 shows
        // that neither that speed nor the forces added while held were kept.
        Assert.Equal(0f, ball.position.X);
    }

    /// <summary>
    /// Each string selects a branch in the test: the component's own enabled flag, or deactivating
    /// the whole object.
    /// </summary>
    public static TheoryData<string> WaysToSwitchOff => new() { "collider", "object" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_switched_off_collider_takes_no_part_in_contacts_or_queries(string how)
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        var wall = f.Box(new Vector3(1, 0, 0), new Vector3(0.1f, 2, 2));
        var log = wall.gameObject.AddComponent<ContactLog>();
        if (how == "collider") wall.enabled = false; else wall.gameObject.SetActive(false);
        var ball = f.Ball(Vector3.Zero);
        ball.velocity = new Vector3(5, 0, 0);
        f.Step(20);
        Assert.True(ball.position.X > 1.5f);
        Assert.Empty(log.Events);
        // The ray runs at z 0.5, through the wall's area but past the ball, whose radius is 0.11,
        // so a hit could only be the wall.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0.5f), Vector3.UnitX, 5f));
        // The ball is near x 2 by now, outside both overlap volumes around x 1.
        Assert.Empty(Physics.OverlapSphere(new Vector3(1, 0, 0), 0.5f));
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(new Vector3(1, 0, 0), new Vector3(0.2f, 1, 1), new Collider[4]));

        if (how == "collider") wall.enabled = true; else wall.gameObject.SetActive(true);
        // No step comes between switching on and this query, so queries must see the change at
        // once.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0.5f), Vector3.UnitX, 5f));
    }

    [Fact]
    public void A_copied_body_joins_the_world_and_a_destroyed_one_leaves_it()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var original = f.Ball(new Vector3(0, 1, 0));
        var copy = Object.Instantiate(original.gameObject, new Vector3(3, 2, 0), System.Numerics.Quaternion.Identity).GetComponent<Rigidbody>()!;
        // Two seconds, long enough for both to fall from heights 1 and 2 and settle one radius
        // above the ground.
        f.Step(100);
        Assert.Equal(0.11f, original.position.Y, 2);
        Assert.Equal(0.11f, copy.position.Y, 2);
        Assert.Equal(3f, copy.position.X, 3);
        // Both balls are 1.5 from the query centre, inside its radius of 2. The mask ~0 has all
        // bits set, and counting only spheres leaves the ground plane out.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(1.5f, 0.1f, 0), 2f, ~0).Count(c => c is SphereCollider));

        Object.Destroy(copy.gameObject);
        // The destroyed copy is looked for only after a step; the one sphere still found is the
        // original.
        f.Step();
        Assert.Single(Physics.OverlapSphere(new Vector3(1.5f, 0.1f, 0), 2f, ~0), c => c is SphereCollider);
    }
}
