/*
 * Runs the goalkeeper: his behaviour list, the area where he may use his hands, and his reactions
 * to holding, touching and releasing the ball. Each step processes movement, runs the common
 * footballer step, then refreshes the area and the flag saying whether he stands in it. The ball
 * callbacks read that flag and the shield behaviour's jump state to choose animations, hand
 * control and contact strength.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Roles;

/// <summary>The goalkeeper: owns only his own nine behaviours, stands in front of his goal and may use his hands there.</summary>
public class GK : PlayerBase
{
    public const float SECURE_AREA_DEPTH = 14f;
    public const float SECURE_AREA_WIDTH = 34.5f;

    private readonly IReadOnlyList<BaseBehaviour> m_gkBehaviours;
    /// <summary>
    /// The same object also sits in the behaviour list, so the IsOnJump read by the ball callbacks
    /// is the state of the behaviour being run.
    /// </summary>
    private readonly GKShieldBehaviour shield;
    /// <summary>
    /// Earliest game time, in seconds, at which another touch is considered.
    /// </summary>
    private double nextBallTouch;
    private bool canWeSecureTheBall;
    /// <summary>
    /// A ground-plane rectangle: its y axis holds world z.
    /// </summary>
    private Rect secureAreaRect;

    /// <summary>Contact bonus by ball height while diving.</summary>
    public readonly AnimationCurve ballHeightToImpactCurve =
        new(new Keyframe(0f, 2f), new Keyframe(0.5f, 10f), new Keyframe(1f, 25f), new Keyframe(1.5f, 60f), new Keyframe(2f, 120f));

    public GK(GameTeam gameTeam, MatchPlayer matchPlayer, Material kitMaterial) : base(gameTeam, matchPlayer, kitMaterial)
    {
        shield = new GKShieldBehaviour();
        m_gkBehaviours = Array.AsReadOnly(new BaseBehaviour[]
        {
            new GKGoalKick(),
            new GKBallHoldStay(),
            new GKGoToPenaltyPoint(),
            new GKDegage(),
            new RunForwardWithBallBehaviour(minBallProgress: 0f, forwardCurve: RunForwardWithBallBehaviour.ForwardCurve.Wingman,
                bewareMod: RunForwardWithBallBehaviour.BewareMod.Normal, ignoreChasing: false, minBallHeight: 0.8f, maxBallProgress: 0.65f,
                movementType: MovementType.BestHeCanDo),
            new GKSendAway(),
            new BallChasingWithoutCondition(),
            new TryToTackleBehaviour(),
            shield,
        });
    }

    // The base constructor may read the list before this constructor has filled it.
    public override IReadOnlyList<BaseBehaviour> Behaviours => m_gkBehaviours ?? Array.Empty<BaseBehaviour>();

    public GKShieldBehaviour Shield => shield;
    public bool CanWeSecureTheBall => canWeSecureTheBall;
    public Rect SecureArea => secureAreaRect;

    public override void Behave(bool isInputControlled, double time, float deltaTime, int fieldEndX, int fieldEndY,
        MatchStatus matchStatus, TeamBehaviour tactics, float offsideLine, Ball ball, GoalNet goalNet, GoalNet targetGoalNet,
        PlayerBase[] teammates, PlayerBase[] opponents)
    {
        ProcessMovement(time, deltaTime);
        base.Behave(isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, tactics, offsideLine, ball, goalNet,
            targetGoalNet, teammates, opponents);
        // Comes after the common step, so behaviours running in that step see the area and flag
        // from the step before; both start empty and false.
        UpdateSecureArea(goalNet);
    }

    /// <summary>The 14 m deep strip in front of the goal line, centred on the goal, where he may take the ball in his hands.</summary>
    public void UpdateSecureArea(GoalNet goalNet)
    {
        Vector3 g = goalNet.Position;
        // The strip extends from the goal into the field. A goal at x = 0 facing +X covers 0 to
        // 14; one at x = 105 facing -X covers 91 to 105.
        float xMin = goalNet.Direction.X > 0f ? g.X : g.X - SECURE_AREA_DEPTH;
        secureAreaRect = new Rect(xMin, g.Z - SECURE_AREA_WIDTH / 2f, SECURE_AREA_DEPTH, SECURE_AREA_WIDTH);
        Vector3 p = Position;
        // Lower edges count as inside and upper edges as outside, so with the strip 91 to 105 a
        // keeper at exactly x = 105 is out.
        canWeSecureTheBall = p.X >= secureAreaRect.xMin && p.X < secureAreaRect.xMax
            && p.Z >= secureAreaRect.yMin && p.Z < secureAreaRect.yMax;
    }

    /// <summary>
    /// His place depends on the goal alone: its position moved by its direction vector. Ball,
    /// tactics, marking and offside line are ignored.
    /// </summary>
    public override Vector3 GetFieldPosition(bool teammateHasTheBall, TeamBehaviour teamBehaviour, int fieldEndX, int fieldEndY,
        Vector3 ballPosition, PlayerBase? markingTarget, float offsideLine, GoalNet goalNet, GoalNet targetGoalNet)
        => goalNet.Position + goalNet.Direction;

    public override void OnBallHold()
    {
        base.OnBallHold();
        Ball? ball = Ball.Current;
        PlayerBase? last = ball?.LastHolder;
        Debug.Log($"Ball hold {canWeSecureTheBall}");
        Debug.Log($"Last holder {(last is null ? "" : last.MatchPlayer.Player.Name)}");

        // No hands for a ball last played by a teammate.
        if (last is not null && last.GameTeam == GameTeam) return;
        if (!canWeSecureTheBall) return;

        // Set before the goal-kick test, so a goal-kick taker is untouchable as well but skips the
        // hand control and the low save below.
        IsGKUntouchable = true;
        if (IsGoalKickHolder) return;

        PlayerController.Animator.GKIKController?.LerpTo(1f);
        // The low save plays for a ball under 0.6 high, and not during a jump.
        if (ball is not null && ball.Position.Y < 0.6f && !shield.IsOnJump)
            PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.GKBallSave_Low);
    }

    public override bool OnBallTouch(float touchHeight, float impulse, Ball ball)
    {
        double now = Time.timeAsDouble;
        if (now < nextBallTouch) return false;
        // Set before the outcome is known, so a failed touch also blocks further ones for a
        // second.
        nextBallTouch = now + 1f;

        // Cubing widens the gap between weak and strong contacts: 0.5 becomes 0.125, while 3
        // becomes 27.
        impulse = impulse * impulse * impulse;
        // Added after the cube so the bonus itself is not cubed. A ball at height 1 during a jump
        // adds 25 * 10 = 250.
        if (shield.IsOnJump) impulse += ballHeightToImpactCurve.Evaluate(ball.Position.Y) * 10f;

        if (base.OnBallTouch(touchHeight, impulse, ball)) return true;
        // Reached when the common touch logic refused the ball; low balls and jumps get no miss
        // animation.
        if (!shield.IsOnJump && ball.Position.Y >= 0.5f) PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.GKMiss);
        return false;
    }

    public override void OnBallRelease()
    {
        // The hand control is sent back to 0 on every release, whether or not this hold had raised
        // it.
        base.OnBallRelease();
        PlayerController.Animator.GKIKController?.LerpTo(0f);
        Debug.Log("Ball released.");
    }
}
