/*
 * Drives the commentary manager directly and checks its line queue, score lines, opening ambience,
 * crowd loop and crowd reactions, and then the database behind them. Most tests build a World,
 * which pairs a fresh engine loop with a CommentaryProbe, ask the manager for sounds, and advance
 * time in fixed steps through Run. The results are read from the manager's audio sources and the
 * engine's voice list, so a test sees what plays and not just what was asked for. Preferences, the
 * content root and the manager instance are static state, which is why World sets the volumes
 * through the probe and the damaged-database test restores the root.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

/// <summary>The commentary manager with the shipped lines and crowd, stepped headless (voices end on the real clock).</summary>
public class CommentaryTests
{
    private const float Frame = 0.02f;

    private sealed class World : IDisposable
    {
        /// <summary>
        /// Field initializers run in the order written, so the loop exists before Install looks for
        /// a manager or builds one.
        /// </summary>
        public readonly EngineLoop Loop = new();
        public readonly CommentaryProbe Probe = CommentaryProbe.Install();
        public CommentaryManager Manager => Probe.Manager;
        public AudioSource Voice => Manager.audioSource;
        public string? Speaking => Voice.isPlaying ? Voice.clip!.name : null;

        public void Run(float seconds)
        {
            // Rounds up to whole steps, so at least the time asked for passes. The small
            // subtraction keeps float error from adding a step: 0.5 s over 0.02 s stays 25 steps
            // even if the quotient comes out a hair above 25.
            for (int i = 0, n = (int)MathF.Ceiling(seconds / Frame - 1e-4f); i < n; i++) Loop.Step(Frame);
        }

        public void Dispose() => Probe.Dispose();
    }

    private static float LengthOf(string path) => Resources.Load<AudioClip>(path)!.length;

    [Fact]
    public void Two_lines_in_one_frame_play_one_after_the_other_never_together()
    {
        using var w = new World();
        w.Manager.PlayRandom("Pass", false);
        w.Manager.PlayRandom("shoot", false);
        var first = w.Voice.clip!;

        Assert.StartsWith("Pass_", first.name);
        // The first request found the voice free and plays at once; the second is held back, so it
        // alone is counted.
        Assert.Equal(1, w.Manager.QueuedCount);
        var heard = new List<string>();
        // 300 steps of 0.02 s make 6 s, the time both lines have to be heard.
        for (int i = 0; i < 300; i++)
        {
            w.Loop.Step(Frame);
            Assert.True(w.Loop.GetSystem<AudioSystem>()!.Voices.Count(v => ReferenceEquals(v.source, w.Voice)) <= 1, "two lines at once");
            // A name is added when it differs from the last one heard, so a line spanning many
            // frames counts once and a silent gap adds nothing.
            if (w.Speaking is { } now && (heard.Count == 0 || heard[^1] != now)) heard.Add(now);
        }
        Assert.Equal(2, heard.Count);
        Assert.StartsWith("Shot_", heard[1]);
    }

    [Fact]
    public void A_line_that_waited_longer_than_the_expiry_is_dropped_unheard()
    {
        using var w = new World();
        w.Manager.PlayRandom("welcome", false);
        // Checks the premise of the test: the waiting line goes stale only if the line ahead of it
        // lasts longer than the expiry.
        Assert.True(w.Voice.clip!.length > CommentaryManager.ExpireTime + 0.3f, "the welcome lines outlast the expiry");
        w.Manager.PlayRandom("Pass", false);

        // Runs just past the end of the welcome line. The voice is then free, so silence together
        // with an empty queue shows that the waiting line was dropped and not played.
        w.Run(w.Voice.clip.length + 0.2f);

        Assert.Null(w.Speaking);
        Assert.Equal(0, w.Manager.QueuedCount);
    }

    [Fact]
    public void ClearQueue_empties_the_queue_and_with_stopCurrent_silences_the_line()
    {
        using var w = new World();
        w.Manager.PlayRandom("Goal", false);
        w.Manager.PlayRandom("AfterGoal", false);

        w.Manager.ClearQueue(false);
        Assert.Equal(0, w.Manager.QueuedCount);
        Assert.NotNull(w.Speaking);

        // The Goal line is still being spoken, so this request is queued again and gives the
        // second ClearQueue both a queue and a voice to clear.
        w.Manager.PlayRandom("AfterGoal", false);
        w.Manager.ClearQueue(true);
        Assert.Equal(0, w.Manager.QueuedCount);
        Assert.Null(w.Speaking);
        Assert.Null(w.Voice.clip);
    }

    [Fact]
    public void Commentary_switched_off_mid_match_silences_the_next_line_and_the_crowd_reaction_but_not_the_roar()
    {
        using var w = new World();
        w.Manager.PlayRandom("Pass", false);
        w.Manager.PlayRandom("Dribble", false);

        PreferenceKeys.CommentaryVolume.Set(0);
        // Long enough for the Pass line to be over, while the Dribble line has to wait as long as
        // the volume is 0.
        w.Run(3f);
        w.Manager.PlayRandom("Goal", false);
        w.Manager.PlayScore(1, 0);
        w.Manager.PlayRandomCrowdExcited("CrowdExcited");
        w.Manager.PlayRandomOnGoal("OnGoalCrowdExcited");

        // The Goal and score requests made while switched off are neither spoken nor queued, which
        // is why the count below is still the one Dribble line.
        Assert.Null(w.Speaking);
        Assert.Equal(1, w.Manager.QueuedCount); // the waiting line stays queued while switched off
        Assert.False(w.Manager.CrowdAudioSource.isPlaying);
        Assert.True(w.Manager.onGoalSound.isPlaying);

        // Switched on again, the stale line is dropped and the next one is heard.
        PreferenceKeys.CommentaryVolume.Set(1);
        // One step is enough for the manager to look at its queue again and discard the expired
        // line. With the queue empty, the Goal request below starts at once.
        w.Loop.Step(Frame);
        Assert.Equal(0, w.Manager.QueuedCount);
        w.Manager.PlayRandom("Goal", false);
        Assert.StartsWith("Goal_", w.Speaking);
    }

    [Fact]
    public void Crowd_level_zero_keeps_the_crowd_quiet_and_the_commentary_talking()
    {
        using var w = new World();
        // MusicVolume is the level the crowd sources follow, and CommentaryVolume governs the
        // spoken lines. Install has set both to 1, so this silences the crowd alone.
        PreferenceKeys.MusicVolume.Set(0f);

        w.Manager.PlayRandomOnGoal("OnGoalCrowdExcited");
        w.Manager.StartCrowdLoop();
        w.Manager.PlayRandomCrowdExcited("CrowdExcited");
        w.Manager.PlayRandom("KeeperSave", false);

        Assert.False(w.Manager.onGoalSound.isPlaying);
        Assert.False(w.Manager.IsCrowdLoopRunning);
        Assert.Equal(0f, w.Manager.GeneralCrowdAudioSource.volume);
        Assert.Equal(0f, w.Manager.CrowdAudioSource.volume);
        Assert.StartsWith("KeeperSave_", w.Speaking);
    }

    public static TheoryData<int, int, string?> Scores()
    {
        // Both goals run from -1 to 4, one step outside the spoken range on either side. Of the 36
        // pairs 15 have a line: 4 x 4 less nil-nil. For example (2, 1) expects Commentary/Score/21
        // and (4, 1) expects null.
        var data = new TheoryData<int, int, string?>();
        for (int h = -1; h <= 4; h++)
            for (int a = -1; a <= 4; a++)
            {
                bool said = h is >= 0 and <= 3 && a is >= 0 and <= 3 && (h, a) != (0, 0);
                data.Add(h, a, said ? $"Commentary/Score/{h}{a}" : null);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void Every_score_from_0_to_3_but_nil_nil_has_its_line_and_no_other(int home, int away, string? path)
    {
        _ = new EngineLoop();
        Assert.Equal(path, CommentaryManager.ScoreClipPath(home, away));
        if (path is not null) Assert.True(LengthOf(path) > 0.3f, path + " is a spoken line");
    }

    [Fact]
    public void PlayScore_speaks_the_score_and_says_nothing_beyond_three()
    {
        using var w = new World();
        // A score without a clip must leave the voice untouched, so both calls are made before the
        // silence is checked. The score after them then has a free voice.
        w.Manager.PlayScore(4, 1);
        w.Manager.PlayScore(0, 0);
        Assert.Null(w.Speaking);

        w.Manager.PlayScore(0, 2);
        Assert.Equal("02", w.Speaking);
    }

    [Fact]
    public void A_category_is_found_in_any_letter_case_and_a_missing_one_is_a_warning_not_a_line()
    {
        using var w = new World();
        Assert.Equal(w.Manager.GetClips("NearGoal"), w.Manager.GetClips("neargoal"));

        w.Manager.PlayRandom("no such category", false);
        Assert.Null(w.Speaking);
        Assert.Empty(w.Manager.GetClips("no such category"));

        w.Manager.PlayRandom("neargoal", false);
        Assert.StartsWith("NearGoal_", w.Speaking);
    }

    [Fact]
    public void A_welcome_line_brings_the_ambience_in_as_it_ends_and_StopOpeningSound_takes_it_out()
    {
        using var w = new World();
        w.Manager.PlayRandom("welcome", true);
        float length = w.Voice.clip!.length;

        // These two runs bracket the start of the ambience: it is still silent about 0.3 s before
        // the welcome line ends and playing about 0.1 s before the end.
        w.Run(length - 0.3f);
        Assert.False(w.Manager.openingSound.isPlaying);
        w.Run(0.2f);
        Assert.True(w.Manager.openingSound.isPlaying);
        w.Run(1.2f);
        // By now the fade-in is over and the volume has settled at 0.1, compared to three
        // decimals.
        Assert.Equal(0.1f, w.Manager.openingSound.volume, 3);

        w.Manager.StopOpeningSound();
        // StopOpeningSound fades the source out over several frames, so it is checked after 1.2 s
        // and not directly after the call.
        w.Run(1.2f);
        Assert.False(w.Manager.openingSound.isPlaying);
    }

    [Fact]
    public void An_intro_skipped_before_the_ambience_began_never_starts_it()
    {
        using var w = new World();
        w.Manager.PlayRandom("welcome", true);
        // The welcome line is still being spoken here and the ambience is merely pending, so the
        // stop has to cancel a start that has not happened yet.
        w.Run(0.5f);
        w.Manager.StopOpeningSound();
        w.Run(6f);
        Assert.False(w.Manager.openingSound.isPlaying);
    }

    [Fact]
    public void The_crowd_loop_plays_clips_with_silences_stops_for_real_and_starts_again()
    {
        using var w = new World();
        var clips = w.Manager.GeneralCrowdAudioSource;
        // The crowd bed is started by the manager's own first step, without a call to
        // StartCrowdLoop.
        w.Loop.Step(Frame);
        Assert.True(w.Manager.LoopCrowdAudioSource.isPlaying, "the bed murmurs from the start");

        w.Manager.StartCrowdLoop();
        // A second start while the loop runs must change nothing; a second loop would show as a
        // second voice on the same source.
        w.Manager.StartCrowdLoop();
        Assert.True(clips.isPlaying);
        Assert.Equal(1, w.Loop.GetSystem<AudioSystem>()!.Voices.Count(v => ReferenceEquals(v.source, clips)));
        float first = clips.clip!.length;

        // A clip is waited out on the real clock, then a silence of one to four game seconds.
        w.Run(first + 0.1f);
        Assert.False(clips.isPlaying);
        // The loop counts as running during its silences, so IsCrowdLoopRunning can be true while
        // no clip plays.
        Assert.True(w.Manager.IsCrowdLoopRunning);
        // With the 0.1 s already spent, 4.1 s have passed since the clip ended, more than the
        // longest silence of 4 s.
        w.Run(4f);
        Assert.True(clips.isPlaying);

        w.Manager.StopCrowdLoop();
        w.Run(1.1f);
        Assert.False(clips.isPlaying);
        Assert.False(w.Manager.IsCrowdLoopRunning);
        // The stop fades the source down and then puts its volume back; left at zero, the next
        // start would be inaudible.
        Assert.Equal(1f, clips.volume);
        // Ten seconds outlast the longest silence, so a loop that had only seemed to stop would
        // have played another clip by now.
        w.Run(10f);
        Assert.False(clips.isPlaying);

        w.Manager.StartCrowdLoop();
        Assert.True(clips.isPlaying);
        Assert.True(w.Manager.IsCrowdLoopRunning);
    }

    [Fact]
    public void A_fast_game_never_cuts_a_crowd_clip_short()
    {
        using var w = new World();
        Time.timeScale = 2f;
        w.Manager.StartCrowdLoop();
        var clips = w.Manager.GeneralCrowdAudioSource;
        float length = clips.clip!.length;

        // At a time scale of 2, a 10 s clip is checked after 9.5 real seconds, which are 19 game
        // seconds.
        w.Run(length * 0.95f);

        // Waited in game time, the next clip would have begun by now (half the length, then at most 2 s of silence).
        Assert.True(clips.isPlaying);
        // The position must match the real time run. A clip that had been restarted or replaced on
        // the way would stand much nearer its beginning.
        Assert.InRange(clips.time, length * 0.9f, length);
    }

    [Fact]
    public void A_start_during_the_stop_fade_keeps_the_one_loop_going()
    {
        using var w = new World();
        w.Manager.StartCrowdLoop();
        w.Manager.StopCrowdLoop();
        // Half a second falls inside the stop fade. The further second after the restart goes past
        // the point where that fade would have ended the loop.
        w.Run(0.5f);
        w.Manager.StartCrowdLoop();
        w.Run(1f);

        Assert.True(w.Manager.IsCrowdLoopRunning);
        Assert.Equal(1f, w.Manager.GeneralCrowdAudioSource.volume);
    }

    [Fact]
    public void The_crowd_follows_the_settings_at_once()
    {
        using var w = new World();
        // The bed begins with the first step, so it has to run before its volume and playback can
        // be judged.
        w.Loop.Step(Frame);
        w.Manager.StartCrowdLoop();

        // Lowering the level to 0 mutes a running loop without ending it, whereas StartCrowdLoop
        // called at level 0 does not begin one. That is why raising the level below needs no new
        // start.
        PreferenceKeys.MusicVolume.Set(0f);
        w.Manager.OnSettingsChanged();
        Assert.Equal(0f, w.Manager.LoopCrowdAudioSource.volume);
        Assert.Equal(0f, w.Manager.GeneralCrowdAudioSource.volume);

        PreferenceKeys.MusicVolume.Set(0.5f);
        w.Manager.OnSettingsChanged();
        Assert.Equal(0.5f, w.Manager.LoopCrowdAudioSource.volume);
        Assert.Equal(0.5f, w.Manager.GeneralCrowdAudioSource.volume);
        Assert.True(w.Manager.LoopCrowdAudioSource.isPlaying);
        Assert.True(w.Manager.IsCrowdLoopRunning);
    }

    [Fact]
    public void A_crowd_reaction_never_cuts_another_short()
    {
        using var w = new World();
        w.Manager.PlayRandomCrowdExcited("CrowdExcited");
        var first = w.Manager.CrowdAudioSource.clip;
        // Ten more requests make it very unlikely that a random pick would hide a replaced clip by
        // choosing the same one again. The voice count covers the same clip being started a second
        // time.
        for (int i = 0; i < 10; i++) w.Manager.PlayRandomCrowdExcited("CrowdExcited");

        Assert.Same(first, w.Manager.CrowdAudioSource.clip);
        Assert.Equal(1, w.Loop.GetSystem<AudioSystem>()!.Voices.Count(v => ReferenceEquals(v.source, w.Manager.CrowdAudioSource)));
    }

    private static readonly string[] AskedFor =
    [
        "welcome", "AtFormation", "StartMatch", "Goal in first half", "FirstHalf", "On half if there in no goal", "SecondHalfBegun",
        "Random in second half", "Win", "Draw", "Goal", "AfterGoal", "OnGoalCrowdExcited", "KeeperSave", "Miss Goal", "Throwaway",
        "hitpool", "shoot", "Pass", "Dribble", "Goal Keep Kick", "NearGoal", "CrowdExcited", "keeping ball", "Defense",
        "fail to keep ball", "Crowd", "Score",
    ];

    [Fact]
    public void The_shipped_database_has_several_lines_for_every_category_the_match_asks_for()
    {
        _ = new EngineLoop();
        var database = Resources.Load<CommentaryDatabase>(CommentaryDatabase.Path)!;
        foreach (var category in AskedFor)
        {
            var clips = database.GetClips(category);
            // The pattern also fails on null, so a missing category is reported by its name and
            // not by a null reference.
            Assert.True(clips is { Count: >= 3 }, category);
            Assert.Equal(clips.Count, clips.Distinct().Count());
            foreach (var path in clips) Assert.True(LengthOf(path) > 0.3f, path);
        }
        // One clip for each pair from 0 to 3 except nil-nil, matching the 15 paths expected by
        // Scores.
        Assert.Equal(15, database.GetClips("Score")!.Count);
        Assert.True(LengthOf(Corvane.MatchEngine.Scenes.CommentaryRig.CrowdBedPath) > 10f);
        Assert.True(LengthOf(Corvane.MatchEngine.Scenes.CommentaryRig.AmbiencePath) > 5f);
    }

    [Fact]
    public void A_damaged_database_is_reported_by_name_and_the_first_of_two_equal_names_is_used()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "Commentary"));
        // Holds one fault per entry: an empty path, a name that differs from the first in letter
        // case alone, a nameless category, and a null entry that must not break the load.
        File.WriteAllText(Path.Combine(dir.Path, "Commentary", "CommentaryDatabase.json"), """
            { "categories": [
                { "name": "Goal", "clipPaths": ["Commentary/Goal/Goal_1", ""] },
                { "name": "GOAL", "clipPaths": ["Commentary/Goal/Goal_2"] },
                { "name": "", "clipPaths": [] },
                null
            ] }
            """);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        // ContentRoot is static, so the old value is restored in the finally block even when an
        // assertion fails; otherwise later tests would load from the temporary folder.
        var saved = Resources.ContentRoot;
        Resources.ContentRoot = dir.Path;
        try
        {
            var database = Resources.Load<CommentaryDatabase>(CommentaryDatabase.Path)!;
            // A single path proves two rules: the empty path is left out, and the clips of GOAL
            // are not merged into Goal.
            Assert.Equal(["Commentary/Goal/Goal_1"], database.GetClips("Goal")!);
            Assert.Contains(log.Warnings, m => m.Contains("CommentaryDatabase: category 'GOAL' is given twice", StringComparison.Ordinal));
            Assert.Contains(log.Warnings, m => m.Contains("CommentaryDatabase: category 'Goal' has 1 empty clip path", StringComparison.Ordinal));
            Assert.Contains(log.Warnings, m => m.Contains("CommentaryDatabase: a category without a name", StringComparison.Ordinal));
        }
        finally
        {
            Resources.ContentRoot = saved;
            Debug.RemoveSink(log);
        }
    }

    [Fact]
    public void The_manager_is_forgotten_when_its_scene_object_goes()
    {
        using var w = new World();
        Corvane.Engine.Object.Destroy(w.Manager.gameObject);
        // Destruction is completed by the loop, so the static instance is checked after a step.
        w.Loop.Step(Frame);
        Assert.Null(CommentaryManager.instance);
    }
}
