using Corvane.Engine;
using Corvane.Engine.RaylibBackend;
using Corvane.Scenes;

namespace Corvane.App;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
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

        EngineLoop loop;
        try
        {
            if (options.DataDir is not null) Application.SetPersistentDataPath(options.DataDir);
            IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
            loop = new EngineLoop(backend);
            if (options.Seed is int seed) Corvane.Engine.Random.InitState(seed);
            SceneManager.Scenes = GameScenes.Build();
        }
        catch (Exception e)
        {
            stderr.WriteLine($"CorvaneFootball could not start: {e.Message}");
            return ExitFailed;
        }

        try
        {
            if (!TryResolveScene(options, out int index, out string? name))
            {
                stderr.WriteLine($"CorvaneFootball: there is no scene '{options.SceneName ?? options.SceneIndex?.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
                stderr.WriteLine(LaunchOptions.Usage);
                return ExitUsage;
            }
            if (options.ScreenName is { } screen)
            {
                // A screen is opened in the menu scene, which is the start scene unless another was named.
                if (options.SceneName is null && options.SceneIndex is null) { name = null; index = MenuScene.Index; }
                bool menu = name is not null ? name == MenuScene.Name : index == MenuScene.Index;
                if (!menu || !MenuScene.ScreenNames.Contains(screen, StringComparer.Ordinal))
                {
                    stderr.WriteLine($"CorvaneFootball: --screen opens a screen of the menu scene ({string.Join(", ", MenuScene.ScreenNames)}), not '{screen}'");
                    return ExitUsage;
                }
                MenuScene.StartScreenOverride = screen;
            }
            if (name is not null) SceneManager.LoadImmediately(name);
            else SceneManager.LoadImmediately(index);

            loop.RunUntilQuit(options.Frames, options.FixedDelta);

            if (options.ScreenshotPath is { } shot && !SaveScreenshot(loop.Backend, shot, stderr)) return ExitFailed;
            return ExitOk;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"CorvaneFootball stopped on an error: {e}");
            return ExitFailed;
        }
        finally
        {
            try { loop.Shutdown(); }
            catch (Exception e) { stderr.WriteLine($"CorvaneFootball: closing failed: {e.Message}"); }
        }
    }

    private static bool TryResolveScene(LaunchOptions options, out int index, out string? name)
    {
        name = options.SceneName;
        index = options.SceneIndex ?? 0;
        return name is not null ? SceneManager.Scenes.TryGet(name, out _, out _) : SceneManager.Scenes.TryGet(index, out _, out _);
    }

    private static bool SaveScreenshot(IBackend backend, string path, TextWriter stderr)
    {
        string full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"CorvaneFootball: could not make the folder for the screenshot '{full}': {e.Message}");
            return false;
        }
        if (backend.SaveScreenshot(full)) return true;
        stderr.WriteLine($"CorvaneFootball: could not write the screenshot '{full}'");
        return false;
    }
}
