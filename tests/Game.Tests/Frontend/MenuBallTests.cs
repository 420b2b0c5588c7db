namespace Corvane.Game.Tests.Frontend;

public sealed class MenuBallTests
{
    /// <summary>The set-up screens set the drawn ball bouncing as they open; a tap sets it off again once it rests.</summary>
    [Theory]
    [InlineData(CreateMatchQuickPlay.ScreenName)]
    [InlineData(ShowTeamFormation.ScreenName)]
    public void The_menu_ball_bounces_when_its_screen_opens_and_when_tapped(string screen)
    {
        using var road = new RoadWorld(screen);
        var ball = road.ScreenObject(screen).GetComponentInChildren<MenuBall>()!;
        var rt = (Corvane.Engine.UI.RectTransform)ball.transform;
        float highest = float.MinValue;
        for (int i = 0; i < 30; i++)
        {
            road.Loop.Step(RoadWorld.Step);
            highest = MathF.Max(highest, rt.GetScreenRect().center.Y);
        }
        road.Run(4f);
        Assert.False(ball.jump!.isBouncing);
        // It comes back to rest exactly where the layout put it, over its shadow.
        float rest = rt.GetScreenRect().center.Y, shadow = ball.shadow!.GetScreenRect().center.Y;
        Assert.Equal(shadow + ball.restOverShadow * 720f / 1080f, rest, 1);
        Assert.True(highest > rest + 50f, $"rose {highest - rest} px on opening");

        road.Run(1f);
        road.Click(ball.GetComponent<Corvane.Engine.UI.Button>()!);
        Assert.True(ball.jump.isBouncing);
    }
}
