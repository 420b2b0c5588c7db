using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Pending;

namespace Corvane.MatchEngine;

// Stand-ins for the footballer's kicking, tackling and reach operations. They record a kick as pending without an
// animation and keep the simplest reach rules; delete this file when the real operations are merged.
public partial class PlayerBase
{
    public void Cross(Vector3 targetPoint)
    {
        if (!IsHoldingBall) return;
        targetBallHitVector = targetPoint;
        ballHitAnimationEvent = BallHitAnimationEvent.LongBall;
    }

    public void Pass(Vector3 targetPoint, float speedMod)
    {
        if (!IsHoldingBall) return;
        targetBallHitVector = targetPoint;
        targetBallHitSpeed = speedMod;
        ballHitAnimationEvent = BallHitAnimationEvent.Pass;
    }

    public bool PassToTarget(float deltaTime, Vector3 targetPosition)
    {
        bool facing = LookTo(deltaTime, targetPosition - Position);
        if (facing) Pass(targetPosition, 1f);
        return facing;
    }

    public void Tackle(Ball ball)
    {
        PlayerBase? holder = ball.HolderPlayer;
        if (holder is null || holder == this || holder.IsGKUntouchable) return;
        CurrentAct = Acts.Tackling;
        PlayerController.IsPhysicsEnabled = false;
    }

    /// <summary>The point lies at least threshold metres further toward the attacked goal than this footballer.</summary>
    public bool IsFrontOfMe(Vector3 target, float threshold)
        => toGoalXDirection > 0f ? target.X >= Position.X + threshold : target.X <= Position.X - threshold;

    public void AvoidMarkers(PlayerBase[] targets, ref Vector3 targetPosition, float avoidanceDistance) { }

    /// <summary>The stand-in meets the target where he stands.</summary>
    public static Vector3 Predicter(PlayerBase sourcePlayer, PlayerBase targetPlayer) => targetPlayer.Position;

    public static PlayerBase[] BestOptionsToTargetPlayer(PlayerBase target, PlayerBase[] players, float ballProgress,
        int howManyPlayersToPick, bool considerOffside)
    {
        var picked = new List<(PlayerBase player, float reach)>();
        foreach (PlayerBase p in players)
        {
            if (!p.PlayerController.IsPhysicsEnabled || (considerOffside && p.CaughtInOffside)) continue;
            float speed = MathF.Max(p.MatchPlayer.GetAcceleration() * p.MatchPlayer.GetTopSpeed(), 1e-3f);
            picked.Add((p, Vector3.Distance(target.Position, p.Position) / speed));
        }
        picked.Sort((a, b) => a.reach.CompareTo(b.reach));
        int n = Math.Clamp(howManyPlayersToPick, 0, picked.Count);
        var result = new PlayerBase[n];
        for (int i = 0; i < n; i++) result[i] = picked[i].player;
        return result;
    }
}
