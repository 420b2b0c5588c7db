/*
 * Checks playback timing, voice handling, output devices and sound files without needing real
 * audio hardware. Most playback tests start sources, step a loop by a fixed 0.1 s and read
 * isPlaying, time or the AudioSystem's voice list. FakeOutput stands in for a device and records
 * what it is given. The later classes read lengths from hand-built Ogg pages and check the game's
 * own sound files.
 */
namespace Corvane.Engine.Tests;

public class AudioTests
{
    private const float Dt = 0.1f;
    /// <summary>
    /// xUnit makes a new instance per test, so each one starts with its own loop, in place before
    /// any source is created.
    /// </summary>
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// Length in sample frames is seconds × rate, so 0.25 s at 1000 gives 250. The low rate keeps
    /// the clips tiny.
    /// </summary>
    private static AudioClip Clip(float seconds, int rate = 1000) => AudioClip.Create("tone", (int)(seconds * rate), 1, rate);

    private static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>Counts frames until the source stops (or gives up).</summary>
    private int FramesUntilSilent(AudioSource s, int limit = 100)
    {
        int n = 0;
        while (s.isPlaying && n < limit) { _loop.Step(Dt); n++; }
        return n;
    }

    /// <summary>
    /// Frames needed are seconds ÷ pitch ÷ 0.1, rounded up, but at least one: even an empty clip
    /// counts as playing until the first step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5)]
    [InlineData(2f, 0.5f, 3)]   // 0.25 s at double speed: a clip ends on the first frame at or past its end
    [InlineData(1f, 0f, 1)]
    public void A_clip_plays_for_its_length_over_pitch_on_the_unscaled_clock(float pitch, float seconds, int frames)
    {
        Time.timeScale = 0f; // a paused game does not stop sound
        var s = NewSource();
        s.clip = Clip(seconds);
        s.pitch = pitch;
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(frames, FramesUntilSilent(s));
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_stop_pause_and_disable_silence_it()
    {
        var s = NewSource();
        s.clip = Clip(0.25f);
        s.loop = true;
        s.Play();
        _loop.Run(3, Dt);
        Assert.True(s.isPlaying);
        // After 0.3 s a 0.25 s loop has wrapped once and stands at 0.05.
        Assert.Equal(0.05f, s.time, 3);

        s.Pause();
        Assert.False(s.isPlaying);
        // Half a second goes by while paused; the position must still be 0.05 afterwards.
        _loop.Run(5, Dt);
        s.UnPause();
        Assert.Equal(0.05f, s.time, 3);

        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try { s.Play(); }
        finally { Debug.RemoveSink(log); }
        Assert.False(s.isPlaying);
        Assert.Contains("disabled audio source", log.Warnings.Single());
    }

    [Fact]
    public void One_shots_overlap_on_one_source_beside_its_clip_and_stop_together()
    {
        var s = NewSource();
        s.clip = Clip(2f);
        s.Play();
        var kick = Clip(0.3f);
        s.PlayOneShot(kick);
        _loop.Step(Dt);
        s.PlayOneShot(kick, 0.5f);
        // This list is live: the counts below change as voices start and end, without fetching it
        // again.
        var voices = EngineLoop.System<AudioSystem>().Voices;
        Assert.Equal(3, voices.Count);
        Assert.Equal(2, voices.Count(v => v.isOneShot));

        // The clip's old voice is replaced, so the total stays at three: one clip voice and two
        // one-shots.
        s.Play(); // restarting the clip leaves the one-shots playing
        Assert.Equal(3, voices.Count);
        // The first kick reaches 0.3 s here. The second began one frame later, so it ends on the
        // next step.
        _loop.Run(2, Dt);
        Assert.Equal(2, voices.Count); // the first kick ended
        _loop.Step(Dt);
        Assert.Single(voices);
        Assert.True(s.isPlaying);

        // Asks for eight more voices than the system allows, on top of the clip's own, to force a
        // choice of which to drop.
        for (int i = 0; i < AudioSystem.MaxVoices + 8; i++) s.PlayOneShot(kick);
        Assert.Equal(AudioSystem.MaxVoices, voices.Count);
        Assert.Contains(voices, v => !v.isOneShot); // the clip kept its voice; the oldest one-shots made room
        s.Stop();
        Assert.Empty(voices);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_voices_except_on_sources_that_ignore_it()
    {
        var game = NewSource();
        var menu = NewSource();
        menu.ignoreListenerPause = true;
        game.clip = menu.clip = Clip(0.5f);
        game.Play(); menu.Play();

        AudioListener.pause = true;
        // One second passes. The held source still counts as playing, at time 0, while the one
        // ignoring the pause finishes its 0.5 s. Once released, the held source needs its full
        // five frames.
        _loop.Run(10, Dt);
        Assert.True(game.isPlaying);
        Assert.Equal(0f, game.time);
        Assert.False(menu.isPlaying);

        AudioListener.pause = false;
        Assert.Equal(5, FramesUntilSilent(game));
    }

    private sealed class FakeOutput : IAudioOutput
    {
        public bool Opens;
        public int Updates;
        public List<(long id, float gain)> Last = new();
        public bool Open() => Opens;
        /// <summary>
        /// Copies id and gain out of the voices, so Last stays a record of that update even if the
        /// voices change later.
        /// </summary>
        public void Update(IReadOnlyList<AudioVoice> voices) { Updates++; Last = voices.Select(v => (v.id, v.gain)).ToList(); }
        public void Close() { }
    }

    [Fact]
    public void A_missing_device_is_one_warning_and_sound_timing_goes_on()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        var output = new FakeOutput { Opens = false };
        try
        {
            var audio = EngineLoop.System<AudioSystem>();
            // A device that fails to open is reported by the return value and one warning, with no
            // exception. Voices keep ageing without it, so the 0.3 s clip still ends on the third
            // frame, and the rejected output gets no updates.
            Assert.False(audio.UseOutput(output));
            Assert.False(audio.hasDevice);
            var s = NewSource();
            s.clip = Clip(0.3f);
            s.Play();
            s.PlayOneShot(Clip(0.1f));
            Assert.Equal(3, FramesUntilSilent(s));
        }
        finally { Debug.RemoveSink(log); }
        Assert.Single(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Equal(0, output.Updates);
    }

    [Fact]
    public void A_device_sees_each_frames_voices_with_gain_clamped_to_one()
    {
        var output = new FakeOutput { Opens = true };
        Assert.True(EngineLoop.System<AudioSystem>().UseOutput(output));
        var s = NewSource();
        s.volume = 0.5f;
        s.PlayOneShot(Clip(1f), 5f);   // loud event sounds are capped at full volume
        s.PlayOneShot(Clip(1f), 0.5f);
        AudioListener.volume = 0.5f;
        _loop.Step(Dt);
        // Gain is source volume × one-shot volume × listener volume: 0.5 × 5 × 0.5 = 1.25, cut to
        // 1, and 0.5 × 0.5 × 0.5 = 0.125. The cut comes after the whole product; capping before
        // the listener volume would give 0.5 for the first.
        Assert.Equal(new[] { 1f, 0.125f }, output.Last.Select(v => v.gain));
        // Muting keeps the voices running and sends them with zero gain, so their timing is
        // unaffected.
        s.mute = true;
        _loop.Step(Dt);
        Assert.All(output.Last, v => Assert.Equal(0f, v.gain));
    }

    [Fact]
    public void Wav_files_round_trip_and_load_from_content_by_path()
    {
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var (read, channels, rate) = WavFile.Read(WavFile.Write(samples, 2, 22050));
        Assert.Equal((2, 22050), (channels, rate));
        Assert.Equal(samples.Length, read.Length);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], read[i], 3);

        using var dir = new TempFolder();
        var saved = Resources.ContentRoot;
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            Resources.ContentRoot = dir.Path;
            Directory.CreateDirectory(dir.File("Audio"));
            // 11025 samples at 22050 per second make the 0.5 s checked below.
            File.WriteAllBytes(dir.File("Audio/Beep.wav"), WavFile.Write(new float[11025], 1, 22050));
            File.WriteAllBytes(dir.File("Audio/Broken.wav"), new byte[] { 1, 2, 3 });
            var clip = Resources.Load<AudioClip>("Audio/Beep");
            Assert.NotNull(clip);
            Assert.Equal(("Beep", 0.5f, 1), (clip!.name, clip.length, clip.channels));
            // The path works with or without its extension and leads to the same cached clip.
            Assert.Same(clip, Resources.Load<AudioClip>("Audio/Beep.wav"));
            // Both loads return null, but they are logged differently: a damaged file is an error,
            // a missing one a warning.
            Assert.Null(Resources.Load<AudioClip>("Audio/Broken"));
            Assert.Null(Resources.Load<AudioClip>("Audio/Missing"));
        }
        finally
        {
            Debug.RemoveSink(log);
            Resources.ContentRoot = saved;
        }
        Assert.Contains(log.Errors, e => e.Contains("Broken.wav is damaged"));
        Assert.Contains(log.Warnings, w => w.Contains("Not found: Audio/Missing"));
    }
}

public class OggLengthTests
{
    /// <summary>An Ogg page: header, one segment holding the packet (no real audio is needed to read the length).</summary>
    private static byte[] Page(long granule, int sequence, byte[] packet)
    {
        var b = new List<byte>();
        b.AddRange("OggS"u8.ToArray());
        b.Add(0); b.Add(sequence == 0 ? (byte)2 : (byte)4);
        b.AddRange(BitConverter.GetBytes(granule));
        b.AddRange(BitConverter.GetBytes(1234));
        b.AddRange(BitConverter.GetBytes(sequence));
        b.AddRange(new byte[4]);
        b.Add(1); b.Add((byte)packet.Length);
        b.AddRange(packet);
        return b.ToArray();
    }

    [Fact]
    public void An_ogg_clip_takes_its_length_from_the_last_page_and_keeps_its_path_for_the_device()
    {
        // A 30-byte Vorbis identification packet: type, name, version, two channels and a 44100
        // rate. The remaining fields are zero.
        var ident = new List<byte> { 1 };
        ident.AddRange("vorbis"u8.ToArray());
        ident.AddRange(BitConverter.GetBytes(0));
        ident.Add(2);
        ident.AddRange(BitConverter.GetBytes(44100));
        ident.AddRange(new byte[14]);
        // The granule is the running count of sample frames. The last page gives 66150 ÷ 44100 =
        // 1.5 s; stopping at the page before it would give 1 s.
        var file = Page(0, 0, ident.ToArray()).Concat(Page(44100, 1, new byte[40])).Concat(Page(66150, 2, new byte[40])).ToArray();

        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("Crowd.ogg"), file);
        var clip = AudioClip.FromFile(dir.File("Crowd.ogg"));
        Assert.Equal(("Crowd", 2, 44100, 1.5f), (clip.name, clip.channels, clip.frequency, clip.length));
        // The samples are not decoded on load; the clip keeps the full path instead.
        Assert.False(clip.hasSamples);
        Assert.Equal(Path.GetFullPath(dir.File("Crowd.ogg")), clip.filePath);

        // Twenty bytes end inside the first page's 27-byte header, so not even the format can be
        // read.
        File.WriteAllBytes(dir.File("Bad.ogg"), file[..20]);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(dir.File("Bad.ogg")));
    }
}

/// <summary>
/// Loads the sound files by name through Resources without replacing the content root, so the
/// game's content must be reachable from where the tests run. The ranges leave room to regenerate a
/// sound with a slightly different length, while channel count and rate must match exactly.
/// </summary>
public class ShippedSoundTests
{
    [Theory]
    [InlineData("WhistleShort", 0.2f, 0.6f)]
    [InlineData("WhistleLong", 0.9f, 2f)]
    [InlineData("KickSoft", 0.05f, 0.5f)]
    [InlineData("KickMedium", 0.05f, 0.5f)]
    [InlineData("KickHard", 0.05f, 0.5f)]
    [InlineData("NetHit", 0.2f, 1.5f)]
    [InlineData("PostHit", 0.2f, 1.5f)]
    [InlineData("CrowdMurmurLoop", 3f, 6f)]
    [InlineData("CrowdCheer", 1.5f, 5f)]
    [InlineData("UIClick", 0.01f, 0.2f)]
    public void Generated_match_sounds_ship_as_small_mono_clips(string name, float minSeconds, float maxSeconds)
    {
        _ = new EngineLoop();
        var clip = Resources.Load<AudioClip>("Audio/" + name);
        Assert.NotNull(clip);
        Assert.Equal((1, 22050), (clip!.channels, clip.frequency));
        Assert.InRange(clip.length, minSeconds, maxSeconds);
    }
}
