using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A high ball from out wide to a teammate nearer the middle, on a chance that grows near the goal line.</summary>
public sealed class CrossingBehaviour : BaseBehaviour
{
    /// <summary>How many metres behind the crosser a receiver may stand, by the crosser's field progress.</summary>
    public static readonly Curve MAX_BACKWARDS_DIFF = new(
        new Curve.Point(0f, 0f), new Curve.Point(0.85f, 0f), new Curve.Point(0.9f, 5f),
        new Curve.Point(0.93f, 12f), new Curve.Point(0.96f, 15f), new Curve.Point(1f, 20f));

    /// <summary>The chance in percent, by the crosser's field progress.</summary>
    public static readonly AnimationCurve CROSS_CHANCE_BY_BALL_PROGRESS = new(
        new Keyframe(0f, 0f), new Keyframe(0.5f, 0.5f), new Keyframe(0.7f, 1f), new Keyframe(0.8f, 10f),
        new Keyframe(0.9f, 30f), new Keyframe(0.95f, 60f), new Keyframe(1f, 90f));

    public readonly float minBallProgress;
    public readonly float chanceMultiplier;
    public PlayerBase? target;

    public CrossingBehaviour(float minBallProgress, float chanceMultiplier)
    {
        this.minBallProgress = minBallProgress;
        this.chanceMultiplier = chanceMultiplier;
    }

    /// <summary>Distance from the pitch's long axis.</summary>
    public float ZPower(ref Vector3 position) => MathF.Abs(position.Z - fieldEndY / 2);

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return false;

        if (!isAlreadyActive)
        {
            if (Player.GameTeam.BallProgress < minBallProgress) return false;
            float chance = CROSS_CHANCE_BY_BALL_PROGRESS.Evaluate(Player.PlayerFieldProgress) * chanceMultiplier;
            int roll = MatchRandom.Range(0, 100);
            if (!(chance > roll)) return false;
            target = FindReceiver();
            if (target is null) return false;
            Player.PassingTarget = target;
        }
        // Activated by name, it never chose anyone.
        if (target is null) return false;

        Player.GameTeam.KeepPlayerBehavioursForAShortTime();
        Player.CurrentAct = Acts.Crossing;
        if (!Player.LookTo(deltaTime, target.Position - Player.Position)) return true;
        Player.Cross(target.Position);
        return false;
    }

    /// <summary>The best-placed receiver: furthest up the pitch, with a bonus for one his markers cannot reach.</summary>
    internal PlayerBase? FindReceiver()
    {
        Vector3 p = Player.Position;
        float myZPower = ZPower(ref p) - 1f;
        float s = Player.toGoalXDirection;
        float maxBack = MAX_BACKWARDS_DIFF.Evaluate(Player.PlayerFieldProgress);
        float half = fieldEndY / 2;

        PlayerBase? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (PlayerBase x in teammates)
        {
            if (!IsReceiver(x, p, myZPower, s, maxBack, half)) continue;
            float score = 10f * x.PlayerFieldProgress + (x.CanMyMarkersChaseMe(1f) ? 0f : 10f);
            if (score > bestScore)
            {
                best = x;
                bestScore = score;
            }
        }
        return best;
    }

    private bool IsReceiver(PlayerBase x, Vector3 p, float myZPower, float s, float maxBack, float half)
    {
        if (ReferenceEquals(x, Player) || x.IsInOffside) return false;
        Vector3 q = x.Position;
        return MathF.Abs(q.Z - half) < myZPower
            && MathF.Abs(p.X - q.X) < 20f
            && MathF.Abs(p.Z - q.Z) > 14f
            && s * (p.X - q.X) < maxBack
            && Vector3.Distance(p, q) >= 16f;
    }
}
