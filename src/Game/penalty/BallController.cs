/*
 * Moves the penalty ball and reports what it touches. ResetBall puts it on the spot, Shoot
 * launches it and starts the curve routine, and the trigger and collision callbacks pass goals to
 * PenaltyGame and sounds to PenaltySoundManager. The flag shotInProgress ties them together: it
 * blocks a second launch and keeps the curve running until a goal, a save or a reset clears it.
 * ResetBall belongs between kicks, since Shoot neither moves the ball nor re-arms the woodwork and
 * net sounds.
 */
using System.Collections;
using System.Numerics;
using Corvane.Engine;

/// <summary>
/// The shoot-out's ball: launched by one impulse, bent sideways for a while after a curled kick, reporting a
/// goal as it enters the goal volume, with the woodwork and net sounds once per kick.
/// </summary>
public sealed class BallController : MonoBehaviour
{
    public const int NetLayer = 9;

    public Rigidbody? rb;
    public LayerMask goalLayer;
    public float curveForceMultiplier = 2f;
    public float curveDuration = 1.5f;
    public AnimationCurve curveStrengthOverTime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    public bool shotInProgress;
    /// <summary>
    /// Set by a goal and cleared by Shoot, not by ResetBall, so one launch reports at most one
    /// goal.
    /// </summary>
    public bool callOnce;
    public bool calloncepool;
    public bool calloncenet;

    private Routine? _curve;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    public void ResetBall(Vector3 position)
    {
        StopRoutine(_curve);
        if (rb)
        {
            rb!.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
            rb.position = position;
            rb.rotation = Quaternion.Identity;
        }
        else transform.position = position;
        shotInProgress = false;
        calloncepool = false;
        calloncenet = false;
    }

    /// <summary>The launch direction: always toward the goal's side (positive z), unit length, or zero.</summary>
    public static Vector3 LaunchDirection(Vector3 direction)
    {
        // Flipping the sign of z leaves the length unchanged, so dividing by the original length
        // still gives a unit vector: (3, 0, -4) becomes (0.6, 0, 0.8).
        float length = direction.Length();
        return length <= 0.00001f ? Vector3.Zero : new Vector3(direction.X, direction.Y, MathF.Abs(direction.Z)) / length;
    }

    public void Shoot(Vector3 direction, float power, float curveAmount)
    {
        if (shotInProgress) return;
        // Set before the curve routine starts, because that routine's loop runs only while a shot
        // is in progress.
        shotInProgress = true;
        callOnce = false;
        Debug.Log($"Shooting: Power={power}, Curve={curveAmount}");
        Vector3 launch = LaunchDirection(direction);
        Debug.Log($"Fixed Direction: {launch}");
        if (rb) rb!.AddForce(launch * power, ForceMode.Impulse);
        PenaltySoundManager.Instance?.PlayKickBallSound();
        if (MathF.Abs(curveAmount) > 0.01f)
        {
            Vector3 side = CalculateCurveDirection(direction, curveAmount);
            StopRoutine(_curve);
            _curve = StartRoutine(Curve(MathF.Abs(curveAmount), side));
            Debug.Log($"Curve applied: Amount={curveAmount}, Direction={side}");
        }
    }

    public void NotifySaved()
    {
        if (!shotInProgress) return;
        // Ends the curve as well, then keeps a fifth of the speed: 20 drops to 4.
        shotInProgress = false;
        if (rb) rb!.velocity *= 0.2f;
    }

    public static Vector3 CalculateCurveDirection(Vector3 shotDirection, float curveAmount)
    {
        // A straight shot (0, 0, 1) gives (-1, 0, 0), so a positive curve pushes toward negative x
        // and a negative one toward positive x. A vertical shot has no sideways direction and
        // returns zero instead of normalising a zero vector.
        Vector3 cross = Vector3.Cross(shotDirection, Vector3.UnitY);
        if (cross.Length() <= 0.00001f) return Vector3.Zero;
        return Vector3.Normalize(cross) * (curveAmount >= 0f ? 1f : -1f);
    }

    private IEnumerator Curve(float strength, Vector3 side)
    {
        Debug.Log($"Starting curve: Strength={strength}, Duration={curveDuration}");
        float elapsed = 0f;
        while (elapsed < curveDuration && shotInProgress)
        {
            // With the default values a strength of 0.5 starts at 1 * 0.5 * 2 = 1 and fades to 0
            // at curveDuration.
            float factor = curveStrengthOverTime.Evaluate(elapsed / curveDuration) * strength * curveForceMultiplier;
            if (rb) rb!.AddForce(side * factor * Time.deltaTime, ForceMode.Impulse);
            elapsed += Time.deltaTime;
            yield return null;
        }
        Debug.Log($"Curve finished after {elapsed:F2}s");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!goalLayer.Contains(other.gameObject.layer) || callOnce) return;
        shotInProgress = false;
        callOnce = true;
        PenaltyGame.Instance?.OnShotCompleted(true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.gameObject;
        if (other.CompareTag("Woodwork") && !calloncepool)
        {
            calloncepool = true;
            PenaltySoundManager.Instance?.PlayBallHitPoolSound();
        }
        if (other.layer == NetLayer && !calloncenet)
        {
            calloncenet = true;
            PenaltySoundManager.Instance?.PlayBallHitNetSound();
        }
    }
}
