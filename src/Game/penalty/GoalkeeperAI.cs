using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>The computer's keeper: told where the user's kick will cross the line, it dives there with a fixed chance.</summary>
public sealed class GoalkeeperAI : BaseGK
{
    public Transform? leftTarget;
    public Transform? centerTarget;
    public Transform? rightTarget;
    public Transform? homePosition;
    public float saveChance = 0.7f;

    /// <summary>The middle band of the goal, in world x: inside it the keeper stays central.</summary>
    public float lowerBound = 192.025f;
    public float upperBound = 194.675f;

    private Routine? _dive;

    protected override void Awake() => goalkeeperAnimator ??= GetComponent<Animator>();

    protected override void OnEnable() => ResetHomePosition();

    public void ResetHomePosition()
    {
        StopAllRoutines();
        isDiving = false;
        if (homePosition)
        {
            transform.position = homePosition!.position;
            transform.rotation = homePosition.rotation;
        }
        goalkeeperAnimator?.SetTrigger("ToStandingIdle");
    }

    /// <summary>
    /// The band test, by both bounds: below the lower bound is the keeper's right (world −x as he faces the
    /// kicker), above the upper bound his left, in between the centre.
    /// </summary>
    public static int Band(float x, float lower, float upper) => x < lower ? -1 : x > upper ? 1 : 0;

    public Transform? TargetFor(float crossingX) => Band(crossingX, lowerBound, upperBound) switch
    {
        -1 => rightTarget,
        1 => leftTarget,
        _ => centerTarget,
    };

    public void OnShotStarted(Vector3 predictedBallPosition, float timeToReachGoal)
    {
        _ = timeToReachGoal;
        if (isDiving || !isActiveAndEnabled) return;
        if (MatchRandom.Range(0f, 1f) > saveChance) return;
        Dive(TargetFor(predictedBallPosition.X));
    }

    private void Dive(Transform? target)
    {
        if (!target || isDiving) return;
        string trigger = ReferenceEquals(target, leftTarget) ? "DiveLeft" : ReferenceEquals(target, rightTarget) ? "DiveRight" : "SaveCenter";
        if (ik) ik!.enableIK = true;
        Debug.Log("Keeper dives: " + trigger);
        StopRoutine(_dive);
        _dive = StartRoutine(DiveRoutine(trigger, () => { if (ik) ik!.enableIK = false; }));
    }
}
