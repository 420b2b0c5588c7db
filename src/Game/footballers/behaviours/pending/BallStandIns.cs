using System.Numerics;

namespace Corvane.MatchEngine.Pending;

/// <summary>The ball operations the behaviours call; the real ball's own members take precedence over these.</summary>
public static class BallStandIns
{
    extension(Ball ball)
    {
        public bool IsOnCrossMode => false;

        public GameTeam? HolderTeam => ball.HolderPlayer?.GameTeam;

        public void Hold(PlayerBase player)
        {
            if (ball.HolderPlayer == player) return;
            ball.Release();
            ball.HolderPlayer = player;
            player.OnBallHold();
        }

        public void Release()
        {
            PlayerBase? holder = ball.HolderPlayer;
            if (holder is null) return;
            ball.LastHolder = holder;
            ball.HolderPlayer = null;
            holder.OnBallRelease();
        }

        /// <summary>Where the footballer meets the ball; the stand-in answers the point under the ball.</summary>
        public Vector3 BallPosition(PlayerBase player, float relaxation) => new(ball.Position.X, 0f, ball.Position.Z);
    }
}
