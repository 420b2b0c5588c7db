/*
 * Guards the goal whenever the keeper neither holds the ball nor has a goal kick. Each call first
 * ends an expired dive, then continues a running one, and otherwise chases a slow ball, dives at a
 * shot or takes up a position. Dive sets the landing point, the expiry time and the flags that
 * later calls read, and EndJump clears the flags and the expiry. While IsOnJump is set, Behave
 * places the keeper directly and does no other positioning.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The keeper's last entry: stands between ball and goal, goes for slow balls and dives at shots that cross the line
/// in front of his goal within reach.
/// </summary>
public sealed class GKShieldBehaviour : BallChasingBehaviour
{
    public const float SLOW_BALL_SPEED = 10f;
    public const float MAX_DIVE_REACH = 5f;
    public const float MIN_DIVE_OFFSET = 0.25f;
    public const float MAX_DIVE_TIME = 0.6f;
    public const float DIVE_BAND = 6f;
    /// <summary>The longest dive; the skill rule alone gives no end for a keeper with no jump skill.</summary>
    public const float LONGEST_DIVE = 4f;

    /// <summary>
    /// Match time at which the dive ends; zero means no dive is running.
    /// </summary>
    private double expireJump;
    private Vector3 jumpTarget;

    public readonly AnimationCurve REACTION_ROLL_RATE_BY_SKILL = new(new Keyframe(0f, 65f), new Keyframe(100f, 100f));
    public readonly AnimationCurve POSITIONING_TO_X_MISTAKE = new(new Keyframe(0f, 2f), new Keyframe(100f, 0f));
    /// <summary>
    /// Gives the lower bound of the random reach in Dive; the upper bound is MAX_DIVE_REACH at any
    /// skill.
    /// </summary>
    public readonly AnimationCurve JUMPING_DISTANCE_BY_SKILL = new(new Keyframe(0f, 0.25f), new Keyframe(100f, 5f));

    /// <summary>The keeper is in the air in a dive; nobody passes to him then.</summary>
    public bool IsOnJump { get; private set; }
    public Vector3 JumpTarget => jumpTarget;
    public double ExpireJump => expireJump;

    public override bool Behave(bool isAlreadyActive)
    {
        if (Player.IsHoldingBall || Player.IsGoalKickHolder)
        {
            EndJump();
            return false;
        }
        // Comes before the IsOnJump branch, so the call that finds the dive expired already goes
        // on to normal positioning.
        if (expireJump > 0f && expireJump <= time) EndJump();

        MatchPlayer skills = Player.MatchPlayer;
        if (IsOnJump)
        {
            float m = POSITIONING_TO_X_MISTAKE.Evaluate(skills.ActualPositioning);
            float r = MatchRandom.Range(-m, m);
            Vector3 p = Player.Position;
            // A share of the distance still left, so he slows as he nears the target, and the
            // clamp prevents overshooting. Jump skill 80 and a step of 0.02 give 0.8 * 0.02 * 2 =
            // 0.032, or 3.2% per call; skill 0 leaves him where he is until the dive expires.
            float share = Mathf.Clamp01(skills.ActualJump / 100f * deltaTime * 2f);
            Player.PlayerController.SetInstantPosition(p + (jumpTarget + new Vector3(r, 0f, 0f) - p) * share);
            Player.LookTo(deltaTime, Player.GoalDirection);
            return true;
        }

        Vector3 velocity = ball.Velocity;
        // When the base behaviour declines the slow ball, control falls through to the shot and
        // positioning code below.
        if (velocity.Length() < SLOW_BALL_SPEED && base.Behave(false)) return true;

        Vector3 b = ball.Position;
        // The path reaches only as far as one velocity vector, with height left out, so a ball too
        // slow or too far away to get to the keeper's line gives no crossing.
        var path = new LineSegment2f(b, b + new Vector3(velocity.X, 0f, velocity.Z));
        // Direction.X carries the side of the pitch: a net at X 0 facing +X puts the line at X 2,
        // inside the field.
        float lineX = goalNet.Position.X + 2f * goalNet.Direction.X;
        var keeperLine = new LineSegment2f(new Vector3(lineX, 0f, 0f), new Vector3(lineX, 0f, fieldEndY));

        Vector3 goal;
        if (path.TryIntersect(keeperLine, out Vector3 crossing, out _, out _))
        {
            // The reaction roll comes last, so it is made only for a shot that passes the other
            // tests, and again on each later call while the shot still qualifies. At skill 0 the
            // curve gives 65, which beats 65 of the 100 possible rolls; at skill 100 it beats them
            // all.
            if (!IsOnJump && ShouldIJump(crossing) && Player.IsFrontOfMe(b, 0f)
                && Vector3.Dot(goalNet.Direction.Normalized(), velocity.Normalized()) < 0f
                && REACTION_ROLL_RATE_BY_SKILL.Evaluate(skills.ActualReaction) > MatchRandom.Range(0, 100))
            {
                Dive(crossing, skills);
                return true;
            }
            // Without a dive he still moves to where the ball will cross his line.
            goal = crossing;
        }
        else
        {
            chasingAct = AmITheChaser();
            if (chasingAct.result != BallChasingResult.None)
            {
                base.Behave(true);
                return true;
            }
            float progress = Player.GameTeam.BallProgress;
            float fieldY = fieldEndY;
            GKSettings settings = GKSettings.Current ?? DefaultGKSettings;
            // Asks for the position with the ball moved on by its velocity, so he shifts early;
            // progress and fieldY are local copies because the call takes them by reference.
            var (forward, side) = settings.GKPosition(b + velocity, ref progress, ref fieldY);
            goal = new Vector3(goalNet.Position.X + forward * goalNet.Direction.X, 0f, side);
        }

        Player.FocusToBall(deltaTime, ball);
        Vector3 toBall = b - Player.Position;
        toBall.Y = 0f;
        // The positioning error grows with the ball's ground distance: at 25 m the mistake counts
        // by 25 * 0.02 = 0.5, at 50 m in full.
        goal += toBall.Length() * Player.PositioningMistake * 0.02f;
        goal.X = Math.Clamp(goal.X, 0f, fieldEndX);
        Player.MoveTo(deltaTime, goal, false, MovementType.BestHeCanDo);
        return true;
    }

    /// <summary>A shot is worth a dive when it crosses near the middle, soon, and beside him but within reach.</summary>
    public bool ShouldIJump(Vector3 intersectPoint)
    {
        // Integer division, so a width of 65 gives a middle of 32.
        int h = fieldEndY / 2;
        if (MathF.Abs(intersectPoint.Z - h) > DIVE_BAND) return false;
        // The added 1 avoids division by zero for a still ball and lengthens the estimate a
        // little: 11 m at speed 19 gives 11 / 20 = 0.55, soon enough to dive.
        float arrival = Vector3.Distance(ball.Position, intersectPoint) / (ball.Velocity.Length() + 1f);
        if (!(arrival < MAX_DIVE_TIME)) return false;
        float dx = MathF.Abs(intersectPoint.X - Player.Position.X);
        return dx >= MIN_DIVE_OFFSET && dx < MAX_DIVE_REACH;
    }

    private void Dive(Vector3 crossing, MatchPlayer skills)
    {
        float reach = MatchRandom.Range(JUMPING_DISTANCE_BY_SKILL.Evaluate(skills.ActualJump), MAX_DIVE_REACH);
        Vector3 p = Player.Position;
        Vector3 toCrossing = crossing - p;
        float length = toCrossing.Length();
        // Shortens the dive but keeps its direction: a crossing 4 m away with a reach of 3 is
        // scaled by 0.75, so he may fall short of the ball.
        if (length > reach) toCrossing *= reach / length;
        jumpTarget = p + toCrossing;
        // The dive alone places him from now on; a run still under way would carry him off his line.
        Player.PlayerController.InstantStop();
        IsOnJump = true;
        ForceBehaviour = true;
        float jump = skills.ActualJump / 100f;
        // Better jumpers finish sooner: skill 80 gives 2 / 0.8 = 2.5, while skill 50 and below
        // give the cap of 4. The zero test avoids the division.
        expireJump = time + (jump > 0f ? MathF.Min(2f / jump, LONGEST_DIVE) : LONGEST_DIVE);

        // Right and left are the keeper's own as he faces the attacked goal: facing +X, a lower Z
        // lies to his right.
        bool right = (jumpTarget.Z >= p.Z && Player.toGoalXDirection < 0f) || (jumpTarget.Z < p.Z && Player.toGoalXDirection > 0f);
        Player.PlayerController.Animator.SetTrigger(right ? PlayerAnimatorVariable.GKJumpRight : PlayerAnimatorVariable.GKJumpLeft);
    }

    private void EndJump()
    {
        IsOnJump = false;
        ForceBehaviour = false;
        expireJump = 0f;
    }

    private static readonly GKSettings DefaultGKSettings = new();
}
