using System.Numerics;

namespace Corvane.MatchEngine.Pending;

/// <summary>The ball operations the behaviours call before the ball has them; the ball's own members take precedence.</summary>
public static class BallStandIns
{
    extension(Ball ball)
    {
        /// <summary>Where the footballer meets the ball; until the prediction exists, the point under the ball.</summary>
        public Vector3 BallPosition(PlayerBase player, float relaxation) => new(ball.Position.X, 0f, ball.Position.Z);
    }
}
