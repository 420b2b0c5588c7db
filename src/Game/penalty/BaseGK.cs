using System.Numerics;
using Corvane.Engine;

/// <summary>
/// What both shoot-out keepers share: the dive with its stay-down time, the hands that knock the ball away while
/// diving, and the save check at the end of the dive.
/// </summary>
public abstract class BaseGK : MonoBehaviour
{
    public bool isDiving;
    public BallController? ball;
    public Animator? goalkeeperAnimator;
    public GoalkeeperIK? ik;
    public float collisionRadius = 0.6f;
    public float stayDownTime = 0.45f;

    /// <summary>How far the hands reach from the body's middle while diving (the body has no hand colliders).</summary>
    public float handReach = 1.05f;
    public float minDeflectForce = 3f;
    public float maxDeflectForce = 12f;

    private bool _deflected;

    /// <summary>The body's middle: the dive's root motion carries the root, the body lies about this high.</summary>
    private Vector3 Middle => transform.position + Vector3.UnitY * 0.7f;

    protected System.Collections.IEnumerator DiveRoutine(string trigger, Action? afterDive = null)
    {
        isDiving = true;
        _deflected = false;
        goalkeeperAnimator?.SetTrigger(trigger);
        yield return new WaitForSeconds(stayDownTime);
        CheckSave();
        // The dive's animation still carries the body for a while: the hands stay live until it lands.
        float t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            yield return null;
        }
        goalkeeperAnimator?.SetTrigger("ToStandingIdle");
        afterDive?.Invoke();
        isDiving = false;
    }

    protected override void Update()
    {
        if (!isDiving || _deflected || !ball) return;
        Vector3 toBall = ball!.transform.position - Middle;
        if (toBall.Length() > handReach) return;
        _deflected = true;
        Rigidbody? rb = ball.rb;
        ball.NotifySaved();
        if (rb)
        {
            rb!.isKinematic = false;
            Vector3 away = Vector3.Normalize(new Vector3(toBall.X, MathF.Abs(toBall.Y) + 0.3f, -1f));
            rb.AddForce(away * Math.Clamp(rb.velocity.Length() * 0.5f + minDeflectForce, minDeflectForce, maxDeflectForce) * 0.5f, ForceMode.Impulse);
        }
        PenaltySoundManager.Instance?.PlayGoalKeeperHoldBallSound();
    }

    /// <summary>The save check at the end of the stay-down time.</summary>
    protected void CheckSave()
    {
        if (!ball || _deflected) return;
        if (Vector3.Distance(transform.position, ball!.transform.position) <= collisionRadius
            || Vector3.Distance(Middle, ball.transform.position) <= collisionRadius)
        {
            _deflected = true;
            ball.NotifySaved();
            PenaltySoundManager.Instance?.PlayGoalKeeperHoldBallSound();
        }
    }
}
