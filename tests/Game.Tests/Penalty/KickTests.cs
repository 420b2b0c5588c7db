/*
 * Checks the arithmetic behind a penalty kick: swipe length to power, swipe direction to shot
 * direction and curve, the predicted crossing of the goal line, the flight of the ball and the
 * keeper's choice of dive. Most tests call one calculation on a fresh component; the flight test
 * steps the loop, because the curve acts over several frames.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Penalty;

public class KickTests
{
    /// <summary>
    /// The new loop becomes the current one when it is created, so the result can be dropped; it
    /// has to come before the game object.
    /// </summary>
    private static ShooterPlayerNew Shooter()
    {
        _ = new EngineLoop();
        return new GameObject("kicker").AddComponent<ShooterPlayerNew>();
    }

    /// <summary>
    /// Power runs from 15 to 25 over lengths of 50 to 400 and is held at both ends. Length 225 is
    /// halfway: 15 + 10 * 0.5^1.5 = 18.536.
    /// </summary>
    [Theory]
    [InlineData(30f, 15f)]
    [InlineData(49.9f, 15f)]
    [InlineData(225f, 18.536f)]
    [InlineData(400f, 25f)]
    [InlineData(900f, 25f)]
    public void Swipe_length_gives_the_power(float length, float power) =>
        Assert.Equal(power, Shooter().CalculatePower(length), 2);

    [Fact]
    public void The_power_ratio_follows_its_two_distances()
    {
        ShooterPlayerNew s = Shooter();
        s.minSwipeDistance = 100f;
        s.maxSwipeDistance = 300f;
        Assert.Equal(0f, s.CalculatePowerRatio(99f));
        // Length 200 lies halfway between 100 and 300, and the exponent 1.5 lowers the ratio from
        // 0.5 to about 0.354.
        Assert.Equal(MathF.Pow(0.5f, 1.5f), s.CalculatePowerRatio(200f), 4);
        Assert.Equal(1f, s.CalculatePowerRatio(300f));
        // The key charge stands for the swipe of the same ratio.
        Assert.Equal(0.4f, s.CalculatePowerRatio(s.SwipeLengthFor(0.4f)), 3);
    }

    [Fact]
    public void Swipe_direction_gives_yaw_elevation_and_curve()
    {
        ShooterPlayerNew s = Shooter();
        Vector3 up = s.CalculateShotDirectionFromSwipe(new Vector2(0f, 300f));
        Assert.Equal(0f, up.X, 4);
        // A straight upward swipe lifts by the sine of 25 degrees against a forward part of 1, and
        // is then normalised: 0.4226 / 1.0856 is about 0.389.
        Assert.Equal(MathF.Sin(25f * Mathf.Deg2Rad) / new Vector3(0f, MathF.Sin(25f * Mathf.Deg2Rad), 1f).Length(), up.Y, 4);
        Assert.Equal(0f, s.CalculateCurve(new Vector2(0f, 300f)));

        Vector3 right = s.CalculateShotDirectionFromSwipe(new Vector2(300f, 0f));
        // A sideways swipe turns the shot by 30 degrees (0.5 and 0.866) and still lifts it a
        // little. Dividing by the length of 1.033 gives x of about 0.484.
        Assert.Equal(Vector3.Normalize(new Vector3(0.5f, 0.2588f, 0.866f)).X, right.X, 3);
        Assert.Equal(1.5f, s.CalculateCurve(new Vector2(300f, 0f)), 4);
        Assert.Equal(-1.5f, s.CalculateCurve(new Vector2(-300f, 0f)), 4);
    }

    [Fact]
    public void The_aim_line_turns_red_only_above_seven_tenths()
    {
        // At exactly 0.7 the colour is still the blend from green to yellow; red begins above it,
        // without a transition.
        Assert.Equal(Color.Lerp(new Color(0f, 1f, 0f, 1f), new Color(1f, 0.922f, 0.016f, 1f), 0.7f), ShooterPlayerNew.AimColour(0.7f));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ShooterPlayerNew.AimColour(0.71f));
    }

    [Fact]
    public void Swipe_points_keep_the_newest_thirty_and_merge_close_ones()
    {
        ShooterPlayerNew s = Shooter();
        for (int i = 0; i < 40; i++) s.AddSwipePoint(new Vector2(0f, i * 10f));
        // The forty points end at y = 390. Keeping thirty drops the first ten, so the oldest left
        // is y = 100.
        Assert.Equal(30, s.swipePoints.Count);
        Assert.Equal(new Vector2(0f, 100f), s.swipePoints[0]);
        // This point is about 2.8 away from the newest one at (0, 390).
        s.AddSwipePoint(new Vector2(2f, 392f));
        Assert.Equal(30, s.swipePoints.Count);
        Assert.Equal(new Vector2(2f, 392f), s.swipePoints[^1]);
    }

    [Fact]
    public void The_crossing_prediction_meets_the_goal_line()
    {
        // The goal line is 11 ahead in z. With 0.2 sideways for each 1 forward, x moves by 2.2;
        // normalising the direction doesn't change that ratio.
        Vector3 p = ShooterPlayerNew.PredictCrossing(new Vector3(193.35f, 0.11f, 182f), Vector3.Normalize(new Vector3(0.2f, 0.3f, 1f)));
        Assert.Equal(193f, p.Z);
        Assert.Equal(193.35f + 0.2f * 11f, p.X, 3);
    }

    [Fact]
    public void Ball_launches_toward_the_goal_once_and_curves_only_past_a_hundredth()
    {
        _ = new EngineLoop();
        var go = new GameObject("ball");
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var ball = go.AddComponent<BallController>();
        // The direction is turned toward positive z and its length of 2 doesn't add speed. A curve
        // of exactly 0.01 still counts as none.
        ball.Shoot(new Vector3(0f, 0f, -2f), 10f, 0.01f);
        Assert.Equal(new Vector3(0f, 0f, 10f), rb.velocity);
        // The ball is already in flight, so this second shot is ignored until ResetBall is called.
        ball.Shoot(new Vector3(1f, 0f, 0f), 10f, 0f);
        Assert.Equal(new Vector3(0f, 0f, 10f), rb.velocity);
        for (int i = 0; i < 20; i++) EngineLoop.Current.Step(0.02f);
        Assert.Equal(0f, rb.velocity.X, 4);

        ball.ResetBall(Vector3.Zero);
        ball.Shoot(Vector3.UnitZ, 10f, 1.5f);
        for (int i = 0; i < 20; i++) EngineLoop.Current.Step(0.02f);
        // A positive curve bends toward negative x.
        Assert.True(rb.velocity.X < -0.5f, $"velocity {rb.velocity}");
        float bent = rb.velocity.X;
        ball.NotifySaved();
        // A save keeps a fifth of the velocity, sideways motion included.
        Assert.Equal(bent * 0.2f, rb.velocity.X, 3);
        for (int i = 0; i < 20; i++) EngineLoop.Current.Step(0.02f);
        // A save ends the bending.
        Assert.Equal(bent * 0.2f, rb.velocity.X, 2);
    }

    /// <summary>
    /// A movement of up to 50 px, or a slow one, counts as a tap and is judged by where it ends on
    /// the 1280 by 720 screen: thirds at about 427 and 853 in x, and the top third above 480. A
    /// longer quick one is judged by its direction. Left and right are swapped, so the right side
    /// of the screen gives Left.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 0.35f, 900f, 400f, GoalkeeperPlayerController.DiveChoice.Left)]  // slow: a tap on the right third
    [InlineData(50f, 0f, 0.1f, 640f, 300f, GoalkeeperPlayerController.DiveChoice.Center)] // exactly 50 px: a tap
    [InlineData(80f, 0f, 0.1f, 640f, 300f, GoalkeeperPlayerController.DiveChoice.Left)]   // quick swipe right
    [InlineData(-80f, 0f, 0.1f, 640f, 300f, GoalkeeperPlayerController.DiveChoice.Right)]
    [InlineData(0f, 80f, 0.1f, 640f, 300f, GoalkeeperPlayerController.DiveChoice.Up)]
    [InlineData(0f, -80f, 0.1f, 640f, 300f, GoalkeeperPlayerController.DiveChoice.Center)]
    [InlineData(0f, 0f, 0.1f, 100f, 600f, GoalkeeperPlayerController.DiveChoice.Up)]      // top third, whatever x
    [InlineData(0f, 0f, 0.1f, 100f, 300f, GoalkeeperPlayerController.DiveChoice.Right)]
    public void Keeper_gestures_choose_the_dive(float dx, float dy, float seconds, float endX, float endY, GoalkeeperPlayerController.DiveChoice choice)
    {
        _ = new EngineLoop();
        var keeper = new GameObject("k").AddComponent<GoalkeeperPlayerController>();
        var end = new Vector2(endX, endY);
        // The start point is worked back from the end point, so the data can state the movement
        // and the end separately.
        Assert.Equal(choice, keeper.Gesture(end - new Vector2(dx, dy), end, seconds, 1280f, 720f));
    }
}
