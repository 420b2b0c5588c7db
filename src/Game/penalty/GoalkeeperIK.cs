/*
 * Blends the keeper's hands toward the ball through the animator's IK pass. The weight eases
 * toward ikWeight while the ball is in front and toward 0 otherwise; switching enableIK off drops
 * it to 0 at once.
 */
using System.Numerics;
using Corvane.Engine;

/// <summary>Reaches both hands toward the ball while it is in front of the keeper.</summary>
public sealed class GoalkeeperIK : MonoBehaviour
{
    public Animator? animator;
    public Transform? ball;
    public float ikWeight = 1f;
    public bool enableIK;
    /// <summary>
    /// Compared with a dot product of unit vectors, so it is a cosine: 0.2 accepts directions up to
    /// about 78 degrees from straight ahead.
    /// </summary>
    public float minFrontAngle = 0.2f;
    public float ikSmooth = 6f;
    public float currentIKWeight;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void EnableIK() => enableIK = true;
    public void DisableIK() => enableIK = false;

    // Called by the animator before the pose is drawn.
    private void OnAnimatorIK(int _)
    {
        if (!animator || !ball || !enableIK)
        {
            currentIKWeight = 0f;
            return;
        }
        Vector3 to = ball!.position - transform.position;
        float goal = to.LengthSquared() > 1e-8f && Vector3.Dot(transform.forward, Vector3.Normalize(to)) > minFrontAngle ? ikWeight : 0f;
        // At 60 frames a second this closes a tenth of the gap each frame; the clamp stops a long
        // frame from overshooting.
        currentIKWeight += (goal - currentIKWeight) * Math.Clamp(Time.deltaTime * ikSmooth, 0f, 1f);
        if (currentIKWeight <= 0.01f) return;
        Reach(AvatarIKGoal.RightHand, ball.position);
        Reach(AvatarIKGoal.LeftHand, ball.position);
    }

    private void Reach(AvatarIKGoal hand, Vector3 at)
    {
        animator!.SetIKPositionWeight(hand, currentIKWeight);
        animator.SetIKPosition(hand, at);
    }
}
