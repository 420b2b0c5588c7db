using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The computer's corner: a cross into a random spot of the box, pulled toward and beyond the nearest mate.</summary>
public sealed class CornerBehaviour : BaseBehaviour
{
    public const float AIM_DISTANCE = 9.15f;
    public const float PULL_TO_MATE = 0.8f;
    public const float BEYOND_MATE = 7f;
    public const float CHASER_FIELD_PROGRESS = 0.8f;

    private readonly Vector2 cornerBox = new(8f, 16f);
    private Vector3 target;

    public Vector3 Target => target;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsCornerHolder) return false;

        if (!isAlreadyActive)
        {
            Vector3 aim = targetGoalNet.Position - AIM_DISTANCE * Player.GoalDirection
                + new Vector3(MatchRandom.Range(-cornerBox.X, cornerBox.X), 0f, MatchRandom.Range(-cornerBox.Y, cornerBox.Y));
            target = TargetFor(aim);
            Debug.Log($"Corner target is {target}");
        }

        Player.CurrentAct = Acts.ThrowIn;
        Player.Cross(target);
        foreach (PlayerBase mate in teammates)
            if (mate.PlayerFieldProgress > CHASER_FIELD_PROGRESS) mate.ActivateBehaviour(nameof(BallChasingWithoutCondition));
        return true;
    }

    /// <summary>The aim moved 80% of the way to the mate nearest it, then 7 m on along the taker-to-mate line.</summary>
    public Vector3 TargetFor(Vector3 aim) => TargetFor(aim, Player, teammates);

    /// <summary>The corner geometry for any taker (the user's corner uses it too).</summary>
    public static Vector3 TargetFor(Vector3 aim, PlayerBase taker, PlayerBase[] teammates)
    {
        PlayerBase? mate = null;
        float best = float.PositiveInfinity;
        foreach (PlayerBase p in teammates)
        {
            if (p == taker) continue;
            float d = Vector3.DistanceSquared(p.Position, aim);
            if (d < best) { best = d; mate = p; }
        }
        if (mate is null) return aim;
        return aim + (mate.Position - aim) * PULL_TO_MATE + (mate.Position - taker.Position).Normalized() * BEYOND_MATE;
    }
}
