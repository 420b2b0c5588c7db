/*
 * Decides which behaviour steers the footballer on each call. ProcessBehaviours first lets forced
 * behaviours run, then the one in control, and otherwise offers control down the list until one
 * accepts. ActiveBehaviour and NextBehaviour carry the decision between calls, and
 * ActivateBehaviour and ResetBehaviours change it from outside, as when a kick starts a follow-up
 * run.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

public partial class PlayerBase
{
    /// <summary>
    /// Chooses the one behaviour that controls the footballer this frame. States: free, timed hold
    /// (<see cref="NextBehaviour"/> in the future), open hold (-1, by name) and the forced overlay.
    /// </summary>
    public void ProcessBehaviours(double time)
    {
        if (PlayerController.IsAnimationABlocker((EngineOptions_BallHitAnimations.Current ?? DefaultTuning.BallHits).BlockBehavioursWhenThisClipsAreaPlaying))
            return;

        int roll = Engine.Random.Range(0, 100);
        // A rate of 30 skips the call on rolls below 30, forced behaviours included; an AI level
        // with no entry is not skipped.
        if (difficultySkipRate.TryGetValue(GameTeam.MatchTeam.AILevel, out float skip) && skip > roll)
            return;

        BaseBehaviour[] list = BehaviourArray;
        bool debug = PlayerController.IsDebuggerEnabled;

        // All forced behaviours run and their results are ignored. ActiveBehaviour and
        // NextBehaviour stay as they were, so the earlier hold resumes once nothing is forced.
        if (AnyForced(list))
        {
            for (int i = 0; i < list.Length; i++)
            {
                BaseBehaviour b = list[i];
                if (!b.ForceBehaviour) continue;
                if (debug) Debug.Log($"[ProcessBehaviours] Forced behaviour => {b.GetType()}");
                b.Behave(b == ActiveBehaviour);
            }
            return;
        }

        // An expired timed hold frees the footballer, and the scan below starts from the top
        // again. The -1 of an open hold fails the first test, so only the behaviour itself can end
        // it.
        if (NextBehaviour >= 0f && NextBehaviour < time)
        {
            ActiveBehaviour = null;
        }
        else if (ActiveBehaviour is not null)
        {
            if (debug) Debug.Log($"[ProcessBehaviours] Active behaviour => {ActiveBehaviour.GetType()}");
            // Giving up costs the rest of this call; the scan for a successor comes with the next
            // one.
            if (!ActiveBehaviour.Behave(true)) ActiveBehaviour = null;
            return;
        }

        // List order is priority: the first to accept gets control and the later ones are not
        // asked.
        for (int i = 0; i < list.Length; i++)
        {
            BaseBehaviour b = list[i];
            bool wasActive = b == ActiveBehaviour;
            if (b.Behave(wasActive))
            {
                ActiveBehaviour = b;
                NextBehaviour = time + BEHAVIOUR_CHANGE_OFFSET_AS_SECONDS;
                if (debug) Debug.Log($"[ProcessBehaviours] Active behaviour changed to => {b.GetType()}");
                return;
            }
            if (wasActive)
            {
                Debug.Log($"[ProcessBehaviours] Active behaviour reset (was => {b.GetType()})");
                ActiveBehaviour = null;
            }
        }
    }

    private static bool AnyForced(BaseBehaviour[] list)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i].ForceBehaviour) return true;
        return false;
    }

    /// <summary>Hands control to the first behaviour of this class name until it gives up (an open hold).</summary>
    public void ActivateBehaviour(string behaviourName)
    {
        IReadOnlyList<BaseBehaviour>? list = Behaviours;
        if (list is null) return;
        Debug.Log($"Activate behaviour {behaviourName}");
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].TypeName != behaviourName) continue;
            ActiveBehaviour = list[i];
            NextBehaviour = -1f;
            return;
        }
        // An unknown name leaves the current behaviour and its hold in place.
        Debug.Log($"Activate behaviour {behaviourName} but not found in behaviour list.");
    }

    /// <summary>
    /// Null with 0 is the free state, so the next ProcessBehaviours that is not skipped scans the
    /// whole list.
    /// </summary>
    public void ResetBehaviours()
    {
        ClearForcedBehaviours();
        ActiveBehaviour = null;
        NextBehaviour = 0f;
    }

    private void ClearForcedBehaviours()
    {
        IReadOnlyList<BaseBehaviour> list = Behaviours;
        for (int i = 0; i < list.Count; i++) list[i].ForceBehaviour = false;
    }
}
