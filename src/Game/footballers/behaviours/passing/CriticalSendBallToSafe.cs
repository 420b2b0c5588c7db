/*
 * Clears the ball under pressure when the side's ball progress is at most 0.2. Activation checks
 * for a near opponent and fixes the landing point; later calls only turn the player toward it and
 * kick once he faces it. Pressure is not checked again, so a started clearance goes on even if the
 * opponent backs off.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The emergency clearance near the own goal with an opponent within 3 m: long, between upfield and his facing.</summary>
public sealed class CriticalSendBallToSafe : BallChasingBehaviour
{
    public readonly float maxBallProgress = 0.2f;
    public readonly float sendAwayPowerMin = 26f;
    public readonly float sendAwayPowerMax = 38f;
    public Vector3 targetSendAwayPosition;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsHoldingBall || Player.GameTeam.BallProgress > maxBallProgress) return false;

        if (!isAlreadyActive)
        {
            if (!IsUnderPressure()) return false;
            Quaternion upfield = Rotations.LookRotation(Player.GoalDirection, Vector3.UnitY);
            Quaternion facing = Rotations.LookRotation(Player.Direction, Vector3.UnitY);
            // Halfway between the two headings: facing 90 degrees away from upfield, he clears at
            // 45 degrees, which shortens his turn.
            Vector3 d = Vector3.Transform(Vector3.UnitZ, Quaternion.Slerp(upfield, facing, 0.5f));
            float length = MatchRandom.Range(sendAwayPowerMin, sendAwayPowerMax);
            targetSendAwayPosition = Player.Position + d * length;
        }

        if (Player.LookTo(deltaTime, targetSendAwayPosition - Player.Position)) Player.Cross(targetSendAwayPosition);
        return true;
    }

    private bool IsUnderPressure()
    {
        Vector3 p = Player.Position;
        // Players with physics switched off, as Tackle leaves them, do not count as pressure.
        foreach (PlayerBase o in opponents)
            if (o.PlayerController.IsPhysicsEnabled && Vector3.Distance(o.Position, p) < 3f) return true;
        return false;
    }
}
