/*
 * Separates match code from the concrete body: callers ask for a run with MoveTo or Stop, step
 * after step, and ProcessMovement turns that request into motion.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>The footballer's body as the match sees it.</summary>
public interface IPlayerController
{
    GameObject BodyObject { get; }
    CapsuleCollider BodyCollider { get; }
    PlayerBase BasePlayer { get; }
    Vector3 Position { get; }
    Action<Collision>? CollisionEnterEvent { set; }
    Vector3 Forward { get; }
    bool IsPhysicsEnabled { get; set; }
    Quaternion Rotation { get; }
    Vector3 Direction { get; }
    bool IsDebuggerEnabled { get; }
    float MoveSpeed { get; }
    float TargetMoveSpeed { get; }
    void SetOffside(bool value);
    PlayerAnimator Animator { get; }
    PlayerUI UI { get; }
    bool IsAnimationABlocker(string[] clips);
    void SetPlayer(int number, PlayerBase playerBase, Material kitMaterial);
    void SetAsLineReferee();
    /// <summary>
    /// True means he is within a capsule radius of the target and is slowing down; until then it
    /// has to be called again every step.
    /// </summary>
    bool MoveTo(float dT, Vector3 to, bool faceTowards, MovementType movementType, bool isSpriting, Image? staimnaBar);
    void Stop(float dT);
    float GetStamina();
    void BoostStamina();
    void SetInstantPosition(Vector3 position);
    void SetInstantRotation(Quaternion rotation);
    bool LookTo(float dT, Vector3 to);
    void Up(float dT, MatchStatus matchStatus, Ball ball);
    void SetHeadLook(float dT, Vector3 target, float weight);
    /// <summary>
    /// On false no clip starts and result just repeats the requested one; on true it names the clip
    /// chosen, which can be a volley, header or throw instead.
    /// </summary>
    bool HitBall(Vector3 targetVelocity, PlayerAnimatorVariable animatorVariable, out PlayerAnimatorVariable result, double ballHoldTime, bool disableVolley);
    void ProcessMovement(double time, float dT, bool isCutScene);
    void BallHitEvent();
    void InstantStop();
}
