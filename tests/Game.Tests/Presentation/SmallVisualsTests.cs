/*
 * Steps small animated components through time and checks the values they reach: a turning head, a
 * keeper's hand weight, a flipbook, a scrolling billboard and a bouncing ball. Each test puts a
 * component on a new GameObject, advances the EngineLoop by fixed steps and reads the component's
 * state back, so the expected numbers follow from the sum of the step lengths. The head test is
 * the exception: after one loop step it calls SetTarget directly with its own time step.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class SmallVisualsTests
{
    private readonly EngineLoop loop = new();

    [Theory]
    [InlineData(0f, 10f, 0f)]       // straight ahead
    [InlineData(10f, 10f, 40f)]     // 45 degrees off: held at the limit
    [InlineData(0f, -10f, 40f)]     // straight behind: 40, not 180
    [InlineData(-3f, 10f, -16.7f)]  // inside the limit, to the other side
    public void The_head_turns_toward_the_target_at_most_forty_degrees_two_units_out(float x, float z, float yaw)
    {
        var body = new GameObject("Body");
        body.AddComponent<Animator>();
        body.AddComponent<PlayerAnimator>();
        var look = body.AddComponent<HeadLook>();
        loop.Step(0.02f);
        // 200 calls of 0.05 s give the easing 10 s to settle. dt is set anew in each round because
        // it is passed by ref and the callee may change it.
        for (int i = 0; i < 200; i++) { float dt = 0.05f; look.SetTarget(ref dt, new Vector3(x, 1.6f, z), 1f); }

        var flat = new Vector2(look.target.X, look.target.Z);
        Assert.Equal(HeadLook.FORWARD_DIST, flat.Length(), 2);
        // X goes first, so the angle is measured from straight ahead along Z: (-3, 10) gives -16.7
        // degrees.
        float got = MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg;
        // Size and sign are compared apart, and the sign is skipped for yaw 0, where a tiny
        // remainder could fall on either side.
        Assert.True(MathF.Abs(MathF.Abs(got) - MathF.Abs(yaw)) < 0.5f && (yaw == 0f || MathF.Sign(got) == MathF.Sign(yaw)), $"yaw {got}");
        Assert.True(look.weight > 0.99f);
    }

    [Fact]
    public void The_keepers_hands_ease_from_where_they_are_and_never_snap()
    {
        var keeper = new GameObject("Keeper").AddComponent<IKController>();
        loop.Step(0.02f);
        keeper.LerpTo(1f);
        loop.Step(0.1f);
        float mid = keeper.Weight;
        Assert.InRange(mid, 0.2f, 0.6f);

        keeper.LerpTo(0f);   // he lets go mid-reach: the hands come back from there
        loop.Step(0.02f);
        // The upper bound rules out further reaching; the lower one catches a jump to 0 whenever
        // mid is above 0.2.
        Assert.InRange(keeper.Weight, mid - 0.2f, mid);
        for (int i = 0; i < 20; i++) loop.Step(0.05f);
        Assert.Equal(0f, keeper.Weight);
    }

    [Fact]
    public void A_flipbook_board_steps_through_eight_frames_five_a_second_and_wraps()
    {
        var board = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Board");
        var flip = board.AddComponent<FlipbookAnimator>();
        var material = board.GetComponent<MeshRenderer>()!.material;
        // This short step puts the readings at 0.01, 0.21, 0.41 s and so on, just past each frame
        // change. The ninth comes 1.6 s after the first, when eight frames of 0.125 have gone by.
        loop.Step(0.01f);
        var seen = new List<float>();
        for (int i = 0; i < 9; i++) { seen.Add(MathF.Round(material.mainTextureOffset.Y, 3)); loop.Step(0.2f); }
        Assert.Equal(new[] { 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 0f }, seen);
        Assert.Equal(0f, flip.currentOffset.X);
    }

    [Fact]
    public void A_billboard_scrolls_a_width_rests_and_scrolls_back_and_without_a_renderer_switches_off()
    {
        var board = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Board");
        var scroll = board.AddComponent<BillboardAnimate>();
        scroll.targetRenderer = board.GetComponent<MeshRenderer>();
        // Rounding matters: a quotient such as 29.99999 would lose a step if it were only cast.
        void Run(float seconds) { for (int i = 0; i < (int)MathF.Round(seconds / 0.01f); i++) loop.Step(0.01f); }
        Run(0.5f);
        Assert.Equal(0.5f, scroll.Offset.X, 1);
        Run(0.5f);
        Assert.Equal(1f, scroll.Offset.X, 2);
        Run(0.3f);     // resting
        Assert.Equal(1f, scroll.Offset.X, 2);
        Run(0.25f);    // the pause ends; back the other way
        Run(0.25f);
        // At 1.8 s in all, 0.2 to 0.3 of the width has been scrolled back. At the outward speed of
        // one width a second, the rest lasted 0.5 to 0.6 s.
        Assert.InRange(scroll.Offset.X, 0.7f, 0.8f);

        var bare = new GameObject("Bare").AddComponent<BillboardAnimate>();
        loop.Step(0.02f);
        Assert.False(bare.enabled);
    }

    [Fact]
    public void A_tap_sets_off_five_damped_bounces_and_a_tap_mid_run_does_not_restart_it()
    {
        var ball = new GameObject("MenuBall").AddComponent<FootballJump>();
        loop.Step(0.01f);
        ball.StartBounce();
        var peaks = new List<float>();
        float top = 0f, last = 0f;
        bool rising = true;
        // The cap of 5000 steps is 10 s, so a ball that never settles fails the check below
        // instead of hanging the test.
        for (int i = 0; i < 5000 && ball.isBouncing; i++)
        {
            loop.Step(0.002f);
            float y = ball.transform.position.Y;
            if (i == 200) ball.StartBounce();
            // top still holds the height of the step before, so the first fall after a rise
            // records the peak, and clearing rising keeps the rest of the descent from recording
            // more.
            if (rising && y < last) { peaks.Add(top); rising = false; }
            if (y > last) rising = true;
            top = MathF.Max(y, rising ? y : 0f);
            last = y;
        }
        Assert.False(ball.isBouncing);
        Assert.Equal(0f, ball.transform.position.Y);
        Assert.Equal(5, peaks.Count);
        // Each bounce reaches 0.7 of the one before: 5, 3.5, 2.45 and so on. The tolerance allows
        // for steps that land just beside the true top.
        float[] expected = { 5f, 3.5f, 2.45f, 1.715f, 1.2005f };
        for (int i = 0; i < 5; i++) Assert.InRange(peaks[i], expected[i] - 0.05f, expected[i] + 0.05f);
    }
}
