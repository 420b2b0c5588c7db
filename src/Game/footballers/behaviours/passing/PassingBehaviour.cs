/*
 * Chooses a pass on activation and plays it once the player has turned to it. Select filters the
 * teammates by the constructor's options and hands the rest to FindPassTarget; the result stays in
 * target for the following calls. Behave then stops the player, turns him and ends in Pass, or in
 * Cross for a long pass. Losing the ball ends the behaviour at the next call.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Passes to the teammate the pass-target search picks, within a window of the side's ball progress.</summary>
public sealed class PassingBehaviour : BaseBehaviour
{
    public readonly bool onlyIfFrontOfUs;
    public readonly float minBallProgress;
    /// <summary>
    /// Infinity leaves the window open at the top for the constructors that set only a minimum.
    /// </summary>
    public readonly float maxBallProgress = float.PositiveInfinity;
    public readonly float frontXThreshold;
    public readonly bool onlyIfCloserToGoalNet;

    public PlayerBase.PassTarget target;
    private readonly List<PlayerBase> candidates = new(11);

    public PassingBehaviour(float maxBallProgress) => this.maxBallProgress = maxBallProgress;

    public PassingBehaviour(float minBallProgress, bool onlyIfCloserToGoalNet)
    {
        this.minBallProgress = minBallProgress;
        this.onlyIfCloserToGoalNet = onlyIfCloserToGoalNet;
    }

    public PassingBehaviour(float minBallProgress, bool onlyIfFrontOfUs, float frontXThreshold)
    {
        this.minBallProgress = minBallProgress;
        this.onlyIfFrontOfUs = onlyIfFrontOfUs;
        this.frontXThreshold = frontXThreshold;
    }

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return false;

        // The search runs only on activation; searching again during the turn could switch the
        // target and keep him turning.
        if (!isAlreadyActive && !Select()) return false;

        Player.CurrentAct = Acts.PassingToBetterOpportunity;
        Player.GameTeam.KeepPlayerBehavioursForAShortTime();
        Player.Stop(deltaTime);

        Vector3 p = Player.Position;
        if (!Player.LookTo(deltaTime, target._Position - p)) return true;

        // Set only when he faces the target, so no receiver is announced during the turn.
        Player.PassingTarget = target._ActualTarget;
        if (target._PassType != PassType.LongPass)
        {
            Player.Pass(target._Position, Player.SpeedModForPassing() * target._PassPower);
            return true;
        }

        Vector3 v = target._Position - p;
        float dist = v.Length();
        EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
        float a = s.CrossTargetAdditionNormalByDistance.Evaluate(dist);
        // With the target practically at his feet there is no direction to normalise, so the extra
        // length drops out instead of dividing by zero.
        Vector3 u = dist > 1e-5f ? v / dist : Vector3.Zero;
        // Aims beyond the target along the same line: at 30 m, a curve value of 4 and a pass power
        // of 1 put the ball at 34 m.
        Player.Cross(target._Position + u * a * target._PassPower);
        return true;
    }

    private bool Select()
    {
        float progress = Player.GameTeam.BallProgress;
        if (progress < minBallProgress || progress > maxBallProgress) return false;

        Vector3 g = targetGoalNet.Position;
        float d0 = Vector3.Distance(Player.Position, g);
        candidates.Clear();
        foreach (PlayerBase mate in teammates)
        {
            // The strict comparison also drops the player himself, whose distance equals d0.
            if (onlyIfCloserToGoalNet && !(Vector3.Distance(mate.Position, g) < d0)) continue;
            // With a threshold of 5, a player at X 40 attacking toward +X keeps only mates at X 45
            // or more.
            if (onlyIfFrontOfUs && !Player.IsFrontOfMe(mate.Position, frontXThreshold)) continue;
            candidates.Add(mate);
        }

        target = Player.FindPassTarget(candidates, false);
        if (!target.IsValid) return false;
        Debug.Log($"[PassingBehaviour] OptionName: {target._OptionName}");
        return true;
    }
}
