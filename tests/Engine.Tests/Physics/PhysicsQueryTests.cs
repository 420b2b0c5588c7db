/*
 * Checks the spatial queries of Physics (ray casts, sphere casts and overlaps) and the collider
 * shapes they work on. Scenes are placed at round coordinates so that each distance can be worked
 * out from the faces of the boxes. Most checks query straight after the setup with no step in
 * between, so a query has to see the current transforms, layers and sizes. Only the mesh collider
 * test also steps the world, to show that contacts use the same shape as queries.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class PhysicsQueryTests
{
    [Fact]
    public void Ray_and_sphere_casts_report_the_nearest_hit_within_the_mask()
    {
        var f = new PhysicsFixture();
        var near = f.Box(new Vector3(5, 0, 0), new Vector3(1, 1, 1), "Near");
        // A layer of its own lets the mask ~(1 << 3) leave out just this box and expose the ball
        // behind it.
        near.gameObject.layer = 3;
        var ball = f.Ball(new Vector3(10, 0, 0), 0.5f);
        ball.isKinematic = true;
        f.Ground().transform.position = new Vector3(0, -1, 0);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit, 100f));
        Assert.Same(near, hit.collider);
        // The near face of the box is at 5 - 0.5 = 4.5, and the normal points back towards the
        // origin of the ray.
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.X, 3);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, ~(1 << 3)));
        Assert.Equal("Ball", hit.collider.gameObject.name);
        Assert.Equal(9.5f, hit.distance, 3);
        // The ball's surface is 9.5 away, so a limit of 9 has to end in a miss although the ball
        // lies on the line.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 9f, ~(1 << 3)));

        // A sphere of 0.3 touches the box 0.3 earlier, and reaches the ground below it.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitX, out hit, 100f));
        Assert.Equal(4.2f, hit.distance, 3);
        Assert.True(Physics.SphereCast(new Vector3(0, 2, 0), 0.3f, -Vector3.UnitY, out hit, 10f));
        // The ground is at y = -1, 3 below the start; the sphere's centre stops one radius
        // earlier, at 2.7.
        Assert.Equal(2.7f, hit.distance, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
    }

    [Fact]
    public void OverlapBoxNonAlloc_is_capped_by_its_buffer_and_filtered_by_layer()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 5; i++) f.Footballer(new Vector3(i * 0.5f, 0, 0));
        f.Box(new Vector3(0, 0.5f, 0), Vector3.One, "Default layer box");
        int player = LayerMask.GetMask("Player");

        var small = new Collider[3];
        // Five footballers match, but the return value is the number written, so it stops at the
        // buffer's length of 3.
        Assert.Equal(3, Physics.OverlapBoxNonAlloc(new Vector3(1, 1, 0), new Vector3(3, 1, 3), small, Quaternion.Identity, player));
        Assert.All(small, c => Assert.Equal("Footballer", c.gameObject.name));
        var big = new Collider[10];
        Assert.Equal(5, Physics.OverlapBoxNonAlloc(new Vector3(1, 1, 0), new Vector3(3, 1, 3), big, Quaternion.Identity, player));
        // With no mask given the box on the default layer counts too: 5 + 1 = 6.
        Assert.Equal(6, Physics.OverlapBoxNonAlloc(new Vector3(1, 1, 0), new Vector3(3, 1, 3), big));
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(new Vector3(20, 1, 0), new Vector3(3, 1, 3), big));
    }

    [Fact]
    public void Scale_grows_colliders_and_bounds_follow_the_transform()
    {
        var f = new PhysicsFixture();
        var go = new GameObject("Scaled");
        go.transform.position = new Vector3(0, 0, 0);
        go.transform.localScale = new Vector3(1, 2, 3);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        // Largest axis wins for a sphere.
        Assert.Equal(new Vector3(3f), sphere.bounds.size);
        // The radius 0.5 times the largest scale, 3, is 1.5 in the world, so 1.4 along X is inside
        // although X itself has a scale of 1.
        Assert.True(sphere.bounds.Contains(new Vector3(1.4f, 0, 0)));
        var box = new GameObject("Turned");
        box.transform.position = new Vector3(0, 0, 10);
        box.transform.rotation = Rotations.Euler(0, 45, 0);
        box.transform.localScale = new Vector3(2, 1, 2);
        var b = box.AddComponent<BoxCollider>();
        // A 2 by 2 footprint turned by 45° is as wide as its diagonal, 2√2 or about 2.83.
        Assert.Equal(2f * MathF.Sqrt(2f), b.bounds.size.X, 3);
        // The point at 1.3 is inside the scaled radius of 1.5 but far outside the unscaled 0.5,
        // and the turned box at z = 10 is out of reach.
        Assert.Single(Physics.OverlapSphere(new Vector3(1.3f, 0, 0), 0.05f, ~0));
        Assert.Equal("Scaled", Physics.OverlapSphere(new Vector3(1.3f, 0, 0), 0.05f, ~0)[0].gameObject.name);
    }

    [Fact]
    public void MeshCollider_is_the_union_of_its_boxes_for_queries_and_contacts()
    {
        var f = new PhysicsFixture();
        Physics.gravity = Vector3.Zero;
        // An L of two boxes; the gap in the corner of the L is empty.
        var go = new GameObject("Stand");
        var mesh = go.AddComponent<MeshCollider>();
        // This box fills x from -2 to 2 and z from -0.5 to 0.5. The next one fills x from 1 to 2
        // and z from 0.5 to 3.5.
        mesh.boxes.Add(new Bounds(new Vector3(0, 0, 0), new Vector3(4, 1, 1)));
        mesh.boxes.Add(new Bounds(new Vector3(1.5f, 0, 2), new Vector3(1, 1, 3)));
        Assert.True(Physics.Raycast(new Vector3(1.5f, 0, 6), -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(2.5f, hit.distance, 3);
        // At x = -1 only the first box is in the way, 5.5 from the start, so 4.9 misses and 6
        // hits. One box drawn around both would already be hit at 2.5.
        Assert.False(Physics.Raycast(new Vector3(-1f, 0, 6), -Vector3.UnitZ, 4.9f));
        Assert.True(Physics.Raycast(new Vector3(-1f, 0, 6), -Vector3.UnitZ, 6f));

        var ball = f.Ball(new Vector3(-1, 0, 6));
        ball.velocity = new Vector3(0, 0, -10);
        // Unhindered, 0.6 s at 10 m/s would bring the ball from z = 6 to z = 0, past the face at
        // 0.5.
        f.Step(30);
        Assert.True(ball.position.Z > 0.5f, $"ball went through to {ball.position.Z}");
    }
}
