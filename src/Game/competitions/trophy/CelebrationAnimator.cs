using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// One footballer of the trophy celebration: the holder lifts the cup, then joins the others in a celebrating
/// idle; every model starts its idle at a random point so the group never moves in step.
/// </summary>
public sealed class CelebrationAnimator : MonoBehaviour
{
    public Animator? animator;
    public string[] excitedIdleAnimations = { "Idle_Excited_1", "Idle_Excited_2", "Idle_Excited_3" };
    public string trophyPickupAnimation = "Trophy_Pickup";
    /// <summary>True for the model that lifts the trophy.</summary>
    public bool playSpecificAnimation;
    public int lastIdleIndex = -1;

    protected override void Awake() => Reset();

    /// <summary>Finds the animator on the model or below it when none is set.</summary>
    public void Reset() => animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);

    protected override void OnEnable() => StartCelebration(playSpecificAnimation);

    public void StartCelebration(bool isTrophyHolder)
    {
        playSpecificAnimation = isTrophyHolder;
        if (isTrophyHolder) PlayTrophyPickup();
        else PlayRandomExcitedIdle();
    }

    public void PlayTrophyPickup()
    {
        playSpecificAnimation = true;
        animator?.Play(trophyPickupAnimation, 0, 0f);
    }

    /// <summary>Another of the idles than the one played last, whenever there is a choice.</summary>
    public void PlayRandomExcitedIdle()
    {
        playSpecificAnimation = false;
        int count = excitedIdleAnimations.Length;
        if (count == 0) return;
        int index = CosmeticRandom.Range(0, count);
        while (index == lastIdleIndex && count > 1) index = CosmeticRandom.Range(0, count);
        lastIdleIndex = index;
        animator?.Play(excitedIdleAnimations[index], 0, CosmeticRandom.Range(0f, 1f));
    }

    /// <summary>The animation event at the end of the lift.</summary>
    public void OnTrophyPickupFinished() => PlayRandomExcitedIdle();
}
