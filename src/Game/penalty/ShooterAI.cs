using System.Collections;
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The computer's kicker: picks a point inside the goal frame, shows an arrow toward it for two seconds, runs
/// up and strikes straight at it with a random power and no curve.
/// </summary>
public sealed class ShooterAI : MonoBehaviour
{
    public BallController? ball;
    public Transform? goalCenter;
    public Animator? animator;
    public Transform? shootPosandrot;
    public Transform? DirectionArrow;
    public float goalWidth = 7.32f;
    public float goalHeight = 2.44f;
    public float minPower = 12f;
    public float maxPower = 18f;
    public Vector3 target;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        animator?.SetInteger("happy", -1);
        // Each activation starts standing at the spot, whatever the last kick or celebration left.
        animator?.Play("Idle", 0, 0f);
        if (!shootPosandrot) return;
        transform.position = shootPosandrot!.position;
        transform.rotation = shootPosandrot.rotation;
    }

    public void TakeKick()
    {
        if (DirectionArrow) DirectionArrow!.gameObject.SetActive(true);
        Debug.Log("AI Kick");
        StartRoutine(KickRoutine());
    }

    private IEnumerator KickRoutine()
    {
        PenaltySoundManager.Instance?.PlayViscelSound();
        target = GetRandomGoalPoint();
        RotateAimArrow(target);
        yield return new WaitForSeconds(2f);
        animator?.SetTrigger("kick");
        Debug.Log("AI run-up");
        yield return new WaitForSeconds(0.3f);
        GoalkeeperIK? ik = PenaltyGame.Instance?.playerKeeper?.ik;
        if (ik) ik!.enableIK = true;
    }

    public Vector3 GetRandomGoalPoint()
    {
        Vector3 c = goalCenter ? goalCenter!.position : Vector3.Zero;
        float half = 0.35f * goalWidth;
        return new Vector3(c.X + MatchRandom.Range(-half, half), c.Y + MatchRandom.Range(0.5f, goalHeight), c.Z);
    }

    public void RotateAimArrow(Vector3 targetPoint)
    {
        if (!DirectionArrow) return;
        Vector3 d = targetPoint - DirectionArrow!.position;
        if (d.Length() <= 0.00001f) return;
        DirectionArrow.rotation = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    /// <summary>
    /// The launch direction toward the target. The ball is aimed from its own spot, and lifted by the drop its
    /// flight time gives, so the chosen point is the point the ball reaches.
    /// </summary>
    public static Vector3 AimFrom(Vector3 from, Vector3 to, float speed, float gravity)
    {
        Vector3 d = to - from;
        if (d.Length() <= 0.00001f) return Vector3.Zero;
        float flat = new Vector2(d.X, d.Z).Length();
        float time = speed > 0.01f ? flat / speed : 0f;
        d.Y += 0.5f * gravity * time * time;
        return Vector3.Normalize(d);
    }

    /// <summary>The strike, from the kick animation's event.</summary>
    public void Shoot()
    {
        if (DirectionArrow) DirectionArrow!.gameObject.SetActive(false);
        float power = MatchRandom.Range(minPower, maxPower);
        if (ball)
        {
            float mass = ball!.rb ? ball.rb!.mass : 1f;
            Vector3 direction = AimFrom(ball.transform.position, target, power / mass, -Physics.gravity.Y);
            ball.Shoot(direction, power, 0f);
        }
        PenaltyGame.Instance?.OnAiShotTaken();
    }
}
