using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Input;

public class MarkerPlacementTests
{
    private static readonly Vector3 Ball = new(640f, 360f, 20f);

    [Fact]
    public void On_screen_the_marker_sits_on_him_pointing_down()
    {
        var (position, angle) = TeamInputListener.GetArrowIndicatorPositionAndAngle(new Vector3(300f, 200f, 15f), Ball, 1280f, 720f);
        Assert.Equal(new Vector2(300f, 200f), position);
        Assert.Equal(-90f, angle);
    }

    [Theory]
    [InlineData(1275f, 715f, 10f)]     // beyond the top-right corner band
    [InlineData(1275f, 715f, 500f)]    // the same with a huge depth difference (no creeping steps)
    [InlineData(20f, 360f, 20f)]       // left edge, level with the ball
    public void Off_screen_it_sits_on_the_band_edge_on_the_line_from_the_ball_toward_him(float x, float y, float depth)
    {
        var (position, angle) = TeamInputListener.GetArrowIndicatorPositionAndAngle(new Vector3(x, y, depth), Ball, 1280f, 720f);

        Vector2 d = Vector2.Normalize(new Vector2(x, y) - new Vector2(Ball.X, Ball.Y));
        Vector2 along = position - new Vector2(Ball.X, Ball.Y);
        Assert.Equal(0f, along.X * d.Y - along.Y * d.X, 2);                 // on the line
        Assert.True(Vector2.Dot(along, d) > 0f);                             // toward him
        bool onEdge = MathF.Abs(position.X - 50f) < 0.01f || MathF.Abs(position.X - 1230f) < 0.01f
            || MathF.Abs(position.Y - 50f) < 0.01f || MathF.Abs(position.Y - 670f) < 0.01f;
        Assert.True(onEdge, $"at {position}");
        Assert.Equal(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, angle, 3);
    }

    [Fact]
    public void Behind_the_camera_he_is_off_screen_and_a_point_on_the_ball_cannot_hang_it()
    {
        // Mirrored, a point behind the camera at the screen's centre lands on the ball's own screen point.
        var (position, _) = TeamInputListener.GetArrowIndicatorPositionAndAngle(new Vector3(640f, 360f, -5f), Ball, 1280f, 720f);
        Assert.Equal(new Vector2(640f, 50f), position);

        // Behind and to the left shows up on the right when mirrored: the arrow points right.
        var (_, angle) = TeamInputListener.GetArrowIndicatorPositionAndAngle(new Vector3(100f, 360f, -5f), Ball, 1280f, 720f);
        Assert.Equal(0f, angle, 3);
    }
}
