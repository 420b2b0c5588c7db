using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>What every shot asks first: is the angle to the goal wide enough to shoot from here at all.</summary>
public abstract class AbstractShootingBehaviour : BaseBehaviour
{
    private static readonly EngineOptions_ShootingSettings FallbackShooting = new();

    /// <summary>The aim point and its free angle, fixed on selection.</summary>
    public (Transform? point, float freeAngle) shootingTarget;
    /// <summary>From him to the aim point at the moment of selection.</summary>
    public Vector3 shootingDir;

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

    /// <summary>Fixes the aim at the attacked goal's best point; a goal without aim points gives nothing to shoot at.</summary>
    protected bool Aim()
    {
        var aimed = targetGoalNet.GetShootingVector(Player, opponents);
        if (aimed.point is null) return false;
        shootingTarget = aimed;
        shootingDir = aimed.point.position - Player.Position;
        return true;
    }

    /// <summary>
    /// Every call of an aimed shot: holds the side, stops and turns; true once he faces the aim. Activated by name
    /// without an aim there is nothing to turn to, and the shot gives up.
    /// </summary>
    protected bool TurnToAim(string logPrefix, out bool facing)
    {
        facing = false;
        if (shootingTarget.point is null) return false;
        Player.GameTeam.KeepPlayerBehavioursForAShortTime();
        Player.CurrentAct = Acts.Shoot;
        if (Player.PlayerController.IsDebuggerEnabled) Debug.Log($"{logPrefix}{Describe(shootingTarget)}");
        Player.Stop(deltaTime);
        facing = Player.LookTo(deltaTime, shootingDir);
        return true;
    }

    /// <summary>The shot's velocity at the chosen aim point, scaled by how free the aim is.</summary>
    protected Vector3 ShotVelocity()
        => ShootingSettings.shootPowerModByAngleFree.Evaluate(shootingTarget.freeAngle)
            * targetGoalNet.GetShootingVectorFromPoint(Player, shootingTarget.point!);

    protected static string Describe((Transform? point, float freeAngle) target)
        => string.Format("{0} free {1:0.#}", target.point ? target.point!.position : Vector3.Zero, target.freeAngle);
}
