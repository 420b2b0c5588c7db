/*
 * Lets the ball's holder run on with it toward the attacked goal, one step per call. Behave first
 * tests the holder, his side's progress, the ball's height, the curve and, unless ignoreChasing is
 * set, the markers; a failed test returns false before he is moved. It then picks a far target,
 * bends it round opponents and eases a point stored on the player toward it. That point outlives a
 * single run, so isAlreadyActive decides whether it is seeded again.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Carries the ball toward the attacked goal on a path that bends toward the goal as the side advances, while no marker can catch him.</summary>
public class RunForwardWithBallBehaviour : BaseBehaviour
{
    public enum BewareMod { SuperCareful = 0, Careful = 1, Normal = 2, Risky = 3 }

    /// <summary>
    /// The values index RunningForwardCurves, so their order must match that array.
    /// </summary>
    public enum ForwardCurve { EarlyToGoal = 0, Wingman = 1, MostlyStraight = 2 }

    /// <summary>Extra caution by the carrier's field progress.</summary>
    public readonly AnimationCurve carefulbyBallprogress = new(
        new Keyframe(0f, 1f), new Keyframe(0.25f, 0.9f), new Keyframe(0.5f, 0.6f), new Keyframe(0.75f, 0.3f),
        new Keyframe(0.9f, 0.2f), new Keyframe(1f, 0.1f));

    /// <summary>Extra caution by how far, in degrees, he turns away from the goal.</summary>
    public readonly AnimationCurve carefulByAngleToGoal = new(
        new Keyframe(0f, 0f), new Keyframe(20f, 0.01f), new Keyframe(30f, 0.05f), new Keyframe(50f, 0.1f), new Keyframe(90f, 0.4f));

    public readonly float bewareVelocityMod;
    public readonly ForwardCurve curve;
    public readonly float maxBallProgress;
    public readonly float minBallProgress;
    public readonly bool ignoreChasing;
    public readonly float minBallHeight;
    public readonly MovementType movementType;

    /// <summary>
    /// The maximum comes first here but the minimum does in the other constructor; swapped floats
    /// would still compile.
    /// </summary>
    public RunForwardWithBallBehaviour(float maxBallProgress, BewareMod bewareMod, ForwardCurve curve, float minBallProgress)
        : this(minBallProgress, curve, bewareMod, false, 0f, maxBallProgress, MovementType.BestHeCanDo) { }

    public RunForwardWithBallBehaviour(float minBallProgress, ForwardCurve forwardCurve, BewareMod bewareMod, bool ignoreChasing,
        float minBallHeight, float maxBallProgress, MovementType movementType)
    {
        this.minBallProgress = minBallProgress;
        curve = forwardCurve;
        bewareVelocityMod = VelocityModFor(bewareMod);
        this.ignoreChasing = ignoreChasing;
        this.minBallHeight = minBallHeight;
        this.maxBallProgress = maxBallProgress;
        this.movementType = movementType;
    }

    /// <summary>
    /// The base of Carefulness: Normal at field progress 0.5 and angle 0 gives 1.3 + 0.6 + 0 = 1.9.
    /// </summary>
    private static float VelocityModFor(BewareMod mod) => mod switch
    {
        BewareMod.SuperCareful => 2.3f,
        BewareMod.Careful => 1.8f,
        BewareMod.Normal => 1.3f,
        _ => 0.75f,
    };

    /// <summary>The reach time a marker must beat to stop the carry; larger is more careful.</summary>
    public float Carefulness(float angleToGoal)
        => bewareVelocityMod + carefulbyBallprogress.Evaluate(Player.PlayerFieldProgress) + carefulByAngleToGoal.Evaluate(angleToGoal);

    public override bool Behave(bool isAlreadyActive)
    {
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return false;
        float progress = Player.GameTeam.BallProgress;
        if (progress > maxBallProgress || progress < minBallProgress) return false;
        if (ball.Position.Y < minBallHeight) return false;

        Vector3 p = Player.Position;
        Vector3 g = targetGoalNet.Position;
        Vector3 d = goalNet.Direction;
        // A missing curve is logged by Pick and refuses the run.
        if (ForwardCurveFor(curve) is not { } forward) return false;
        float t = Math.Clamp(forward.Evaluate(progress), 0f, 1f);

        if (!ignoreChasing)
        {
            // Measured from straight up the pitch to the line from him to the net, not from where
            // he faces: 10 m out and 10 m wide gives 45 degrees.
            float angle = MathF.Abs(Vectors.SignedAngle(Player.GoalDirection, g - p));
            if (Player.CanMyMarkersChaseMe(Carefulness(angle))) return false;
        }

        // Not normalised: at t = 1 the whole way to the goal, five times over.
        Vector3 dir = d + (g - p - d) * t;
        // With t = 0.25 and the goal 41 m straight ahead, dir is 1 + 40 * 0.25 = 11 m and the
        // point lies 55 m ahead, past the goal.
        Vector3 raw = p + 5f * dir;
        Vector3 chosen = PitchAvoidance.Avoid(Player, opponents, raw, 7f, fieldEndX, fieldEndY);

        Player.CurrentAct = Acts.RunningForward;
        // A fresh run starts from his present heading, not from a point left by an earlier run.
        if (!isAlreadyActive) Player.runForwardBehaviourFinalPosition = p + 2f * Player.Direction;
        // At 0.02 s a frame this closes 6% of the gap; the clamp stops a long frame overshooting.
        Player.runForwardBehaviourFinalPosition = Vector3.Lerp(Player.runForwardBehaviourFinalPosition, chosen, Math.Clamp(3f * deltaTime, 0f, 1f));
        return !Player.MoveTo(deltaTime, Player.runForwardBehaviourFinalPosition, true, movementType);
    }

    private static AnimationCurve? ForwardCurveFor(ForwardCurve which)
        => DesignerCurves.Pick((EngineSettings.Current ?? DefaultTuning.Settings).RunningForwardCurves, (int)which, "RunningForwardCurves");
}
