using System.Diagnostics;
using System.Globalization;
using Corvane.App;
using Corvane.Engine;
using Corvane.Engine.RaylibBackend;

namespace Corvane.FrameTime;

/// <summary>
/// Frame-time benchmark of the match in the real window: for each quality level it opens the match scene, lets it
/// run in, then steps a fixed number of frames at a fixed game delta (the same frames every run) and reports the
/// median and 95th-percentile wall time of a frame (each level in a process of its own), the draw calls and vertices, and the renderer's sections.
/// Run it under Xvfb on a machine without a display:
///   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FrameTime -- --frames 600
/// </summary>
public static class Program
{
    public const string Usage =
        """
        Usage: Corvane.FrameTime [options]
          --frames N          frames measured per quality level (default 600)
          --warmup N          frames run before measuring (default 240)
          --levels A,B        quality levels by name or number (default every level)
          --scene NAME        scene to measure (default Match)
          --seed N            seed of the match (default 7)
          --screenshots DIR   write the last frame of each level there as LEVEL.png
        """;

    public static int Main(string[] args)
    {
        int frames = 600, warmup = 240, seed = 7;
        string scene = "Match";
        string? shots = null;
        var levels = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--frames": frames = Positive(Next()); break;
                    case "--warmup": warmup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--scene": scene = Next(); break;
                    case "--screenshots": shots = Next(); break;
                    case "--levels":
                        foreach (var part in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                            levels.Add(LevelOf(part));
                        break;
                    case "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine($"Corvane.FrameTime: {e.Message}");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (levels.Count == 0) for (int l = 0; l < QualitySettings.names.Length; l++) levels.Add(l);
        if (shots is not null) Directory.CreateDirectory(shots);
        // Each level runs in a fresh process of its own, so every level measures the same frames of the same match.
        if (levels.Count > 1) return RunEachLevelApart(args, levels);

        Application.SetPersistentDataPath(Directory.CreateTempSubdirectory("corvane-frametime-").FullName);
        Corvane.Engine.Debug.SetConsoleLevel(LogLevel.Error);
        var loop = new EngineLoop(new RaylibBackend());
        SceneManager.Scenes = GameScenes.Build();
        try
        {
            // A first pass is thrown away: a process's first match scene measures slower however long it warms up
            // (code compiled and caches filled on the way).
            var passes = new List<int>(levels.Count + 1) { levels[0] };
            passes.AddRange(levels);
            for (int pass = 0; pass < passes.Count; pass++)
            {
                int level = passes[pass];
                Corvane.Engine.Random.InitState(seed);
                Corvane.MatchEngine.CosmeticRandom.InitState(seed);
                QualitySettings.SetQualityLevel(level);
                SceneManager.LoadImmediately(scene);
                const float delta = 1f / 60f;
                RunIntoOpenPlay(loop);
                for (int f = 0; f < warmup; f++) { Uncap(); loop.Step(delta); }
                string loadBefore = LoadAverage();
                var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                var samples = new List<FrameSample>(frames);
                for (int f = 0; f < frames; f++)
                {
                    Uncap();
                    long t0 = Stopwatch.GetTimestamp();
                    loop.Step(delta);
                    double ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
                    samples.Add(FrameSample.Of(ms, RenderStats.Last));
                }
                if (pass == 0) continue;
                double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
                var report = new LevelReport(QualitySettings.names[level], samples, loadBefore, LoadAverage(), cpuMs);
                Console.WriteLine(report.Format());
                if (shots is not null) loop.Backend.SaveScreenshot(Path.Combine(shots, QualitySettings.names[level] + ".png"));
            }
        }
        finally
        {
            loop.Shutdown();
        }
        return 0;
    }

    private static int RunEachLevelApart(string[] args, List<int> levels)
    {
        var own = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--levels") { i++; continue; }
            own.Add(args[i]);
        }
        string host = Environment.ProcessPath ?? "dotnet";
        string self = typeof(Program).Assembly.Location;
        // Run as "dotnet Corvane.FrameTime.dll" the host needs the assembly; the app host ("Corvane.FrameTime", whose
        // name has a dot of its own) does not.
        bool viaDotnet = string.Equals(Path.GetFileName(host), OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet", StringComparison.OrdinalIgnoreCase);
        int result = 0;
        foreach (int level in levels)
        {
            var start = new ProcessStartInfo(host) { UseShellExecute = false };
            if (viaDotnet) start.ArgumentList.Add(self);
            foreach (var a in own) start.ArgumentList.Add(a);
            start.ArgumentList.Add("--levels");
            start.ArgumentList.Add(QualitySettings.names[level]);
            using var child = Process.Start(start);
            if (child is null) { Console.Error.WriteLine("Corvane.FrameTime: could not start a level's run"); return 1; }
            child.WaitForExit();
            if (child.ExitCode != 0) result = child.ExitCode;
        }
        return result;
    }

    /// <summary>
    /// The walk-out, line-ups and kick-off come first; they run at a tenth of a second a frame until the ball is in
    /// play (or a minute of game time has gone), so the measured frames are open play.
    /// </summary>
    private static void RunIntoOpenPlay(EngineLoop loop)
    {
        for (int f = 0; f < 600; f++)
        {
            var director = Corvane.MatchEngine.MatchManager.Current;
            if (director is not null && (director.MatchFlags & Corvane.MatchEngine.MatchStatus.Playing) != 0) return;
            Uncap();
            loop.Step(0.1f);
        }
    }

    /// <summary>The game caps its frame rate by the machine's tier; the benchmark measures the frame itself.</summary>
    private static void Uncap() => Application.targetFrameRate = -1;

    private static int Positive(string s)
    {
        int n = int.Parse(s, CultureInfo.InvariantCulture);
        return n >= 1 ? n : throw new ArgumentException($"needs a whole number of at least 1, not '{s}'");
    }

    private static int LevelOf(string s)
    {
        int i = Array.FindIndex(QualitySettings.names, n => string.Equals(n, s, StringComparison.OrdinalIgnoreCase));
        if (i >= 0) return i;
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 && n < QualitySettings.names.Length) return n;
        throw new ArgumentException($"no quality level '{s}' (levels: {string.Join(", ", QualitySettings.names)})");
    }

    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return parts.Length >= 3 ? $"{parts[0]} {parts[1]} {parts[2]}" : "?";
        }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }
}
