using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>Pushes a footballer up from his tactical point toward the ball, the offside line and the goal while his side attacks.</summary>
public sealed class JoinTheAttackBehaviour : AbstractTeammatesShouldBeware
{
    public enum ForwardCurve { GoalFocused = 0, KeepX = 1 }

    public readonly float joinPower;
    public readonly float ballToOffsideLinePercentage;
    public readonly ForwardCurve curve;
    public Vector3 tacticalPosition;

    public JoinTheAttackBehaviour(ForwardCurve curve, float ballToOffsideLinePercentage, float joinPower)
    {
        this.curve = curve;
        this.ballToOffsideLinePercentage = ballToOffsideLinePercentage;
        this.joinPower = joinPower;
    }

    /// <summary>Not while he is one of the chasers, nor from a forward spot when he must stay back.</summary>
    public bool CanIJoinAttack()
    {
        if (AmITheChaser().result != BallChasingResult.None) return false;
        return !(Player.PlayerFieldProgress > 0.35f && ShouldIBeware(false).beware);
    }

    /// <summary>Jog below 0.55 of ball progress, sprint from there (a walk below 0.35 never comes up here).</summary>
    public static MovementType Pace(float ballProgress)
        => ballProgress < 0.35f ? MovementType.Relax : ballProgress < 0.55f ? MovementType.Normal : MovementType.BestHeCanDo;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ShouldIAttackWhenNotHoldingTheBall()) return false;
        float p = Player.GameTeam.BallProgress;
        if (Player.CaughtInOffside || p < 0.5f) return false;

        if (!isAlreadyActive && !Select(p)) return false;

        if (!CanIJoinAttack() || IsTheBallGoingOutside()) return false;
        float x = Player.Position.X;
        if (x < 1f || x > fieldEndX - 1f) return false;

        MovementType pace = Pace(p);
        // Avoid on a copy: the bent point lies 2 m from him, and writing it back would bend the run again every frame
        // until he ran in circles or off the pitch.
        Vector3 target = PitchAvoidance.Avoid(Player, teammates, tacticalPosition, 5f, fieldEndX, fieldEndY);
        Player.CurrentAct = Acts.JoinTheAttack;
        return !Player.MoveTo(deltaTime, target, true, pace);
    }

    private bool Select(float p)
    {
        if (PlayerBase.IsPositionOffside(Player.Position + Player.GoalDirection, targetGoalNet, offsideLine).isOffside) return false;
        EngineSettings settings = EngineSettings.Current ?? DefaultTuning.Settings;
        if (DesignerCurves.Pick(settings.JoinTheAttackCurves, (int)curve, "JoinTheAttackCurves") is not { } forward) return false;

        Vector3 point = Player.GetFieldPosition(true, teamBehaviour, fieldEndX, fieldEndY, ball.Position, null, offsideLine, goalNet, targetGoalNet);
        float c = Math.Clamp(forward.Evaluate(p), 0f, 1f);
        Vector3 d = goalNet.Direction;
        float bx = ball.Position.X - d.X;
        float ox = offsideLine - d.X;
        float joinX = bx + (ox - bx) * Math.Clamp(p * ballToOffsideLinePercentage, 0f, 1f);

        float power = Player.GameTeam.MatchTeam.TeamTactics?.JoinAttackPowerByFieldProgressCurve.Evaluate(p) ?? 0f;
        float k = Math.Clamp(joinPower * power, 0f, 1f);
        float h = point.X + (joinX - point.X) * k;

        Vector3 g = targetGoalNet.Position;
        tacticalPosition = new Vector3(h + (g.X - h) * c, point.Y + (g.Y - point.Y) * c, point.Z + (g.Z - point.Z) * c);
        return true;
    }
}
