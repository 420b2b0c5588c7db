/*
 * Checks the app's command line from parsing to whole headless runs, all inside the test process.
 * Bad and good lines go straight to LaunchOptions.Parse; the other launches go through the Run
 * helper, which calls Program.Run and returns its exit code and both outputs. Engine state, log
 * sinks and Console.Out are shared by the process, so each test starts with a new EngineLoop, and
 * those that add a sink or swap the console undo it in a finally block.
 */
using Corvane.Engine;
using Corvane.MatchEngine.Scenes;
using Random = Corvane.Engine.Random;

namespace Corvane.App.Tests;

public sealed class AppLaunchTests : IDisposable
{
    /// <summary>
    /// Only a name at this point. xUnit makes a new instance of the class for each case, so the
    /// Guid gives each one its own folder and no saved preferences leak between cases.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "corvane-app-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The object is discarded because building it is what matters: it gives the test a new loop in
    /// place of the one an earlier test left.
    /// </summary>
    public AppLaunchTests() { _ = new EngineLoop(); }

    public void Dispose()
    {
        // The parse-only tests never create the folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Each row pairs a command line with a fragment its error must contain. NaN has its own row
    /// because every ordered comparison with it is false, so a plain "at or below 0" test would let
    /// it through. The eleven-digit numbers do not fit in an int and must be reported as too big,
    /// not as malformed.
    /// </summary>
    public static TheoryData<string, string?> BadLines => new()
    {
        { "--fly", "unknown option" },
        { "--frames", "needs a value" },
        { "--frames 0", "at least 1" },
        { "--frames -3", "at least 1" },
        { "--frames ten", "at least 1" },
        { "--seed 1.5", "whole number" },
        { "--fixed-delta 0", "above 0" },
        { "--fixed-delta NaN", "above 0" },
        { "--fixed-delta 2", "at most 1" },
        { "--headless=yes", "takes no value" },
        { "--verbose=1", "takes no value" },
        { "--scene=", "needs a value" },
        { "--headless --screenshot a.png", "needs a window" },
        { "--frames 99999999999", "too big (at most 2147483647)" },
        { "--seed -99999999999", "too big" },
        { "--scene 99999999999", "too big" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_lines_are_refused_with_a_reason(string line, string? reason)
    {
        // Splitting on spaces keeps "--scene=" as one argument with an empty value, while
        // "--frames" alone has no following argument at all.
        var o = LaunchOptions.Parse(line.Split(' '));
        Assert.NotNull(o.Error);
        Assert.Contains(reason!, o.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The "-7" after --seed must be taken as its
        // value, not as another option.
        var o = LaunchOptions.Parse(new[] { "--headless", "--verbose", "--frames", "120", "--scene=Menus", "--seed", "-7", "--fixed-delta=0.02", "--data-dir", "/tmp/x" });
        Assert.Null(o.Error);
        Assert.True(o.Headless);
        Assert.True(o.Verbose);
        Assert.Equal(120, o.Frames);
        Assert.Equal("Menus", o.SceneName);
        // A scene given as a word fills only SceneName and one given as a number only SceneIndex;
        // both halves of the test check that the other stays null.
        Assert.Null(o.SceneIndex);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal("/tmp/x", o.DataDir);

        var byIndex = LaunchOptions.Parse(new[] { "--scene", "2", "--screenshot", "shot.png" });
        Assert.Equal(2, byIndex.SceneIndex);
        Assert.Null(byIndex.SceneName);
        Assert.Equal("shot.png", byIndex.ScreenshotPath);
    }

    [Theory]
    [InlineData("--bogus", 2)]
    [InlineData("--headless --scene NoSuchScene", 2)]
    [InlineData("--headless --scene 99", 2)]
    [InlineData("--help", 0)]
    public void Exit_codes_and_usage(string line, int code)
    {
        // Runs that get as far as starting save their preferences on the way out: keep them in the temp folder.
        var (rc, stdout, stderr) = Run(line.Split(' ').Concat(new[] { "--data-dir", _dataDir }).ToArray());
        Assert.Equal(code, rc);
        // Usage that was asked for is normal output on stdout; after a refusal it belongs on
        // stderr.
        Assert.Contains("Usage:", code == 0 ? stdout : stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_run_opens_a_match_applies_seed_and_fixed_delta_and_keeps_saves_in_the_data_dir()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            string[] line = ["--headless", "--scene", MatchScene.Name, "--frames", "10", "--seed", "42", "--fixed-delta", "0.05", "--data-dir", _dataDir];
            var (rc, _, stderr) = Run(line);
            Assert.True(rc == 0, stderr);
            Assert.Empty(log.Errors);
            // Reading the value draws from the generator, so this is the first number after the
            // run. It serves as a fingerprint of the random state the run ended in.
            float afterRun = Random.value;
            Assert.Equal(10, Time.frameCount);
            // 10 frames of 0.05 seconds make 0.5, compared to four decimals because the float
            // steps add up with rounding.
            Assert.Equal(0.5f, Time.unscaledTime, 4);
            Assert.Equal(Path.GetFullPath(_dataDir), Application.persistentDataPath);
            Assert.Equal(MatchScene.Name, SceneManager.GetActiveScene().name);
            Assert.NotNull(Camera.main);
            Assert.NotNull(GameObject.Find("Ball"));

            // The same seed plays the same frames again.
            _ = new EngineLoop();
            (rc, _, stderr) = Run(line);
            Assert.True(rc == 0, stderr);
            // Equal only if the second run started from the same seed and left the generator in
            // the same state, so a stray draw in a frame would show up here.
            Assert.Equal(afterRun, Random.value);
        }
        finally { Debug.RemoveSink(log); }
    }

    // The terminal keeps warnings and errors; the game's info lines go to the log file (and the terminal with --verbose).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Info_lines_go_to_the_log_file_and_to_the_terminal_only_when_verbose(bool verbose)
    {
        // The log's terminal lines go to Console.Out, not to the writers that Run passes in, so
        // the console itself is swapped.
        var terminal = new StringWriter();
        TextWriter was = Console.Out;
        Console.SetOut(terminal);
        try
        {
            var line = new List<string> { "--headless", "--frames", "5", "--data-dir", _dataDir };
            if (verbose) line.Add("--verbose");
            var (rc, _, stderr) = Run(line.ToArray());
            Assert.True(rc == 0, stderr);
        }
        finally { Console.SetOut(was); }

        const string infoLine = "[Firebase] RemoteKey Added : AdsSettings";
        Assert.Contains(infoLine, File.ReadAllText(Path.Combine(_dataDir, Program.LogFileName)), StringComparison.Ordinal);
        // Comparing with the flag covers both cases: the line must be there when verbose and
        // absent when not.
        Assert.Equal(verbose, terminal.ToString().Contains(infoLine, StringComparison.Ordinal));
    }

    /// <summary>None of these runs has --headless: each must be refused before a window would open.</summary>
    public static TheoryData<string, string> RefusedBeforeTheWindow => new()
    {
        { "--scene nosuchscene", "Scenes: " },
        { "--data-dir FILE", "is a file, not a folder" },
        { "--data-dir /proc/corvane-data", "could not be made" },
        { "--screenshot DIR", "is a folder; give a file name" },
        { "--screenshot /proc/corvane.png", "cannot write" },
    };

    [Theory]
    [MemberData(nameof(RefusedBeforeTheWindow))]
    public void Named_scenes_folders_and_files_are_checked_before_anything_opens(string line, string reason)
    {
        // The folder and the file must really exist, since two of the rows are refused for being
        // the wrong kind of path.
        Directory.CreateDirectory(_dataDir);
        var file = Path.Combine(_dataDir, "a-file");
        File.WriteAllText(file, "");
        // The match is case-sensitive, so the DIR placeholder is replaced while the "dir" inside
        // "--data-dir" is left alone.
        var args = line.Replace("FILE", file, StringComparison.Ordinal).Replace("DIR", _dataDir, StringComparison.Ordinal).Split(' ');
        var (rc, _, stderr) = Run(args);
        Assert.Equal(Program.ExitUsage, rc);
        Assert.Contains(reason, stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands in for a full disk: WriteLine of a string throws, the call the log's terminal output
    /// is expected to make.
    /// </summary>
    private sealed class FullDiskWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_log_that_cannot_be_written_fails_the_run_with_the_reason_and_stops_nothing()
    {
        var original = Console.Out;
        Console.SetOut(new FullDiskWriter());
        try
        {
            Debug.Log("a line for a full disk");
            // Debug.Log above swallowed the exception and kept its message. Taking the failure
            // also clears it, so the second call returns null.
            Assert.Equal("No space left on device", ConsoleLogSink.TakeFailure());
            Assert.Null(ConsoleLogSink.TakeFailure());
            // A run whose log fails part-way ends with exit 1 and the reason, not a false success.
            Debug.Log("before the run");
            // Verbose, so the run writes its info lines to the terminal: a clean start warns about nothing.
            var (rc, _, stderr) = Run(new[] { "--headless", "--scene", MatchScene.Name, "--frames", "2", "--verbose", "--data-dir", _dataDir });
            Assert.Equal(Program.ExitFailed, rc);
            // The reason can still be read because Run gives the program its own stderr writer,
            // separate from the broken console.
            Assert.Contains("the log could not be written: No space left on device", stderr, StringComparison.Ordinal);
        }
        finally { Console.SetOut(original); }
    }

    [Fact]
    public void A_plain_run_opens_the_splash_at_its_policy_gate_without_errors()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            var (rc, _, stderr) = Run(new[] { "--headless", "--frames", "30", "--data-dir", _dataDir });
            Assert.True(rc == 0, stderr);
            Assert.Empty(log.Errors);
            Assert.Equal(SplashScene.Name, SceneManager.GetActiveScene().name);
            // The new data folder holds no earlier acceptance, so the gate must be waiting.
            // Finding the panel, with no errors logged, also rules out the branch that accepts
            // when the template is missing.
            Assert.NotNull(Corvane.Engine.Object.FindObjectOfType<SplashPolicyPanel>());
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Scene_names_are_read_in_any_case()
    {
        var (rc, _, stderr) = Run(new[] { "--headless", "--scene", "mATCH", "--frames", "1", "--data-dir", _dataDir });
        Assert.True(rc == 0, stderr);
        Assert.Equal(MatchScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_splash_is_scene_zero_the_match_keeps_its_position_and_the_engine_demo_is_not_in_the_game()
    {
        var list = GameScenes.Build();
        // Index 0 matters because a launch without --scene opens the splash, as the plain run
        // above checks.
        Assert.True(list.TryGet(0, out var name, out _));
        Assert.Equal(SplashScene.Name, name);
        Assert.True(list.TryGet(MatchScene.Name, out int index, out _));
        Assert.Equal(MatchScene.Index, index);
        Assert.False(list.TryGet("Demo", out _, out _));
    }

    private static (int Code, string Stdout, string Stderr) Run(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int rc = Program.Run(args, stdout, stderr);
        return (rc, stdout.ToString(), stderr.ToString());
    }
}
