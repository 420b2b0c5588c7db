/*
 * Gives each shoot-out sound its own AudioSource and picks which clip it plays. AddToScene builds
 * the object, its child sources and the clip lists; Awake publishes the board as Instance, and
 * Start sets the volume. The public play methods pair a fixed source index with a clip, drawn at
 * random where there are variants, and end in Play. The order of audioSource is therefore a
 * contract: whistle 0, kick 1, net 2, woodwork 3, catch 4, cheer 5, disappointment 6.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>The shoot-out's sound board: kick, net, woodwork, keeper, crowd and whistle on seven sources at the music volume.</summary>
public sealed class PenaltySoundManager : MonoBehaviour
{
    public static PenaltySoundManager? Instance;

    public AudioSource?[] audioSource = new AudioSource?[7];
    public AudioClip?[] kickball = Array.Empty<AudioClip?>();
    public AudioClip?[] balhitnet = Array.Empty<AudioClip?>();
    public AudioClip?[] ballhitPool = Array.Empty<AudioClip?>();
    public AudioClip?[] goalkeeperholdball = Array.Empty<AudioClip?>();
    public AudioClip?[] crowdExcited = Array.Empty<AudioClip?>();
    public AudioClip?[] crowdDisappointed = Array.Empty<AudioClip?>();
    public AudioClip? viscel;

    /// <summary>The last clip asked for per source, for the tests.</summary>
    public AudioClip?[] LastPlayed { get; } = new AudioClip?[7];

    /// <summary>The board with the match's own clips on seven child sources.</summary>
    public static PenaltySoundManager AddToScene()
    {
        var go = new GameObject("PenaltySoundManager");
        var board = go.AddComponent<PenaltySoundManager>();
        for (int i = 0; i < board.audioSource.Length; i++)
        {
            var child = new GameObject("Source" + i);
            child.transform.SetParent(go.transform, false);
            board.audioSource[i] = child.AddComponent<AudioSource>();
        }
        board.viscel = Resources.Load<AudioClip>("Audio/Match/WhistleShort");
        board.kickball = Clips("Audio/Match/Shot_1", "Audio/Match/Shot_2", "Audio/Match/Shot_3");
        board.balhitnet = Clips("Audio/Match/Net_1", "Audio/Match/Net_2");
        board.ballhitPool = Clips("Audio/Match/Post_1", "Audio/Match/Post_2");
        board.goalkeeperholdball = Clips("Audio/Match/Catch_1", "Audio/Match/Catch_2");
        board.crowdExcited = Clips("Audio/CrowdCheer", "Audio/Crowd/Applause_1");
        board.crowdDisappointed = Clips("Audio/Crowd/Ooh_1", "Audio/Crowd/Ooh_2");
        return board;
    }

    /// <summary>
    /// A path that loads as null keeps its slot, so a random draw can return null; Play then stays
    /// silent.
    /// </summary>
    private static AudioClip?[] Clips(params string[] paths) => paths.Select(Resources.Load<AudioClip>).ToArray();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears only its own registration: if a newer board has already taken Instance,
        // destroying the older one must leave it in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        float volume = PreferenceKeys.MusicVolume.Get(0f);
        foreach (AudioSource? s in audioSource) if (s) s!.volume = volume;
    }

    public void PlayViscelSound() => Play(0, viscel);
    public void PlayKickBallSound() => Play(1, Pick(kickball));
    public void PlayBallHitNetSound() => Play(2, Pick(balhitnet));
    public void PlayBallHitPoolSound() => Play(3, Pick(ballhitPool));
    public void PlayGoalKeeperHoldBallSound() => Play(4, Pick(goalkeeperholdball));
    public void PlayCrowdExcitedSound() => Play(5, Pick(crowdExcited));
    public void PlayCrowdDisappointedSound() => Play(6, Pick(crowdDisappointed));

    /// <summary>
    /// An empty list gives null, because indexing it would throw. With three kick clips the index
    /// is 0, 1 or 2.
    /// </summary>
    private static AudioClip? Pick(AudioClip?[] clips) => clips.Length == 0 ? null : clips[CosmeticRandom.Range(0, clips.Length)];

    private void Play(int source, AudioClip? clip)
    {
        // Recorded before the guard, so the request shows even when no source can play it, and a
        // null clip overwrites the earlier entry.
        LastPlayed[source] = clip;
        if (clip is null || source >= audioSource.Length || !audioSource[source]) return;
        audioSource[source]!.PlayOneShot(clip);
    }
}
