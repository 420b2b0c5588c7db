using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The commentary of a match scene: the manager with its six sources (voice, crowd reaction, crowd clips, crowd
/// bed, intro ambience, goal roar) and the three triggers that turn the flow of play into lines.
/// </summary>
public static class CommentaryRig
{
    public const string CrowdBedPath = "Commentary/Crowd/Bed";
    public const string AmbiencePath = "Commentary/Crowd/Ambience";

    /// <summary>The manager and its sources; the triggers read a match's flow of play, so a scene without one leaves them out.</summary>
    public static CommentaryManager Build(bool matchTriggers = true)
    {
        var go = new GameObject("CommentaryManager");
        // Built inactive so the manager wakes with its sources and database in place.
        go.SetActive(false);
        var manager = go.AddComponent<CommentaryManager>();
        manager._database = Resources.Load<CommentaryDatabase>(CommentaryDatabase.Path);
        manager.audioSource = Source(go, "Voice", null, false);
        manager.CrowdAudioSource = Source(go, "CrowdReaction", null, false);
        manager.GeneralCrowdAudioSource = Source(go, "CrowdClips", null, false);
        manager.LoopCrowdAudioSource = Source(go, "CrowdBed", Resources.Load<AudioClip>(CrowdBedPath), true);
        manager.openingSound = Source(go, "Ambience", Resources.Load<AudioClip>(AmbiencePath), true);
        manager.onGoalSound = Source(go, "GoalRoar", null, false);
        manager.minSilence = 1f;
        manager.maxSilence = 4f;
        go.SetActive(true);
        if (!matchTriggers) return manager;

        var triggers = new GameObject("CommentaryTriggers");
        triggers.AddComponent<JustKeeperToBeatDetector>();
        triggers.AddComponent<KeepingBallAfterPasses>();
        triggers.AddComponent<PassCommentaryBridge>();
        return manager;
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }
}
