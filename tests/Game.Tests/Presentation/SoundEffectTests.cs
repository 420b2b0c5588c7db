/*
 * Follows match sounds from a triggered event to a voice in the AudioSystem, and checks the bucket
 * rules, the event subscriptions and the shipped audio data. Some tests hand a small
 * AudioCollection to a MatchAudio through MatchAudioWith, trigger events on the static
 * EventManager and read Audio.Voices; others call an AudioManager directly or load collections
 * through Resources. The constructor adds a capturing sink to the static Debug log, which lets
 * tests assert on errors and warnings, and Dispose has to remove it again.
 */
using Corvane.Utilities;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;

namespace Corvane.Game.Tests.Presentation;

public class SoundEffectTests : IDisposable
{
    /// <summary>
    /// Compared in sorted order with the shipped bucket names, so the order here is free, but a
    /// missing, extra or repeated id fails.
    /// </summary>
    private static readonly string[] MatchIds =
    {
        "BallHitTheGoalNet", "BallHitTheWoodWork", "BallOutByTheNet", "GoalKeeperHoldTheBall", "PlayerChipShoot",
        "PlayerControlBall", "PlayerCross", "PlayerPass", "PlayerDisbalanced", "PlayerShoot", "PlayerSlideTackle",
        "PlayerTackled", "PlayerThrowIn", "RefereeLastWhistle", "RefereeLongWhistle", "RefereeShortWhistle",
    };

    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();

    public SoundEffectTests()
    {
        Debug.AddSink(_log);
        _loop.Step(0.02f);
    }

    public void Dispose() => Debug.RemoveSink(_log);

    /// <summary>
    /// Looked up at each use, so a test reads the system the engine holds at that moment and not
    /// one kept from the constructor.
    /// </summary>
    private static AudioSystem Audio => EngineLoop.System<AudioSystem>();

    /// <summary>
    /// At 1000 samples a second on one channel, 0.3 s becomes 300 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.1f) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    private static MatchAudio MatchAudioWith(AudioCollection collection)
    {
        var go = new GameObject("MatchAudio");
        // The object stays inactive until audioCollection is set, so MatchAudio is first enabled
        // with its collection in place.
        go.SetActive(false);
        var audio = go.AddComponent<MatchAudio>();
        audio.audioCollection = collection;
        go.SetActive(true);
        return audio;
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 2)]
    public void A_bucket_waits_its_spacing_between_two_plays(float gap, int plays)
    {
        // The clips last 1 s, longer than either gap, so the first voice is still in Voices when
        // the second is counted.
        var pass = AudioBucket.Create("PlayerPass", 1f, 0.2f, Clip("a", 1f), Clip("b", 1f));
        MatchAudioWith(AudioCollection.Create("Match", pass));
        EventManager.Trigger(new PlayerPassEvent(null!, 20f));
        // A gap of 0.1 takes two steps and 0.25 takes five. The small margin prevents one step too
        // many when the float sum ends just short of the gap.
        for (float t = 0; t < gap - 1e-4f; t += 0.05f) _loop.Step(0.05f);
        EventManager.Trigger(new PlayerPassEvent(null!, 20f));
        Assert.Equal(plays, Audio.Voices.Count);
    }

    [Theory]
    [InlineData("PlayerPass", 20f, 0.55f)]
    [InlineData("BallHitTheGoalNet", 4f, 1f)]
    [InlineData("BallHitTheGoalNet", 1f, 0.75f)]
    [InlineData("BallHitTheWoodWork", 20f, 0.4125f)]
    [InlineData("PlayerSlideTackle", 0f, 0.1f)]
    public void Volumes_follow_the_events_strength_and_stay_within_full_scale(string id, float power, float expected)
    {
        // The bucket's own volume is 1 in all cases, so the voice shows the scale drawn from the
        // event. The slide tackle takes the default branch, where power is not used.
        var bucket = AudioBucket.Create(id, 1f, 0.2f, Clip(id));
        MatchAudioWith(AudioCollection.Create("Match", bucket));
        switch (id)
        {
            case "PlayerPass": EventManager.Trigger(new PlayerPassEvent(null!, power)); break;
            case "BallHitTheGoalNet": EventManager.Trigger(new BallHitNetEvent(power)); break;
            case "BallHitTheWoodWork": EventManager.Trigger(new BallHitTheWoodWorkEvent(power)); break;
            default: EventManager.Trigger(new PlayerSlideTackleEvent(null!)); break;
        }
        // Single also fails the test when the event starts no voice or more than one.
        Assert.Equal(expected, Audio.Voices.Single().volumeScale, 4);
    }

    [Fact]
    public void Nothing_plays_for_a_wrong_id_an_unloaded_player_or_a_bucket_without_clips()
    {
        var manager = new AudioManager();
        // Play returns the clip's length in seconds, or 0 when nothing was started; here no
        // collection is loaded yet.
        Assert.Equal(0f, manager.Play("PlayerPass", 1f));
        manager.LoadCollection(AudioCollection.Create("Match", AudioBucket.Create("PlayerPass", 1f, 0f, Clip("a", 0.3f)), AudioBucket.Create("Empty", 1f, 0f)));
        // Ids are case-sensitive.
        Assert.Equal(0f, manager.Play("playerpass", 1f));
        Assert.Equal(0f, manager.Play("Empty", 1f));
        Assert.Equal(0.3f, manager.Play("PlayerPass", 1f), 3);
        manager.UnloadCollection();
        Assert.Equal(0f, manager.Play("PlayerPass", 1f));
        // These misses are silent: none of them may log a warning or worse.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Enabling_again_leaves_one_subscription_per_event_and_a_fresh_loaded_player()
    {
        var audio = MatchAudioWith(AudioCollection.Create("Match", AudioBucket.Create("PlayerPass", 1f, 0f, Clip("a"))));
        var first = audio.audioManager;
        audio.enabled = false;
        Assert.Equal(0, EventManager.CountOf<PlayerPassEvent>());
        Assert.False(first!.IsLoaded);
        audio.enabled = true;
        audio.enabled = false;
        audio.enabled = true;
        // A subscription left behind by a disable would show up as 2 and would handle one event
        // twice.
        Assert.Equal((1, 1, 1), (EventManager.CountOf<PlayerPassEvent>(), EventManager.CountOf<RefereeLongWhistleEvent>(), EventManager.CountOf<BallHitNetEvent>()));
        // Enabling builds a new manager, so a reference kept from before a disable points to an
        // unloaded one.
        Assert.NotSame(first, audio.audioManager);
        Assert.True(audio.audioManager!.IsLoaded);
    }

    [Fact]
    public void The_shipped_match_collection_has_every_bucket_with_clips_that_play_below_full_scale()
    {
        var collection = Resources.Load<AudioCollection>("Audio/Collections/Match")!;
        Assert.Equal(MatchIds.Order(), collection.Buckets.Select(b => b.name).Order());
        var ui = Resources.Load<AudioCollection>("Audio/Collections/Interface")!;
        var manager = new AudioManager();
        manager.LoadCollection(collection);
        // The interface buckets are only inspected as data; the manager has just the match
        // collection loaded.
        foreach (var bucket in collection.Buckets.Concat(ui.Buckets))
        {
            Assert.InRange(bucket.Volume, 0f, 1f);
            Assert.NotEmpty(bucket.clips);
            foreach (var clip in bucket.clips)
            {
                // samples counts one channel, so a stereo clip of 1000 samples needs room for 2000
                // floats.
                var samples = new float[clip.samples * clip.channels];
                Assert.True(clip.GetData(samples, 0));
                float peak = samples.Max(MathF.Abs);
                // The lower bound rejects a clip that is nearly silent, the upper one keeps
                // headroom below full scale.
                Assert.InRange(peak, 0.2f, 0.95f);
            }
        }
        // Through the silent device: every id plays its clip for its length.
        foreach (var id in MatchIds) Assert.True(manager.Play(id, 1f) > 0f, id);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_damaged_bucket_is_refused_by_name()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "Audio"));
        File.WriteAllText(Path.Combine(dir.Path, "Audio", "Loud.json"), "{ \"clips\": [\"Audio/Missing\"], \"Volume\": 3 }");
        File.WriteAllText(Path.Combine(dir.Path, "Audio", "Set.json"), "{ \"buckets\": [\"Audio/Loud\"] }");
        // ContentRoot is static and the temporary folder goes away with the test, so the old root
        // must return even when an assert throws.
        var saved = Resources.ContentRoot;
        Resources.ContentRoot = dir.Path;
        try
        {
            var set = Resources.Load<AudioCollection>("Audio/Set")!;
            // The set itself still loads and only drops the bucket. Two errors are expected: one
            // gives the cause in the bucket, the other names the bucket in the set that lists it.
            Assert.Empty(set.Buckets);
            Assert.Contains(_log.Errors, e => e.Contains("Loud: Volume 3 is outside 0 to 1", StringComparison.Ordinal));
            Assert.Contains(_log.Errors, e => e.Contains("Set: bucket \"Audio/Loud\"", StringComparison.Ordinal));
        }
        finally { Resources.ContentRoot = saved; }
    }

    [Fact]
    public void The_match_scene_plays_its_events_with_the_shipped_sounds()
    {
        var world = new Match.Director.UnstartedMatchScene();
        world.Run(0.1f);
        EventManager.Trigger(new PlayerPassEvent(world.Outfield(world.Home), 20f));
        EventManager.Trigger(new RefereeShortWhistleEvent());
        // The prefix is enough for the pass, so any clip of that family will do; the whistle must
        // match by full name and by volume.
        Assert.Contains(Audio.Voices, v => v.clip.name.StartsWith("Pass_", StringComparison.Ordinal));
        Assert.Contains(Audio.Voices, v => v.clip.name == "WhistleShort" && Math.Abs(v.volumeScale - MatchAudio.WHISTLE_MOD) < 1e-4f);
    }
}
