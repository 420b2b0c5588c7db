using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>What every shot asks first: is the angle to the goal wide enough to shoot from here at all.</summary>
public abstract class AbstractShootingBehaviour : BaseBehaviour
{
    private static readonly EngineOptions_ShootingSettings FallbackShooting = new();

    protected static EngineOptions_ShootingSettings ShootingSettings => EngineOptions_ShootingSettings.Current ?? FallbackShooting;

    /// <summary>False close to the goal line out wide, where both posts are more than 80 degrees off the line up the pitch.</summary>
    public bool CanShoot()
    {
        Vector3 p = Player.Position;
        Vector3 g = targetGoalNet.Position;
        if (MathF.Abs(p.Z - g.Z) > 4f && MathF.Abs(p.X - g.X) <= 6f && AngleToGoal(targetGoalNet) > 80f)
        {
            Debug.Log("Cannot shoot.");
            return false;
        }
        return true;
    }

    /// <summary>The smaller angle, seen from him, between the line up the pitch and either post.</summary>
    public float AngleToGoal(GoalNet goal)
    {
        Vector3 p = Player.Position;
        Vector3 forward = Player.GoalDirection;
        // A goal built without posts is measured at its middle point.
        Vector3 l = goal.leftLimit ? goal.leftLimit!.position : goal.Position;
        Vector3 r = goal.rightLimit ? goal.rightLimit!.position : goal.Position;
        return MathF.Min(MathF.Abs(Vectors.SignedAngle(forward, l - p)), MathF.Abs(Vectors.SignedAngle(forward, r - p)));
    }

    /// <summary>The shot's velocity at the chosen aim point, scaled by how free the aim is.</summary>
    protected Vector3 ShotVelocity(Transform aim, float freeAngle)
        => ShootingSettings.shootPowerModByAngleFree.Evaluate(freeAngle) * targetGoalNet.GetShootingVectorFromPoint(Player, aim);

    protected static string Describe((Transform? point, float freeAngle) target)
        => string.Format("{0} free {1:0.#}", target.point ? target.point!.position : Vector3.Zero, target.freeAngle);
}
