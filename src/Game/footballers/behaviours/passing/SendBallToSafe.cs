/*
 * Clears the ball from the central band while the side's progress is at most 0.3 and not above its
 * TeamDensity. The landing point is drawn once on activation, then the player turns to it and
 * kicks. Unlike the drawn point, the conditions are tested on every call, so leaving the band
 * mid-turn drops the clearance.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Clears the ball 20–30 m upfield from the middle of the own half while the side sits deep.</summary>
public sealed class SendBallToSafe : BallChasingBehaviour
{
    public readonly float maxBallProgress = 0.3f;
    public readonly float sendAwayPowerMin = 20f;
    public readonly float sendAwayPowerMax = 30f;
    public readonly float X_SIZE = 22f;
    public Vector3 targetSendAwayPosition;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsHoldingBall) return false;
        float progress = Player.GameTeam.BallProgress;
        if (Player.GameTeam.TeamDensity < progress || progress > maxBallProgress) return false;

        float c = fieldEndY / 2;
        float z = Player.Position.Z;
        // For a width of 68 the centre is 34 and the band runs from 12 to 56, edges included.
        if (z < c - X_SIZE || z > c + X_SIZE) return false;

        if (!isAlreadyActive)
        {
            // Staying under 90 degrees keeps each clearance going forward: 20 m at 80 degrees
            // still gains about 3.5 m.
            float yaw = MatchRandom.Range(-80f, 80f);
            Vector3 d = Vectors.RotateAroundUp(Player.GoalDirection, yaw);
            float length = MatchRandom.Range(sendAwayPowerMin, sendAwayPowerMax);
            targetSendAwayPosition = Player.Position + d * length;
        }

        if (Player.LookTo(deltaTime, targetSendAwayPosition - Player.Position)) Player.Cross(targetSendAwayPosition);
        return true;
    }
}
