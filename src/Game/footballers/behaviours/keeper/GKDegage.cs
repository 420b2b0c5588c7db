using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The keeper's drop kick: he lets the ball fall from his hands and volleys it toward an advanced teammate.</summary>
public sealed class GKDegage : GKPassBehaviour
{
    public const float DROP_TIME = 0.45f;
    /// <summary>A dropped ball further than this from his feet is no longer his to kick.</summary>
    public const float MAX_DROP_DISTANCE = 2f;

    private double timer;
    private bool hitter;
    private PlayerBase? target;

    public bool IsKicking => hitter;

    public override bool Behave(bool isAlreadyActive)
    {
        if (Player.IsGoalKickHolder || (!Player.IsHoldingBall && !hitter) || (!isAlreadyActive && !Player.IsGKUntouchable))
            return false;

        // The ball is loose between the drop and the kick; anyone else taking it, or play stopping, ends the kick.
        if (hitter && (ball.HolderPlayer is { } other && other != Player || (matchStatus & MatchStatus.Playing) == 0))
            return Abort();

        if (Player.MoveSpeed > 0.1f)
        {
            Player.Stop(deltaTime);
            return true;
        }

        if (!hitter)
        {
            // Choose before letting go, so a keeper with nobody to kick to keeps the ball in his hands.
            target = FindAOpponentToPass();
            if (target is null) return false;
            timer = time + DROP_TIME;
            ball.Release();
            ForceBehaviour = true;
            hitter = true;
            CommentaryManager.instance?.PlayRandom("Goal Keep Kick", false);
        }

        if (timer > time) return true;

        target ??= FindAOpponentToPass();
        if (target is null) return Abort();

        Vector3 dir = (target.Position - Player.Position).Normalized();
        if (Player.LookTo(deltaTime, dir))
        {
            Vector3 offset = ball.Position - Player.Position;
            offset.Y = 0f;
            if (ball.HolderPlayer is null && offset.Length() > MAX_DROP_DISTANCE) return Abort();

            Vector3 aim = target.Position + dir * 15f;
            ball.Hold(Player);
            hitter = false;
            timer = 0f;
            ForceBehaviour = false;
            Player.Cross(aim);
            target = null;
        }
        return true;
    }

    private bool Abort()
    {
        hitter = false;
        timer = 0f;
        ForceBehaviour = false;
        target = null;
        return false;
    }
}
