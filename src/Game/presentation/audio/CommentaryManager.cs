using System.Globalization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The spoken commentary and the crowd of one match (or shoot-out) scene. Callers ask for "a random line of
/// category X"; the line is loaded by its path when asked for and spoken through a short voice queue that never lets
/// two lines overlap and drops lines that waited too long to still fit the play. The preferences are read at the
/// moment each operation runs, so a change in the settings counts from the next line on.
/// </summary>
public sealed partial class CommentaryManager : MonoBehaviour
{
    /// <summary>A queued line older than this (game seconds) no longer fits the play and is dropped unheard.</summary>
    public const float ExpireTime = 2.7f;

    public const string ScorePath = "Commentary/Score/";

    /// <summary>A line waiting for the voice.</summary>
    public readonly struct QueuedClip
    {
        public QueuedClip(AudioClip clip, float enqueueTime)
        {
            this.clip = clip;
            this.enqueueTime = enqueueTime;
        }

        public readonly AudioClip clip;
        /// <summary>Game seconds when it was queued.</summary>
        public readonly float enqueueTime;
    }

    /// <summary>The live manager of the current scene, or none (a scene without one, or after its tear-down).</summary>
    public static CommentaryManager? instance { get; private set; }

    static CommentaryManager() => EngineLoop.Resetting += () => instance = null;

    /// <summary>The voice: commentary and score lines.</summary>
    public AudioSource audioSource = null!;
    public CommentaryDatabase? _database;

    private readonly Queue<QueuedClip> clipQueue = new();
    private Dictionary<string, List<string>> categoryLookup = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Lines waiting for the voice, oldest first.</summary>
    public int QueuedCount => clipQueue.Count;

    private static bool CommentaryOn => PreferenceKeys.CommentaryVolume.Get() > 0;
    private static float MusicVolume => PreferenceKeys.MusicVolume.Get();

    protected override void Awake()
    {
        instance = this;
        categoryLookup = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (_database is null) Debug.LogWarning("[Commentary] No commentary database: the match is played without commentary");
        foreach (var category in _database?.categories ?? [])
            categoryLookup.TryAdd(category.name, category.clipPaths);
        Crowdclips = GetClips("Crowd");
        LeagueSettings.SettingsChanged += OnSettingsChanged;
    }

    protected override void Start() => StartCrowdBed();

    protected override void OnDestroy()
    {
        LeagueSettings.SettingsChanged -= OnSettingsChanged;
        StopFades();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The clip paths of a category, any letter case; an empty list (and a warning) when there is none.</summary>
    public List<string> GetClips(string categoryName)
    {
        if (categoryLookup.TryGetValue(categoryName, out var clips)) return clips;
        Debug.LogWarning("Category '" + categoryName + "' not found in CommentaryDatabase.");
        return new List<string>();
    }

    /// <summary>One random line of the category through the voice queue; a welcome line also brings in the stadium ambience as it ends.</summary>
    public void PlayRandom(string category, bool isWelcome = false)
    {
        if (!CommentaryOn) return;
        var clip = LoadRandom(category);
        if (clip is null) return;
        Offer(clip);
        if (isWelcome) Invoke(nameof(PlayOpeningSound), clip.length - 0.2f);
    }

    /// <summary>The spoken score, 0 to 3 a side (0-0 is never said).</summary>
    public void PlayScore(int homeScore, int AwayScore)
    {
        if (!CommentaryOn) return;
        if (ScoreClipPath(homeScore, AwayScore) is not { } path) return;
        if (GetClips("Score").Count == 0)
        {
            Debug.LogWarning("No clips in category: Score");
            return;
        }
        Debug.Log(path);
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
        {
            Debug.LogWarning("Clip not found: " + path);
            return;
        }
        Offer(clip);
    }

    /// <summary>The score line's path ("Commentary/Score/21" is 2-1), or null for a score that has none.</summary>
    public static string? ScoreClipPath(int homeScore, int awayScore)
    {
        if (homeScore is < 0 or > 3 || awayScore is < 0 or > 3 || (homeScore == 0 && awayScore == 0)) return null;
        return ScorePath + homeScore.ToString(CultureInfo.InvariantCulture) + awayScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the voice queue; with stopCurrent also silences the line being spoken.</summary>
    public void ClearQueue(bool stopCurrent)
    {
        clipQueue.Clear();
        if (stopCurrent && audioSource.isPlaying)
        {
            audioSource.Stop();
            audioSource.clip = null;
        }
    }

    protected override void Update()
    {
        // Switched off, queued lines wait; they are dropped as stale once it is switched on again. An empty queue
        // has nothing to do either way, so the stored setting is read only when a line waits.
        if (clipQueue.Count == 0 || !CommentaryOn) return;
        float now = Time.time;
        while (clipQueue.Count > 0 && now - clipQueue.Peek().enqueueTime > ExpireTime) clipQueue.Dequeue();
        if (audioSource.isPlaying || clipQueue.Count == 0) return;
        Speak(clipQueue.Dequeue().clip);
    }

    private void Offer(AudioClip clip)
    {
        if (audioSource.isPlaying || clipQueue.Count > 0) clipQueue.Enqueue(new QueuedClip(clip, Time.time));
        else Speak(clip);
    }

    private void Speak(AudioClip clip)
    {
        audioSource.clip = clip;
        audioSource.Play();
    }

    /// <summary>A random clip of the category, loaded by its path; null (with a warning) when there is none.</summary>
    private AudioClip? LoadRandom(string category)
    {
        var clips = GetClips(category);
        Debug.Log($"clips.Count {clips.Count}");
        if (clips.Count == 0)
        {
            Debug.LogWarning("No clips in category: " + category);
            return null;
        }
        var path = clips[CosmeticRandom.Range(0, clips.Count)];
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
        {
            Debug.LogWarning("Clip not found: " + path);
            return null;
        }
        Debug.Log($"[Commentary] {category}: {path}");
        return clip;
    }
}
