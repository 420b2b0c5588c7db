/*
 * Tests the match camera at two levels: the profiles, which turn a ball position into a position,
 * rotation and field of view, and the rig, which applies the current profile on each step of the
 * loop. Profile tests call Behave directly and need no scene objects. Rig tests build one through
 * Rig, request a switch and then step the loop, because a switch takes effect on a later frame and
 * not inside the call.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class CameraRigTests
{
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// Builds a rig with the shipped profiles and a target at (52.5, 0, 34). It belongs to the
    /// engine loop that is current at the time, so a test wanting a fresh loop must create that
    /// first. No switch is requested here.
    /// </summary>
    private static CameraSystem Rig(out Transform target)
    {
        var go = new GameObject("Rig");
        var cam = go.AddComponent<Camera>();
        go.AddComponent<CameraRigAnimator>().target = cam;
        var rig = go.AddComponent<CameraSystem>();
        rig.camera = cam;
        rig.matchCameras = CameraProfileContent.Load();
        target = new GameObject("Ball").transform;
        target.position = new Vector3(52.5f, 0f, 34f);
        rig.SetTarget(target);
        return rig;
    }

    [Theory]
    [InlineData(-5f, 0f, 10f, 1f, 0f, 0f)]    // below the range: the minimum, t 0
    [InlineData(12f, 0f, 10f, 1f, 10f, 1f)]   // above: the maximum
    [InlineData(8f, 0f, 10f, 0f, 5f, 0.8f)]   // a curve at 0 pulls to the middle
    [InlineData(3f, 4f, 4f, 1f, 4f, 0f)]      // an empty range gives its one value and t 0
    public void Clamp_with_curve_keeps_or_pulls_toward_the_middle(float value, float min, float max, float curveValue, float result, float t)
    {
        // The returned t is the place of the value within the range before any pull: 8 in 0 to 10
        // gives 0.8, although the flat curve of 0 moves the result to 5.
        var (r, tt) = StadiumCamera.ClampWithCurve(value, min, max, StadiumCamera.Flat(curveValue));
        Assert.Equal(result, r, 4);
        Assert.Equal(t, tt, 4);
    }

    [Fact]
    public void The_tele_camera_slides_inside_its_box()
    {
        var tele = new TeleCamera();
        float dt = 0.02f;
        // The ball at X 80 lies beyond the box, so the camera stops at X 50.
        var (p, r, fov) = tele.Behave(ref dt, new Vector3(80f, 0f, 0f));
        Assert.Equal(new Vector3(50f, 20f, -30f), p);
        Assert.Equal(30f, fov);
        Assert.Equal(15f, Rotations.ToEuler(r).X, 3);
    }

    [Fact]
    public void The_broadcast_profile_follows_the_ball_along_the_gantry_and_looks_at_it()
    {
        float dt = 0.02f;
        var h = (CameraNewVesk)CameraProfileContent.Load().Entries.Single(e => e.Id == CameraSystem.Horizontal).Val!;
        foreach (var ball in new[] { new Vector3(52.5f, 0f, 34f), new Vector3(20f, 0f, 10f), new Vector3(85f, 0f, 60f) })
        {
            var (p, r, _) = h.Behave(ref dt, ball);
            Assert.True(p.Z < -20f && p.Y > 15f, "on the gantry beyond the near touch line");
            Vector3 toBall = Vector3.Normalize(ball - p);
            // The rotated Z axis is the viewing direction. A dot product above 0.99 allows roughly
            // 8 degrees between it and the line to the ball.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, r), toBall) > 0.99f, $"looks at the ball at {ball}");
        }
    }

    [Fact]
    public void Switches_complete_in_order_on_a_later_frame_and_an_unknown_name_leaves_no_profile()
    {
        CameraSystem rig = Rig(out _);
        _loop.Step(0.02f);
        rig.SwitchCamera(CameraSystem.Corner);
        rig.SwitchCamera(CameraSystem.Vertical);
        // Neither request has been carried out yet. The next step completes both in the order they
        // were made, so Vertical, the last one, stays.
        Assert.NotEqual(CameraSystem.Vertical, rig.CurrentCameraType);
        _loop.Step(0.02f);
        Assert.Equal(CameraSystem.Vertical, rig.CurrentCameraType);
        Assert.IsType<TeleCamera>(rig.CurrentCamera);

        Vector3 before = rig.transform.position;
        rig.SwitchCamera("Broadcast");
        _loop.Step(0.02f);
        // An unknown name is still recorded as the current type, but there is no profile to
        // follow, so the rig has to stay where it was.
        Assert.Null(rig.CurrentCamera);
        Assert.Equal("Broadcast", rig.CurrentCameraType);
        _loop.Step(0.02f);
        Assert.Equal(before, rig.transform.position);
    }

    [Fact]
    public void A_switch_or_a_refocus_jumps_and_otherwise_the_follow_eases_the_same_at_30_and_60_frames_a_second()
    {
        // Runs the same scenario at a given frame length and returns where the rig ends. Each run
        // creates its own loop, so the objects of the first cannot affect the second.
        Vector3 At(float frame)
        {
            _ = new EngineLoop();
            CameraSystem rig = Rig(out Transform ball);
            rig.SwitchCamera(CameraSystem.Horizontal);
            _ = new GameObject("Tick").AddComponent<Camera>(); // a second camera: the rig must not care
            var loop = EngineLoop.Current;
            loop.Step(frame);
            float dt = 0.02f;
            var (wanted, _, _) = rig.CurrentCamera!.Behave(ref dt, ball.position);
            Assert.Equal(wanted, rig.transform.position); // the switch jumped
            ball.position = new Vector3(80f, 0f, 50f);
            // Half a second takes 15 steps at 30 frames a second and 30 steps at 60. The small
            // margin stops a rounding error in the summed time from adding one step more.
            for (float t = 0f; t < 0.5f - 1e-4f; t += frame) loop.Step(frame);
            return rig.transform.position;
        }

        Vector3 slow = At(1f / 30f), fast = At(1f / 60f);
        // The two paths need not match exactly. The limit allows for stepping error but would
        // catch easing applied per frame without regard to its length.
        Assert.True(Vector3.Distance(slow, fast) < 0.35f, $"{slow} against {fast}");
    }

    [Fact]
    public void An_animation_holds_the_rig_and_runs_its_bound_moments_once()
    {
        CameraSystem rig = Rig(out _);
        int bound = 0;
        rig.animator.Add(new CameraMove("Shot").At(0f, new Vector3(0f, 10f, -10f), Vector3.Zero, 40f).At(2f, new Vector3(10f, 10f, -10f), Vector3.Zero, 40f)
            .Bind(1f, () => bound++));
        // The flag is raised before playing so that the rig leaves the camera to the animation and
        // does not follow the ball.
        rig.inAnimationInProgress = true;
        rig.animator.Play("Shot");
        // 150 steps of 0.02 make 3 seconds, past both the bound moment at 1 and the last key at 2.
        // A callback that fired again on later frames would push the count above one, and the
        // final pose must hold after the move ends.
        for (int i = 0; i < 150; i++) _loop.Step(0.02f);
        Assert.Equal(1, bound);
        Assert.Equal(new Vector3(10f, 10f, -10f), rig.transform.position);
    }
}
