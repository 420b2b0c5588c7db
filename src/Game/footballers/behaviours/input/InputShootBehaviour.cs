/*
 * Carries the user's shot from button press to kick. A press clears the old aim; Behave then asks
 * the target goal for a point, stores it with the direction to it, and keeps both while LookTo
 * turns the footballer. When he faces that way the velocity is worked out and the aim is cleared.
 * Drop ends the attempt whenever he may not shoot, and forgets both request and aim.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The user's shot: aims once at the target goal's best point, turns and shoots with the charge.</summary>
public sealed class InputShootBehaviour : BaseBehaviour, IInputBehaviour
{
    private static readonly EngineOptions_ShootingSettings FallbackShooting = new();

    private bool isTriggered;
    private (Transform? point, float freeAngle) shootingTarget;
    private Vector3 shootingDir;
    public float userPowerMultiplier = 1f;

    public bool IsTriggered
    {
        set
        {
            if (value) shootingTarget = default;
            isTriggered = value;
        }
    }

    // The shot aims at the goal, not along the stick.
    public Vector3 InputDirection { set { } }

    public (Transform? point, float freeAngle) ShootingTarget => shootingTarget;

    /// <summary>
    /// Maps the charge to 1 to 1.2, so half a charge gives 1.1; values outside 0 to 1 are clamped.
    /// </summary>
    public void SetUserPower(float power) => userPowerMultiplier = 1f + 0.2f * Mathf.Clamp01(power);

    public override bool Behave(bool isAlreadyActive)
    {
        // The request stays set through the turn and the shot. Drop clears it, at the latest on
        // the first call that finds the ball no longer his.
        if (!isTriggered && !isAlreadyActive) return false;
        if (!isInputControlled || Player.IsThrowHolder || Player.IsCornerHolder || !ReferenceEquals(ball.HolderPlayer, Player))
            return Drop();

        if (shootingTarget.point is null)
        {
            shootingTarget = targetGoalNet.GetShootingVector(Player, opponents);
            // A goal without aim points gives nothing to shoot at.
            if (shootingTarget.point is null) return Drop();
            shootingDir = shootingTarget.point.position - Player.Position;
            Debug.Log($"[SHOULD SHOOT] {Describe()}");
            if (!isAlreadyActive) return Drop();
        }

        Player.GameTeam.KeepPlayerBehavioursForAShortTime();
        Player.CurrentAct = Acts.InputShoot;
        if (Player.PlayerController.IsDebuggerEnabled) Debug.Log($"Shooting => {Describe()}");
        Player.Stop(deltaTime);
        if (!Player.LookTo(deltaTime, shootingDir)) return true;

        var settings = EngineOptions_ShootingSettings.Current ?? FallbackShooting;
        // The velocity is taken from where he stands at the kick, while the free angle dates from
        // the moment of aiming. A curve value of 0.9 with half a charge scales it by 0.9 * 1.1 =
        // 0.99.
        Vector3 velocity = targetGoalNet.GetShootingVectorFromPoint(Player, shootingTarget.point)
            * settings.shootPowerModByAngleFree.Evaluate(shootingTarget.freeAngle) * userPowerMultiplier;
        Player.Shoot(velocity);
        shootingTarget = default;
        return true;
    }

    private bool Drop()
    {
        isTriggered = false;
        shootingTarget = default;
        return false;
    }

    private string Describe()
        => string.Format("{0} free {1:0.#}", shootingTarget.point ? shootingTarget.point!.position : Vector3.Zero, shootingTarget.freeAngle);
}
