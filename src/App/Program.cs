/*
 * Runs the game from command line to exit code. Run first refuses a bad line, answers --help, and
 * checks scene, screen, data folder and screenshot path, all before a backend exists. It then
 * starts up in one guarded block (data path, log file, backend, loop, seeds, scene list) and plays
 * in a second one, whose finally shuts the loop down and closes the log. Console level, log sinks,
 * data path and scene list are process-wide state, so the order of these steps matters and
 * CloseLog has to undo what OpenLog set up.
 */
using Corvane.Engine;
using Corvane.Engine.RaylibBackend;
using Corvane.Scenes;

namespace Corvane.App;

public static class Program
{
    /// <summary>
    /// 0 also covers --help, 1 means that starting, running or saving the output failed, and 2
    /// means that the command line was refused before anything started.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>
    /// The writers are passed in, so another caller of Run can collect the output instead of
    /// printing it.
    /// </summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game; <paramref name="sceneList"/> replaces the game's scene list (the engine demo brings its own).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<SceneList>? sceneList = null)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error is not null)
        {
            stderr.WriteLine($"CorvaneFootball: {options.Error}");
            stderr.WriteLine(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }

        ConsoleLogSink.TakeFailure(); // a failure of an earlier run in this process is not this run's
        // Everything the command line names is checked before a window or the sound opens.
        var scenes = (sceneList ?? GameScenes.Build)();
        // On success a non-null name decides the scene and index is ignored; otherwise index does,
        // being 0 when no scene was asked for.
        if (!TryResolveScene(scenes, options, out int index, out string? name))
        {
            stderr.WriteLine($"CorvaneFootball: there is no scene '{options.SceneName ?? options.SceneIndex?.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            stderr.WriteLine($"Scenes: {string.Join(", ", scenes.Names)}; by position: {string.Join(", ", scenes.Indices)}");
            stderr.WriteLine(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.ScreenName is { } screen)
        {
            // A screen is opened in the menu scene, which is the start scene unless another was named.
            if (options.SceneName is null && options.SceneIndex is null) { name = null; index = MenuScene.Index; }
            // Either form of --scene may point at the menu, so the name is compared in any case
            // and the position by number. The screen key itself must match exactly, including
            // case.
            bool menu = name is not null ? string.Equals(name, MenuScene.Name, StringComparison.OrdinalIgnoreCase) : index == MenuScene.Index;
            if (!menu || !MenuScene.ScreenNames.Contains(screen, StringComparer.Ordinal))
            {
                stderr.WriteLine($"CorvaneFootball: --screen opens a screen of the menu scene ({string.Join(", ", MenuScene.ScreenNames)}), not '{screen}'");
                return ExitUsage;
            }
            MenuScene.StartScreenOverride = screen;
        }
        // The pattern matches only when a folder was given and the check returned a message;
        // without the flag the expression is null and the step is passed over.
        if ((options.DataDir is { } dataDir ? LaunchChecks.DataFolderProblem(dataDir) : null) is { } folderProblem)
        {
            stderr.WriteLine($"CorvaneFootball: --data-dir: {folderProblem}");
            return ExitUsage;
        }
        if ((options.ScreenshotPath is { } shotPath ? LaunchChecks.ScreenshotProblem(shotPath) : null) is { } shotProblem)
        {
            stderr.WriteLine($"CorvaneFootball: --screenshot: {shotProblem}");
            return ExitUsage;
        }

        // Declared outside the try because the second block uses it. Each catch in the first block
        // returns, so the loop is assigned whenever the second one is reached.
        EngineLoop loop;
        FileLogSink? fileLog = null;
        try
        {
            // Has to come before OpenLog, which builds the log file's path from the persistent
            // data path.
            if (options.DataDir is not null) Application.SetPersistentDataPath(options.DataDir);
            fileLog = OpenLog(options.Verbose, stderr);
            IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
            loop = new EngineLoop(backend);
            // Two generators get the same seed, the engine's and the match engine's cosmetic one.
            // Without --seed neither is touched here.
            if (options.Seed is int seed)
            {
                Corvane.Engine.Random.InitState(seed);
                Corvane.MatchEngine.CosmeticRandom.InitState(seed);
            }
            SceneManager.Scenes = scenes;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"CorvaneFootball could not start: {e.Message}");
            // The sink may still be null here, if the failure came before or while the log was
            // opened; CloseLog then only resets the console level.
            CloseLog(fileLog);
            return ExitFailed;
        }

        try
        {
            if (name is not null) SceneManager.LoadImmediately(name);
            else SceneManager.LoadImmediately(index);

            loop.RunUntilQuit(options.Frames, options.FixedDelta);

            // The picture is taken while the loop's backend is still up, since the finally shuts
            // it down. Returning from here still runs that finally.
            if (options.ScreenshotPath is { } shot && !SaveScreenshot(loop.Backend, shot, stderr)) return ExitFailed;
            // A run that otherwise went well still ends with 1 if log output was lost, so a
            // calling script can notice.
            if (ConsoleLogSink.TakeFailure() is { } logFailure)
            {
                stderr.WriteLine($"CorvaneFootball: the log could not be written: {logFailure}");
                return ExitFailed;
            }
            return ExitOk;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"CorvaneFootball stopped on an error: {e}");
            return ExitFailed;
        }
        finally
        {
            // Has its own catch so that a failing shutdown neither skips CloseLog nor replaces the
            // exit code already chosen. The log closes last and can still take lines written
            // during shutdown.
            try { loop.Shutdown(); }
            catch (Exception e) { stderr.WriteLine($"CorvaneFootball: closing failed: {e.Message}"); }
            CloseLog(fileLog);
        }
    }

    /// <summary>
    /// The terminal keeps warnings and errors (everything with --verbose); every line goes to the log file in the
    /// data folder.
    /// </summary>
    private static FileLogSink? OpenLog(bool verbose, TextWriter stderr)
    {
        Debug.SetConsoleLevel(verbose ? LogLevel.Info : LogLevel.Warning);
        string path = Path.Combine(Application.persistentDataPath, LogFileName);
        var sink = FileLogSink.TryOpen(path, LogLevel.Info, out string? error);
        // A missing log file is reported but does not stop the game; the null sink is handed back
        // and CloseLog accepts it.
        if (sink is null) stderr.WriteLine($"CorvaneFootball: could not open the log file '{path}': {error}");
        else Debug.AddSink(sink);
        return sink;
    }

    private static void CloseLog(FileLogSink? sink)
    {
        // Goes back to Info whatever the level was before, and does so before the null test
        // because OpenLog changes the level even when no file could be opened.
        Debug.SetConsoleLevel(LogLevel.Info);
        if (sink is null) return;
        // Unhooked before it is disposed, so no later log line reaches a closed sink.
        Debug.RemoveSink(sink);
        sink.Dispose();
    }

    public const string LogFileName = "game.log";

    private static bool TryResolveScene(SceneList scenes, LaunchOptions options, out int index, out string? name)
    {
        index = options.SceneIndex ?? 0;
        name = null;
        // A position is only tested for existence, and name stays null to tell the caller to load
        // by index.
        if (options.SceneName is null) return scenes.TryGet(index, out _, out _);
        if (!scenes.TryFindName(options.SceneName, out var found)) return false;
        name = found;
        return true;
    }

    private static bool SaveScreenshot(IBackend backend, string path, TextWriter stderr)
    {
        // Made absolute first, so that the messages show where a relative path really pointed.
        string full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            // The directory part is null for a root path, hence the test. CreateDirectory does
            // nothing when the folder already exists.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"CorvaneFootball: could not make the folder for the screenshot '{full}': {e.Message}");
            return false;
        }
        // The backend reports failure by returning false, which becomes a message here and
        // ExitFailed in Run. Exceptions outside the filter above travel up to Run's catch and end
        // in the same exit code.
        if (backend.SaveScreenshot(full)) return true;
        stderr.WriteLine($"CorvaneFootball: could not write the screenshot '{full}'");
        return false;
    }
}
