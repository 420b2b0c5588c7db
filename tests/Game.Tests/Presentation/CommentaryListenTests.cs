/*
 * Plays a seeded simulated match to its end and follows the commentary voice frame by frame,
 * turning what the voice source plays into a list of lines with start and end times. A
 * CommentaryProbe collects the categories the manager picked, while the loop notes the clips
 * really heard from the voice and four crowd sources. After the last step the two records are
 * compared: lines must not overlap, and a category that stayed unheard must have been picked while
 * a line was being spoken.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchSim;
using Xunit.Abstractions;

namespace Corvane.Game.Tests.Presentation;

/// <summary>
/// A whole simulated match listened to: every voice line with its start and end, written to the test output, so
/// a reader sees what the commentator says and when.
/// </summary>
public class CommentaryListenTests(ITestOutputHelper output)
{
    private sealed record Line(string Clip, float Start, float End, float Minute);

    [Fact]
    public void Over_a_whole_match_no_two_lines_overlap_and_every_category_asked_for_is_heard_unless_it_waited_behind_another_line()
    {
        _ = new EngineLoop();
        Assert.True(SimTeams.TryPick(null, null, out var home, out var away, out string? error), error);
        using var sim = SimMatch.Start(new SimSetup { Seed = 3, Length = 3, Home = home!, Away = away! });
        CosmeticRandom.InitState(3);
        using var probe = CommentaryProbe.Install();
        var manager = probe.Manager;
        var voice = manager.audioSource;
        var audio = sim.Loop.GetSystem<AudioSystem>()!;
        // Maps a clip path back to its category. A path listed under two categories counts for the
        // first, since TryAdd keeps the earlier entry.
        var categoryOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var c in manager._database!.categories)
            foreach (var path in c.clipPaths) categoryOf.TryAdd(path, c.name);

        var lines = new List<Line>();
        var heardCrowd = new HashSet<string>(StringComparer.Ordinal);
        var crowdPlaying = new HashSet<AudioSource>();
        AudioClip? current = null;
        float start = 0f, clock = 0f;
        // Runs parallel to probe.Categories. Flags are added before current is updated, so a pick
        // made during a step is marked with whether a line was already being spoken when that step
        // began.
        var busy = new List<bool>();
        while (sim.Step())
        {
            clock = Time.unscaledTime;
            while (busy.Count < probe.Categories.Count) busy.Add(current is not null);
            Assert.True(audio.Voices.Count(v => ReferenceEquals(v.source, voice)) <= 1, $"two voice lines at {clock:0.00} s");
            var now = voice.isPlaying ? voice.clip : null;
            // A new line begins when the clip changes, or when the same clip starts over: its
            // position is under 1.5 frames while the noted start is more than 2 frames old.
            // Without the second test a repeated clip would pass for one long line.
            if (!ReferenceEquals(now, current) || (now is not null && voice.time < SimMatch.FrameDelta * 1.5f && clock - start > SimMatch.FrameDelta * 2))
            {
                if (current is not null) lines.Add(new Line(PathOf(current), start, clock, MatchManager.Current!.minutes));
                current = now;
                start = clock;
            }
            foreach (var (source, category) in new[] { (manager.CrowdAudioSource, "CrowdExcited"), (manager.onGoalSound, "OnGoalCrowdExcited"), (manager.GeneralCrowdAudioSource, "Crowd"), (manager.openingSound, "ambience") })
            {
                bool playing = source.isPlaying && source.volume > 0f;
                if (playing && !crowdPlaying.Contains(source)) output.WriteLine($"{clock,8:0.00}   crowd   {category}: {source.clip!.name}");
                if (playing) { heardCrowd.Add(category); crowdPlaying.Add(source); }
                else crowdPlaying.Remove(source);
            }
        }
        // A line still being spoken at the last step has seen no change to close it, so it is
        // closed here.
        if (current is not null) lines.Add(new Line(PathOf(current), start, clock, MatchManager.Current!.minutes));

        Assert.True(sim.Result.Finished, sim.Result.Failure);
        foreach (var l in lines) output.WriteLine($"{l.Start,8:0.00} {l.End,8:0.00}  minute {l.Minute,5:0.0}  {l.Clip}");
        for (int i = 1; i < lines.Count; i++) Assert.True(lines[i].Start >= lines[i - 1].End - 1e-3f, $"{lines[i - 1].Clip} and {lines[i].Clip} overlap");

        var heard = lines.Select(l => l.Clip.StartsWith(CommentaryManager.ScorePath, StringComparison.Ordinal) ? "Score" : categoryOf.GetValueOrDefault(l.Clip, "?"))
            .Concat(heardCrowd).ToHashSet(StringComparer.Ordinal);
        output.WriteLine("asked for: " + string.Join(", ", probe.Categories.GroupBy(c => c).Select(g => $"{g.Key} x{g.Count()}")));
        output.WriteLine($"{lines.Count} lines heard, score {sim.Result.Home.Goals}-{sim.Result.Away.Goals}");
        // A category never heard was only ever asked for while another line was being spoken: its lines waited in
        // the queue and were dropped as stale, as they should be, rather than lost.
        var unheard = probe.Categories.Where((c, i) => !heard.Contains(c) && !busy[i]).Distinct().ToList();
        output.WriteLine("asked for and dropped as stale: " + string.Join(", ", probe.Categories.Where(c => !heard.Contains(c)).Distinct()));
        Assert.Empty(unheard);
    }

    private static string PathOf(AudioClip clip)
    {
        var full = clip.filePath!.Replace('\\', '/');
        int at = full.LastIndexOf("/Commentary/", StringComparison.Ordinal);
        // A path ending in /Commentary/Score/21.wav gives Commentary/Score/21, the form the
        // database uses. Without that folder, at is -1 and the whole path stays, less its
        // extension.
        return Path.ChangeExtension(full[(at + 1)..], null);
    }
}
