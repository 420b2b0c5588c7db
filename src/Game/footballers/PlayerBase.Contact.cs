using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Ball control, body duels, switch-offs, kick requests and the kick at the animation's contact moment.</summary>
public partial class PlayerBase
{
    /// <summary>Unscaled time at which the latest switch-off ends; earlier, shorter ones never end it early.</summary>
    private double switchOnAt;

    private static EngineSettings Tuning => EngineSettings.Current ?? DefaultTuning.Settings;
    private static EngineOptions_BallHitAnimations HitTuning => EngineOptions_BallHitAnimations.Current ?? DefaultTuning.BallHits;

    /// <summary>The holder's side of a collision between two bodies: the other footballer may win the ball.</summary>
    protected virtual void OnBodyContact(Collision collision)
    {
        if (!PlayerController.IsPhysicsEnabled || !IsHoldingBall) return;
        if (collision.gameObject.layer != LayerMask.NameToLayer(Ball.PlayerLayerName)) return;
        if (MatchManager.Current is not { } director || (director.MatchFlags & MatchStatus.Playing) == 0) return;
        PlayerBase? challenger = collision.gameObject.GetComponent<IPlayerController>()?.BasePlayer;
        if (challenger is null) return;
        Duel(challenger);
    }

    /// <summary>A challenger against this holder: wins when the roll from his strength edge up to 50 lands above 30.</summary>
    public void Duel(PlayerBase challenger)
    {
        if (IsGK || challenger.IsGK || ReferenceEquals(challenger.GameTeam, GameTeam)) return;
        float x = challenger.MatchPlayer.ActualStrength - (MatchPlayer.ActualBallKeeping * 0.1f + MatchPlayer.ActualStrength);
        float a = Math.Clamp(x, 0f, 50f);
        float roll = MatchRandom.Range(a, 50f);
        if (roll > 30f)
        {
            EventManager.Trigger(new PlayerWinTheBallEvent(challenger));
            EventManager.Trigger(new PlayerLossTheBallEvent(this));
            Struggle();
        }
        else
        {
            challenger.Struggle();
        }
    }

    /// <summary>Knocked off balance: a pending kick is dropped, the ball freed, and he is out for a while.</summary>
    public void Struggle()
    {
        bool held = IsHoldingBall;
        ballHitAnimationEvent = BallHitAnimationEvent.None;
        if (held) (Ball.Current ?? HeldBall())?.Release();
        EventManager.Trigger(new PlayerDisbalancedEvent(this));
        PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.Struggle);
        DisablePlayerForAWhile(STRUGGLE_TIME);
    }

    private Ball? HeldBall() => Ball.Current is { } b && ReferenceEquals(b.HolderPlayer, this) ? b : null;

    /// <summary>The ball touched him; true when he controls it (the ball then holds him).</summary>
    public virtual bool OnBallTouch(float touchHeight, float impulse, Ball ball)
    {
        if (ReferenceEquals(ball.HolderPlayer, this))
        {
            DisablePlayerForAWhile(BALL_CONTROL_FAIL_DISABLING_TIME);
            return false;
        }
        Debug.Log($"Ball control: impulse:{impulse.ToString(System.Globalization.CultureInfo.InvariantCulture)}, height:{touchHeight.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        EngineSettings s = Tuning;
        float i = MathF.Min(impulse, s.BallControlMaxBallImpulse);
        float h = s.BallControlHeightMultiplierCurve.Evaluate(touchHeight);
        float c = s.BallControlDifficultyCurveByImpactPulseCurve.Evaluate(i);
        float d = MatchRandom.Range(h * c * 0.5f, h * c);
        if (d < MatchPlayer.ActualBallControl) return true;
        DisablePlayerForAWhile(BALL_CONTROL_FAIL_DISABLING_TIME);
        return false;
    }

    /// <summary>Switches the body's physics off for game seconds at the time scale in force now.</summary>
    internal void DisablePlayerForAWhile(float seconds)
    {
        // Paused (time scale 0) the game seconds have no real length; count them as real seconds instead.
        float scale = Time.timeScale;
        int ms = Mathf.RoundToInt(scale > 0f ? seconds * 1000f / scale : seconds * 1000f);
        Debug.Log($"disable for :{ms}");
        SwitchOffFor(ms / 1000f);
    }

    /// <summary>
    /// Physics off for real seconds. Overlapping switch-offs end with the one that ends last, so a short one
    /// never switches a footballer on in the middle of a longer one.
    /// </summary>
    internal void SwitchOffFor(float realSeconds)
    {
        PlayerController.IsPhysicsEnabled = false;
        double until = Time.realtimeAsDouble + realSeconds;
        if (until > switchOnAt) switchOnAt = until;
        if (PlayerController is Behaviour host && host.isActiveAndEnabled) TimerPump.After(host, realSeconds, this, SwitchOnTag);
    }

    private void SwitchOnIfDue()
    {
        if (Time.realtimeAsDouble + 1e-4 < switchOnAt) return;
        if (PlayerController.BodyObject) PlayerController.IsPhysicsEnabled = true;
    }

    private bool PlayBallHitAnimation(Vector3 velocity, PlayerAnimatorVariable request, bool disableVolley)
    {
        if (!PlayerController.HitBall(velocity, request, out PlayerAnimatorVariable chosen, ballHoldTime, disableVolley)) return false;
        latestHitAnim = (int)chosen;
        Debug.Log($"Ball hit animation: {chosen}");
        EngineOptions_BallHitAnimations o = HitTuning;
        float agility = MathF.Max(MatchPlayer.ActualAgility, 1f) / 100f;
        // Either foot's variant of a header or volley blocks alike.
        switch (chosen)
        {
            case PlayerAnimatorVariable.Header_R or PlayerAnimatorVariable.Header_L:
                DisablePlayerForAWhile(o.BlockForHeader / agility);
                break;
            case PlayerAnimatorVariable.Volley_R or PlayerAnimatorVariable.Volley_L:
                DisablePlayerForAWhile(o.BlockForVolley / agility);
                break;
            case PlayerAnimatorVariable.GroundHeader_R or PlayerAnimatorVariable.GroundHeader_L:
                DisablePlayerForAWhile(o.BlockForGroundHeader / agility);
                break;
        }
        return true;
    }

    public void Shoot(Vector3 targetVelocity)
    {
        if (!IsHoldingBall || !PlayBallHitAnimation(targetVelocity, PlayerAnimatorVariable.Shoot_R, false)) return;
        targetBallHitVector = targetVelocity;
        ballHitAnimationEvent = BallHitAnimationEvent.Shoot;
        Debug.Log("[PlayerBase] Shoot!");
    }

    public void Pass(Vector3 targetPoint, float speedMod)
    {
        if (!IsHoldingBall || !PlayBallHitAnimation(targetPoint - Position, PlayerAnimatorVariable.Pass_R, true)) return;
        Debug.Log($"[PlayerBase] Pass to {targetPoint}");
        targetBallHitVector = targetPoint;
        targetBallHitSpeed = speedMod;
        ballHitAnimationEvent = BallHitAnimationEvent.Pass;
        EventManager.Trigger(new PassInitiatedEvent(this, targetPoint));
    }

    public void Cross(Vector3 targetPoint)
    {
        if (!IsHoldingBall) return;
        PlayerAnimatorVariable request = IsGK && IsGKUntouchable ? PlayerAnimatorVariable.GKDegage_R : PlayerAnimatorVariable.LongBall_R;
        if (!PlayBallHitAnimation(targetPoint - Position, request, true)) return;
        Debug.Log("[PlayerBase] LongBall (Cross)!");
        targetBallHitVector = targetPoint;
        ballHitAnimationEvent = BallHitAnimationEvent.LongBall;
    }

    /// <summary>Turns toward the point and passes to it once facing it.</summary>
    public bool PassToTarget(float deltaTime, Vector3 targetPosition)
    {
        bool facing = LookTo(deltaTime, targetPosition - Position);
        if (facing) Pass(targetPosition, 1f);
        return facing;
    }

    /// <summary>How hard a pass to this receiver is played, from his acceleration and top speed.</summary>
    public float SpeedModForPassing()
        => Tuning.PassPowerReceiverSpeedCurve.Evaluate(MatchPlayer.ActualAcceleration * 0.2f + MatchPlayer.ActualTopSpeed * 0.8f);

    /// <summary>The kick animation's contact moment: strikes the pending kick.</summary>
    public virtual void BallHitEvent()
    {
        MatchManager? director = MatchManager.Current;
        // Play is stopped (the half-time walk, a restart's whistle): a kick still pending would set play going
        // again, and the clock with it.
        if (director is not null && director.MatchFlags is MatchStatus.NotPlaying or MatchStatus.Freeze) return;
        Ball? ball = Ball.Current;
        if (ball is not null && ReferenceEquals(ball.HolderPlayer, this) && ballHitAnimationEvent != BallHitAnimationEvent.None)
            Strike(ball);
        ballHitAnimationEvent = BallHitAnimationEvent.None;
    }

    private void Strike(Ball ball)
    {
        if (ballHitAnimationEvent == BallHitAnimationEvent.Pass && IsThrowHolder)
        {
            Vector3 d = targetBallHitVector - Position;
            if (d.LengthSquared() > MAX_THROWIN_DISTANCE * MAX_THROWIN_DISTANCE)
                targetBallHitVector = Position + d / d.Length() * MAX_THROWIN_DISTANCE;
        }
        var anim = (PlayerAnimatorVariable)latestHitAnim;
        if (anim is PlayerAnimatorVariable.GroundHeader_R or PlayerAnimatorVariable.GroundHeader_L
            or PlayerAnimatorVariable.Header_R or PlayerAnimatorVariable.Header_L)
            targetBallHitVector *= HitTuning.Header_VelMulti;

        switch (ballHitAnimationEvent)
        {
            case BallHitAnimationEvent.Pass:
                bool passAndRun = !IsThrowHolder && GameTeam.MatchTeam.TeamTactics is { } tactics
                    && tactics.RollPassAndRunChance(GameTeam.BallProgress);
                ball.Pass(targetBallHitVector, this, targetBallHitSpeed, IsThrowHolder);
                if (passAndRun) ActivateBehaviour("PassAndRunBehaviour");
                break;
            case BallHitAnimationEvent.LongBall:
                ball.Cross(targetBallHitVector, this, IsThrowHolder);
                break;
            case BallHitAnimationEvent.Shoot:
                ball.Shoot(targetBallHitVector, this);
                break;
        }

        if (PassingTarget is not null)
        {
            PassingTarget.ActivateBehaviour("BallChasingWithoutCondition");
            PassingTarget = null;
        }
        IsThrowHolder = false;
        IsGoalKickHolder = false;
        IsCornerHolder = false;
        IsGKUntouchable = false;
    }
}
