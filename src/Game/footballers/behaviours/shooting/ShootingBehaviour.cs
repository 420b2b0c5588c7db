/*
 * Decides whether the ball's holder tries an ordinary shot, then carries it out over successive
 * calls of Behave. A call that is not yet active goes through Select, which checks ball progress
 * and CanShoot, rolls on angle, distance and a tolerance built from toleranceMod, and fixes the
 * aim. Calls already active skip all that and work from the stored aim: TurnToAim turns him, and
 * the kick is asked for once he faces it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The ordinary shot, on a roll whose tolerance grows with the shooter, a weak or stranded keeper, the ball's height and progress.</summary>
public sealed class ShootingBehaviour : AbstractShootingBehaviour
{
    public readonly float minBallProgress;
    public readonly float toleranceMulti = 1f;
    /// <summary>
    /// Scales the whole tolerance, the one-on-one bonus included. It survives failed rolls and goes
    /// back to 1 after a won one.
    /// </summary>
    public float adminMulti = 1f;
    private PlayerBase? opponentGK;

    public readonly Curve shootingSkillToleranceMultiplierCurve = new(
        new Curve.Point(0f, 0.5f), new Curve.Point(0.5f, 0.9f), new Curve.Point(0.6f, 1f), new Curve.Point(0.7f, 1.3f),
        new Curve.Point(0.75f, 1.5f), new Curve.Point(0.8f, 1.6f), new Curve.Point(0.85f, 1.8f), new Curve.Point(0.9f, 1.9f),
        new Curve.Point(1f, 2f));

    public readonly Curve keepingToleranceCurve = new(
        new Curve.Point(0f, 0f), new Curve.Point(0.5f, 0.25f), new Curve.Point(0.6f, 0.5f), new Curve.Point(0.7f, 0.75f),
        new Curve.Point(0.75f, 1f), new Curve.Point(0.8f, 1.25f), new Curve.Point(0.85f, 1.5f), new Curve.Point(0.9f, 1.75f),
        new Curve.Point(1f, 2f));

    public readonly Curve ballHeightToToleranceCurve = new(
        new Curve.Point(-10f, 0f), new Curve.Point(0f, 0f), new Curve.Point(0.4f, 15f), new Curve.Point(1f, 40f),
        new Curve.Point(2f, 80f), new Curve.Point(20f, 100f));

    /// <summary>
    /// Weights the height share by the side's ball progress: a ball 0.4 up adds 1 * 15 at progress
    /// 0.9 but 100 * 15 = 1500 at progress 1.
    /// </summary>
    public readonly Curve ballHeightToToleranceByBallProgressCurve = new(
        new Curve.Point(0f, 0f), new Curve.Point(0.75f, 0.2f), new Curve.Point(0.85f, 0.7f), new Curve.Point(0.9f, 1f),
        new Curve.Point(1f, 100f));

    public ShootingBehaviour() { }

    public ShootingBehaviour(float minBallProgress, float toleranceMulti)
    {
        this.minBallProgress = minBallProgress;
        this.toleranceMulti = toleranceMulti;
    }

    /// <summary>How forgiving the shot roll is; never below 1.</summary>
    public float toleranceMod
    {
        get
        {
            // The first keeper found is kept for later reads; while there is none, the list is
            // searched again each time.
            opponentGK ??= FirstKeeper();
            MatchPlayer me = Player.MatchPlayer;
            float s = shootingSkillToleranceMultiplierCurve.Evaluate((0.75f * me.ActualShooting + 0.25f * me.ActualShootPower) / 100f);
            // Against a side with no keeper nothing is subtracted for him.
            float k = 0f;
            if (opponentGK is not null)
            {
                MatchPlayer gk = opponentGK.MatchPlayer;
                float keeper = (0.125f * gk.ActualAcceleration + 0.25f * gk.ActualTopSpeed + 0.25f * gk.ActualPositioning
                    + 0.25f * gk.ActualReaction + 0.125f * gk.ActualBallControl) / 100f;
                k = keepingToleranceCurve.Evaluate(keeper);
            }
            float h = ballHeightToToleranceCurve.Evaluate(ball.Position.Y);
            float q = ballHeightToToleranceByBallProgressCurve.Evaluate(Player.GameTeam.BallProgress);
            // Shooter ratings at 0.8 (s = 1.6), a keeper at 0.75 (k = 1), the ball at height 0 and
            // toleranceMulti 1 give 1.6 + 1 - 1 + 0 = 1.6. With s = 0.5 and k = 2 the sum is -0.5,
            // which the floor lifts to 1.
            return MathF.Max(1f, s * toleranceMulti + 1f - k + q * h);
        }
    }

    /// <summary>The keeper has left his line by more than 5 m and stands within 10 m of the shooter.</summary>
    public bool IsOneOnOneWithTheGoalKeeper()
    {
        PlayerBase? k = FirstKeeper();
        if (k is null) return false;
        return MathF.Abs(targetGoalNet.Position.X - k.Position.X) > 5f && Vector3.Distance(k.Position, Player.Position) < 10f;
    }

    private PlayerBase? FirstKeeper()
    {
        foreach (PlayerBase o in opponents)
            if (o.IsGK) return o;
        return null;
    }

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return false;

        if (!isAlreadyActive && !Select()) return false;
        if (!TurnToAim("Shooting => ", out bool facing)) return false;
        // Until he faces the aim the call still returns true, so the behaviour goes on and he can
        // keep turning.
        if (facing) Player.Shoot(ShotVelocity());
        return true;
    }

    private bool Select()
    {
        // Cleared first, so a selection that fails early leaves no old aim for TurnToAim to use.
        shootingTarget = default;
        if (Player.GameTeam.BallProgress < minBallProgress || !CanShoot()) return false;

        Vector3 p = Player.Position;
        float angle = AngleToGoal(targetGoalNet);
        float bonus = IsOneOnOneWithTheGoalKeeper() ? 20f : 0f;
        // One-on-one with toleranceMod 1.6 and adminMulti 1 this is 21.6.
        float tolerance = adminMulti * (bonus + toleranceMod);
        float distance = Vector3.Distance(targetGoalNet.Position, p);
        EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
        if (!s.ShootRoll(ref angle, ref distance, ref tolerance)) return false;

        adminMulti = 1f;
        if (!Aim()) return false;
        Debug.Log($"[SHOULD SHOOT] {Describe(shootingTarget)}");
        return true;
    }
}
