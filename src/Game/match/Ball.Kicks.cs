/*
 * Turns a pass, a cross or a shot into a launch velocity and sends the ball off with it. Pass and
 * Cross first shift their target by the kicker's skill error and then solve for the velocity,
 * while Shoot takes a finished one. All three end in BallHit, which settles offside, sets the
 * match to playing, releases the ball and replaces its motion. The skill error draws from
 * MatchRandom and the commentary chance from CosmeticRandom, so a change to commentary adds no
 * draws to the match's own source.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

public partial class Ball
{
    // Launch angles outside this range give no finite speed (tan 0, sin 180°).
    private const float MinLaunchAngle = 1f;
    private const float MaxLaunchAngle = 89f;
    private const float MinReach = 1e-3f;

    /// <summary>
    /// Read anew on each use, so settings loaded later apply from the next kick; the defaults serve
    /// until then.
    /// </summary>
    private static EngineSettings Settings => EngineSettings.Current ?? DefaultTuning.Settings;

    public void Pass(Vector3 target, PlayerBase hitter, float speedMod, bool ignoreOffside)
    {
        Vector3 ballPos = transform.position;
        float dist = Vector3.Distance(ballPos, target);
        EngineSettings s = Settings;
        // Short passes are played with the passing skill, long ones with the long-ball skill.
        float a = s.LongBallSkillPercentageAtDistance(dist);
        // A weighted mean: with a share of 0.25, long ball 80 and passing 60 give 20 + 45 = 65.
        float skill = a * hitter.MatchPlayer.ActualLongBall + (1f - a) * hitter.MatchPlayer.ActualPassing;
        ApplyError(ref target, skill);

        // The ball is taken as lying on the ground, whatever its real height. The distance
        // measured before the error still holds, because ApplyError keeps it.
        Vector3 v = calcBallisticVelocityVector(new Vector3(ballPos.X, 0f, ballPos.Z), target, s.PassHeight(dist));
        Debug.Log($"[Ball] Pass => {v.Length()} required salt velocity.");
        // Scales the whole vector, so the direction stays but the range changes with the square: a
        // factor of 1.1 carries about 1.21 times as far on level ground.
        Vector3 velocity = v * s.PassPowerDistanceCurve.Evaluate(dist) * speedMod;
        float power = velocity.Length();
        if (!IsKickable(velocity)) return;

        // A throw-in goes through here as well, but raises no pass event and no commentary.
        if (!hitter.IsThrowHolder)
        {
            EventManager.Trigger(new PlayerPassEvent(hitter, power));
            if (power > 20f) CommentaryManager.instance?.PlayRandom("Pass", false);
        }
        BallHit(hitter, velocity, ignoreOffside);
        MatchManager.Current?.DelayBehaviourSelectionByReactionSkill();
        Debug.Log($"[Ball] Pass => {power} magniute");
    }

    public void Cross(Vector3 target, PlayerBase playerBase, bool ignoreOffside)
    {
        ApplyError(ref target, playerBase.MatchPlayer.GetLongBall());
        EngineOptions_CrossBallSettings crossing = EngineOptions_CrossBallSettings.Current ?? DefaultCross;
        Vector3 crosser = playerBase.Position;
        Vector3 crossPoint = crossing.CrossPoint(crosser, target);
        Vector3 ballPos = transform.position;
        // The sum is used as the launch angle in degrees: a curve value of 30, a ball at 0.5 and a
        // correction of 2 give 28.5.
        float angle = Settings.CrossHeight(Vector3.Distance(crosser, crossPoint)) + ballPos.Y - HeightRemoval().Length();

        Vector3 v = calcBallisticVelocityVector(ballPos, crossPoint, angle);
        if (!IsKickable(v)) return;
        // The upward launch speed, kept for CrossMeetingPoint. It is taken before BallHit
        // subtracts its height correction.
        crossHeight = v.Y;
        BallHit(playerBase, v, ignoreOffside);
        MatchManager.Current?.DelayBehaviourSelectionByReactionSkill();
        if (!playerBase.IsThrowHolder) EventManager.Trigger(new PlayerCrossEvent(playerBase, v.Length()));

        Vector3 drag = crossing.TargetPointForDrag(crosser, crossPoint);
        CrossTarget = new Vector3(drag.X, 0f, drag.Z);
        if (crossIndicator)
        {
            // Without a match the pitch counts as 105 by 68. The marker stays one unit inside the
            // lines, and the inner Max keeps the upper bound from dropping below 1, where
            // Math.Clamp would throw.
            float endX = MatchManager.Current?.fieldEndX ?? 105;
            float endY = MatchManager.Current?.fieldEndY ?? 68;
            crossIndicator!.transform.position = new Vector3(
                Math.Clamp(crossPoint.X, 1f, MathF.Max(1f, endX - 1f)), 0.05f, Math.Clamp(crossPoint.Z, 1f, MathF.Max(1f, endY - 1f)));
        }
        IsOnCrossMode = true;
        // OnContact ends cross mode only after this time, so a touch within the first two physics
        // steps, such as the kicker's own, does not cancel the cross.
        crossCollisionCheck = Time.timeAsDouble + 2f * Time.fixedDeltaTime;
        Debug.Log($"[Ball] Cross => {v.Length()} magniute");
    }

    /// <summary>
    /// Applies no skill error: the velocity must already contain it. Offside marks are always
    /// assigned for a shot.
    /// </summary>
    public void Shoot(Vector3 velocity, PlayerBase hitter)
    {
        Debug.Log($"[Ball] Shoot{velocity}");
        if (!IsKickable(velocity)) return;
        EventManager.Trigger(new PlayerShootEvent(hitter, velocity.Length()));
        if (CosmeticRandom.Range(0, 10) > 5) CommentaryManager.instance?.PlayRandom("shoot", false);
        BallHit(hitter, velocity, false);
    }

    /// <summary>A kick whose velocity is not finite is refused before anything (events included) happens.</summary>
    private static bool IsKickable(Vector3 velocity)
    {
        if (float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z)) return true;
        Debug.LogWarning($"[Ball] Kick refused, velocity {velocity} is not finite");
        return false;
    }

    /// <summary>The step every kick shares: offside marks, the match goes live, the ball is freed and launched.</summary>
    public void BallHit(PlayerBase hitter, Vector3 velocity, bool ignoreOffside)
    {
        // Checked again because this method is public and can be called without the checks in the
        // kicks above.
        if (!IsKickable(velocity)) return;
        velocity -= HeightRemoval();
        if (MatchManager.Current is { } director)
        {
            if (ignoreOffside) director.ResetOffsides();
            else director.AssignOffsides(hitter.GameTeam, hitter);
            director.MatchFlags = MatchStatus.Playing;
        }

        Release();
        // The launch below adds to the current velocity, so what is left of the old motion must be
        // cleared first.
        rigidbody.velocity = Vector3.Zero;
        Debug.Log($"[Ball] Velocity => {velocity}");

        float min = Settings.Ball_MinHitVelocity;
        float len = velocity.Length();
        // Raises a weak kick to the minimum without turning it: length 2 with a minimum of 4 is
        // doubled. A zero velocity has no direction to scale and would divide by zero.
        if (len > 0f && len < min)
        {
            velocity *= min / len;
            Debug.Log($"[Ball] Velocity Clamp => {velocity}");
        }

        rigidbody.angularVelocity = velocity;
        rigidbody.AddForce(velocity, ForceMode.VelocityChange);
        OnBallHit?.Invoke(hitter.GameTeam);
    }

    /// <summary>
    /// An upward vector read from a curve at the ball's present height; BallHit subtracts it from
    /// every launch.
    /// </summary>
    private Vector3 HeightRemoval() => new(0f, Settings.ShootHeightByBallHeightCurve.Evaluate(transform.position.Y), 0f);

    private static readonly EngineOptions_CrossBallSettings DefaultCross = new();

    /// <summary>Launch velocity that lands a ball thrown from source at target under gravity, at the given angle in degrees.</summary>
    public static Vector3 calcBallisticVelocityVector(Vector3 source, Vector3 target, float angle)
    {
        // Angles outside (0°, 90°) have no finite solution; keep them just inside.
        float theta = Math.Clamp(float.IsFinite(angle) ? angle : 45f, MinLaunchAngle, MaxLaunchAngle) * Mathf.Deg2Rad;
        float dx = target.X - source.X;
        float dz = target.Z - source.Z;
        float h = MathF.Sqrt(dx * dx + dz * dz);
        float tan = MathF.Tan(theta);
        // A rise of h·tan over the flat distance h tilts the direction to exactly the launch
        // angle.
        Vector3 dir = new Vector3(dx, h * tan, dz).Normalized();
        // The level-ground range formula, with height difference approximated by lengthening or
        // shortening the reach. At 45° a level target 20 away needs √(20 · 9.81) ≈ 14 under
        // gravity of 9.81; one 2 higher counts as 21. A target 1 away and 4 lower would give −1,
        // so the floor keeps the root real.
        float reach = MathF.Max(MinReach, h + (target.Y - source.Y) * 0.5f / tan);
        float speed = MathF.Sqrt(reach * Physics.gravity.Length() / MathF.Sin(2f * theta));
        return dir * speed;
    }

    /// <summary>The rotation of a kick's skill error; none when the error is switched off.</summary>
    public static Quaternion GetDirectionError(float velocityMagnitude, float skill, ref float maxAngleError)
    {
        EngineSettings s = Settings;
        if (!s.IsDirectionErrorEnabled) return Quaternion.Identity;
        float m = s.DirectionErrorModByVelocityCurve.Evaluate(velocityMagnitude) * s.DirectionErrorSkillModCurve.Evaluate(skill / 100f);
        // Between a quarter of the largest error and all of it, so an enabled error with m above
        // zero is never nil. With m = 4 the angle lies between 1 and 4.
        float angle = MatchRandom.Range(0.25f * m, m);
        // Only a positive limit caps the angle; zero or less means no cap. The ref argument is
        // read, not written.
        if (maxAngleError > 0f && maxAngleError < angle) angle = maxAngleError;
        // Yaw and pitch share one size but get their signs from separate draws. The number and
        // order of draws shape all later MatchRandom results.
        float yaw = MatchRandom.Range(0, 10) >= 5 ? -angle : angle;
        float pitch = MatchRandom.Range(0, 10) >= 5 ? -angle : angle;
        return Rotations.Euler(pitch, yaw, 0f);
    }

    /// <summary>
    /// The vector's own length is the input to the velocity curve; ApplyError passes a unit vector,
    /// so there it is about 1 at any distance.
    /// </summary>
    public static Vector3 ApplyDirectionError(Vector3 targetDir, float skill, ref float maxErrorAngle)
        => Vector3.Transform(targetDir, GetDirectionError(targetDir.Length(), skill, ref maxErrorAngle));

    /// <summary>Moves a target point by the skill error, keeping its distance from the ball.</summary>
    public void ApplyError(ref Vector3 target, float skill)
    {
        Vector3 ballPos = transform.position;
        Vector3 d = target - ballPos;
        float dist = d.Length();
        Vector3 dir = dist > 0.00001f ? d / dist : Vector3.Zero;
        float noCap = -1f;
        // A target on the ball has a zero direction and stays put. Otherwise 2° of yaw on a target
        // 20 away moves it about 0.7 sideways.
        target = ballPos + dist * ApplyDirectionError(dir, skill, ref noCap);
    }
}
