using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class UiLayoutTests : UiFixture
{
    [Fact]
    public void Canvas_scales_the_reference_resolution_and_anchors_follow_a_resized_window()
    {
        Screen.width = 1280; Screen.height = 720;
        var canvas = MakeCanvas();
        var badge = new GameObject("Badge").AddComponent<RectTransform>();
        badge.SetParent(canvas.transform, false);
        badge.anchorMin = badge.anchorMax = Vector2.One;     // top-right corner
        badge.pivot = Vector2.One;
        badge.sizeDelta = new Vector2(300, 150);
        badge.anchoredPosition = new Vector2(-30, -30);
        Loop.Step(1f / 60f);

        Assert.Equal(2f / 3f, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1920, 1080), canvas.size);
        AssertRect(new Rect(1280 - 220, 720 - 120, 200, 100), badge.GetScreenRect());

        Screen.width = 1920; Screen.height = 900;             // a wider window: the canvas widens, the badge stays in its corner
        Loop.Step(1f / 60f);
        Assert.Equal(MathF.Sqrt(1f * 900f / 1080f), canvas.scaleFactor, 4);   // halfway between width and height, in log space
        Assert.True(canvas.size.X > 1920f && canvas.size.Y < 1080f);
        var r = badge.GetScreenRect();
        Assert.Equal(1920f - 30f * canvas.scaleFactor, r.xMax, 2);
        Assert.Equal(900f - 30f * canvas.scaleFactor, r.yMax, 2);
        Assert.Equal(new Vector2(-30, -30), badge.anchoredPosition);

        badge.localPosition += new Vector3(10, 0, 0);          // a local move (a tween) is taken into the anchored position
        Assert.Equal(new Vector2(-20, -30), badge.anchoredPosition);
        badge.position = new Vector3(500, 400, 0);             // and so is a world (screen) position
        Assert.Equal(new Vector2(500, 400), new Vector2(badge.position.X, badge.position.Y));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
