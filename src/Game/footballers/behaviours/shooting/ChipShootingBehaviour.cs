using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>A lifted shot over a keeper who has come far off his line, from 18 m or more and near the long axis.</summary>
public sealed class ChipShootingBehaviour : AbstractShootingBehaviour
{
    /// <summary>The lift of the chip by the shooter's field progress.</summary>
    public readonly AnimationCurve POWER_BY_BALL_PROGRESS_CURVE = new(
        new Keyframe(0f, 0.8f), new Keyframe(0.7f, 0.6f), new Keyframe(0.8f, 0.45f), new Keyframe(0.9f, 0.25f), new Keyframe(1f, 0.15f));

    private bool announced;

    /// <summary>The deepest opponent has left his line far enough that the shooter is nearer him than 1.4 times his distance to goal.</summary>
    public bool IsGoalNetAvailableForChipShoot()
    {
        Vector3 p = Player.Position;
        Vector3 g = targetGoalNet.Position;
        if (Vector3.Distance(p, g) < 18f) return false;

        PlayerBase? k = null;
        float deepest = float.PositiveInfinity;
        foreach (PlayerBase o in opponents)
        {
            float x = o.XPower(fieldEndX, o.Position);
            if (x < deepest)
            {
                deepest = x;
                k = o;
            }
        }
        if (k is null) return false;
        return Vector3.Distance(p, k.Position) < 1.4f * Vector3.Distance(k.Position, g);
    }

    /// <summary>The chip's velocity from the ordinary shot's: lifted by the curve and slowed to 1/2.7.</summary>
    public Vector3 ChipVelocity(Vector3 shot)
    {
        float d = POWER_BY_BALL_PROGRESS_CURVE.Evaluate(Player.PlayerFieldProgress);
        return (shot + Vector3.UnitY * d * shot.Length()) / 2.7f;
    }

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return false;

        if (!isAlreadyActive && !Select()) return false;
        if (!TurnToAim("Chip Shoot => ", out bool facing)) return false;
        if (!facing) return true;

        Player.Shoot(ChipVelocity(ShotVelocity()));
        // Announce the chip once, and only when the body took the request; a refused kick is asked again next call.
        if (!announced && Player.ballHitAnimationEvent == BallHitAnimationEvent.Shoot)
        {
            announced = true;
            EventManager.Trigger(new PlayerChipShootEvent(Player));
        }
        return true;
    }

    private bool Select()
    {
        shootingTarget = default;
        announced = false;
        if (!CanShoot()) return false;

        Vector3 p = Player.Position;
        Vector3 g = targetGoalNet.Position;
        if (MathF.Abs(Vectors.SignedAngle(g - p, goalNet.Direction)) > 45f) return false;
        return IsGoalNetAvailableForChipShoot() && Aim();
    }
}
