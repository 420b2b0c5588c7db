/*
 * Pins the conventions that the maths helpers share: direction of yaw, Euler order, rounding,
 * random ranges and how a parent transform is applied. A positive quarter turn about up takes x to
 * -z, and the rotation, signed angle and hierarchy tests all rest on that same sign. Only the
 * hierarchy test creates an EngineLoop, before its first GameObject; the others call plain
 * functions or Random.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class MathTests
{
    [Fact]
    public void Yaw_convention_and_signed_angle_match_the_pitch_frame()
    {
        var turned = Vectors.RotateAroundUp(new Vector3(1, 0, 0), 90f);
        Assert.Equal(0f, turned.X, 5); Assert.Equal(-1f, turned.Z, 5);
        var back = Vectors.RotateAroundUp(new Vector3(1, 0, 0), -90f);
        Assert.Equal(1f, back.Z, 5);
        // The sign agrees with RotateAroundUp: turning x by +90 lands on -z, so the angle from x
        // to -z is +90.
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.UnitX, -Vector3.UnitZ), 3);
        Assert.Equal(-90f, Vectors.SignedAngle(Vector3.UnitX, Vector3.UnitZ), 3);
    }

    [Fact]
    public void Look_rotation_points_local_z_forward_and_euler_round_trips()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        var q = Rotations.LookRotation(dir);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(dir, f) < 1e-4f);
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(0, 270, 0), new Vector3(350, 45, 5) })
        {
            var r = Rotations.ToEuler(Rotations.Euler(e));
            // Rotations are compared, not the angles, because different Euler triples can describe
            // the same orientation.
            Assert.True(Rotations.Angle(Rotations.Euler(r), Rotations.Euler(e)) < 0.01f, $"{e} -> {r}");
        }
        Assert.Equal(90f, Rotations.ToEuler(Rotations.Euler(0, 90, 0)).Y, 3);
    }

    [Fact]
    public void Normalized_is_zero_below_threshold()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).Normalized());
        // The input has length 5, so this fails if the vector is returned unscaled.
        Assert.Equal(1f, new Vector3(3, 0, 4).Normalized().Length(), 5);
    }

    /// <summary>
    /// Ties go to the even neighbour: 12.5 gives 12, 13.5 gives 14 and -2.5 gives -2. Adding a half
    /// and flooring would give 13 for the first. 2.6 is no tie and goes to the nearest integer.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_is_half_to_even(float v, int expected) => Assert.Equal(expected, Mathf.RoundToInt(v));

    [Fact]
    public void Seeded_random_repeats_and_keeps_range_rules()
    {
        var a = new Random(42); var b = new Random(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        var r = new Random(7);
        for (int i = 0; i < 10000; i++)
        {
            int v = r.NextInt(0, 3);
            // The upper bound of NextInt is exclusive, so (0, 3) yields 0, 1 or 2.
            Assert.InRange(v, 0, 2);
            float f = r.NextFloat(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // An empty range returns its bound instead of throwing.
        Assert.Equal(5, r.NextInt(5, 5));
    }

    [Fact]
    public void Transform_hierarchy_composes_position_rotation_and_scale()
    {
        _ = new EngineLoop();
        var p = new GameObject("p");
        p.transform.position = new Vector3(10, 0, 0);
        p.transform.rotation = Rotations.Euler(0, 90, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.localPosition = new Vector3(1, 0, 0);
        // +90 about up maps x to -z; scale 2.
        Assert.True(Vector3.Distance(new Vector3(10, 0, -2), c.transform.position) < 1e-4f);
        c.transform.position = new Vector3(10, 0, 4);
        // The inverse path: the world offset (0, 0, 4) turned back by 90 is (-4, 0, 0), and
        // dividing by scale 2 gives -2.
        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), c.transform.localPosition) < 1e-4f);
        Assert.Same(c.transform, p.transform.Find("c"));
    }
}
