using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>After a pass, the passer runs on toward the goal for a few seconds while his side keeps the ball.</summary>
public sealed class PassAndRunBehaviour : BallChasingBehaviour
{
    /// <summary>Length of the run in seconds by the side's ball progress when it starts.</summary>
    public readonly AnimationCurve timeCurveByBallProgress = new(new Keyframe(0f, 4f), new Keyframe(0.5f, 7f), new Keyframe(1f, 10f));

    public bool isActivated;
    public double runUntil;
    private AnimationCurve? joinCurveByFieldProgress;

    public PassAndRunBehaviour() => joinCurveByFieldProgress = MostlyStraight();

    private static AnimationCurve? MostlyStraight()
        => DesignerCurves.Pick((EngineSettings.Current ?? DefaultTuning.Settings).RunningForwardCurves,
            (int)RunForwardWithBallBehaviour.ForwardCurve.MostlyStraight, "RunningForwardCurves");

    public void Reset()
    {
        ForceBehaviour = false;
        isActivated = false;
    }

    public override bool Behave(bool isAlreadyActive)
    {
        if (isAlreadyActive && ShouldIAttackWhenNotHoldingTheBall())
        {
            if (!isActivated)
            {
                isActivated = true;
                ForceBehaviour = true;
                runUntil = time + timeCurveByBallProgress.Evaluate(Player.GameTeam.BallProgress);
            }
            if (time <= runUntil && AmITheChaser().result == BallChasingResult.None && Run()) return true;
        }
        Reset();
        return false;
    }

    /// <summary>One step of the run; false once he has arrived.</summary>
    private bool Run()
    {
        Player.CurrentAct = Acts.PassAndRun;
        // Offside he waits for the line to move. Waiting means slowing down: left alone, the body would keep its
        // last pace and heading and carry him off the pitch.
        if (Player.IsInOffside)
        {
            Player.Stop(deltaTime);
            return true;
        }
        return !Player.MoveTo(deltaTime, RunTarget(), true, MovementType.BestHeCanDo);
    }

    /// <summary>From 5 m up the pitch, pulled toward the goal by the run curve at his field progress; kept on the pitch.</summary>
    public Vector3 RunTarget()
    {
        joinCurveByFieldProgress ??= MostlyStraight();
        Vector3 p = Player.Position;
        Vector3 a = p + 5f * goalNet.Direction;
        float o = Math.Clamp(joinCurveByFieldProgress?.Evaluate(Player.PlayerFieldProgress) ?? 0f, 0f, 1f);
        Vector3 target = a + (targetGoalNet.Position - a) * o;
        KeepInField(ref target);
        return PitchAvoidance.Avoid(Player, teammates, target, 3f, fieldEndX, fieldEndY);
    }
}
