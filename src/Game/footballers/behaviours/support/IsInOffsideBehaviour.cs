using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A footballer flagged offside walks sideways off the ball's line, away from the pitch's long axis.</summary>
public sealed class IsInOffsideBehaviour : BaseBehaviour
{
    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.CaughtInOffside) return false;
        Player.MoveTo(deltaTime, StepAsideTarget(), true, MovementType.Relax);
        return true;
    }

    /// <summary>Ten metres across the ball's flight toward his own touchline; his own spot while the ball is still.</summary>
    public Vector3 StepAsideTarget()
    {
        Vector3 v = ball.Velocity.Normalized();
        Vector3 p = Player.Position;
        v = Vectors.RotateAroundUp(v, p.Z <= fieldEndY / 2 ? -90f : 90f);
        return p + 10f * v;
    }
}
