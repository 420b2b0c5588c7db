using System.Diagnostics;
using System.Globalization;
using Corvane.App;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Scenes;

namespace Corvane.Measure;

/// <summary>
/// Start-up, loading and memory figures of the game as it ships, headless (the presentation is built, nothing is
/// drawn): a returning player's start to the interactive main menu, the menu → match load, the resident memory
/// over a match and its growth over ten menu → match → menu cycles. Frames are stepped as fast as the machine
/// allows, so the wall times are the game's own work; the designed waits (the splash's and the loading scene's
/// bars) are given as game time beside them.
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;
    private static readonly Stopwatch Clock = new();

    public static int Main(string[] args)
    {
        Clock.Start();
        double sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        int cycles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        string data = Path.Combine(Path.GetTempPath(), "corvane-measure-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Run(data, cycles, sinceProcessStart);
            return 0;
        }
        catch (TimeoutException e)
        {
            Console.Error.WriteLine("measure: " + e.Message);
            return 1;
        }
        finally
        {
            PersistentData.ReleaseLock();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Run(string data, int cycles, double sinceProcessStart)
    {
        Application.SetPersistentDataPath(data);
        var loop = new EngineLoop(new HeadlessBackend(Frame));
        Corvane.Engine.Debug.SetConsoleLevel(LogLevel.Error);
        // A returning player: policy accepted, consent on file, a profile; the adverts stay away.
        PlayerPrefs.SetInt(AdConstants.PrivacyPolicyKey, 1);
        PlayerPrefs.SetInt(ConsentState.InitializeAdsKey, 1);
        PlayerPrefs.SetString(ConsentState.PurposeConsentsKey, SimulatedConsentPlatform.NoPurposes);
        PreferenceKeys.PlayerName.Set("Measure");
        PreferenceKeys.TutorialFirstLaunch.Set(1);
        ServiceSwitches.Set(ServiceSwitches.Ads, ServiceMode.NeverReady);
        PlayerPrefs.Save();

        double mainEntered = Clock.Elapsed.TotalMilliseconds;
        SceneManager.Scenes = GameScenes.Build();
        SceneManager.LoadImmediately(SplashScene.Index);
        double gameSeconds = StepUntil(loop, MainMenuInteractive, 60f);
        double toMenu = Clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(F("start to the interactive main menu: {0:0} ms of work ({1:0} ms from the process start, {2:0} ms of it before Main), {3:0.0} s of game time (the splash's bar)",
            toMenu - mainEntered, toMenu + sinceProcessStart, sinceProcessStart, gameSeconds));

        var rss = new List<(long Resident, long Managed)>();
        long peak = 0;
        for (int cycle = 1; cycle <= cycles; cycle++)
        {
            var (load, build, loadGame) = MenuToMatch(loop);
            if (cycle == 1)
                Console.WriteLine(F("menu → match: {0:0} ms of work in all, {1:0} ms of it building the match scene, {2:0.0} s of game time (the loading bar)", load, build, loadGame));
            peak = Math.Max(peak, PlayToFullTimeAndBack(loop));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var self = Process.GetCurrentProcess();
            rss.Add((self.WorkingSet64, GC.GetTotalMemory(true)));
            Console.WriteLine(F("cycle {0}: resident {1:0.0} MB, managed {2:0.0} MB (the collector holds {3:0.0} MB)", cycle, self.WorkingSet64 / 1048576.0,
                rss[^1].Managed / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0));
        }
        using var me = Process.GetCurrentProcess();
        Console.WriteLine(F("peak resident over the matches: {0:0.0} MB (process peak {1:0.0} MB)", peak / 1048576.0, me.PeakWorkingSet64 / 1048576.0));
        if (rss.Count > 1)
            Console.WriteLine(F("growth from cycle 1 to {0}: resident {1:+0.0;-0.0} MB, managed {2:+0.0;-0.0} MB", rss.Count,
                (rss[^1].Resident - rss[0].Resident) / 1048576.0, (rss[^1].Managed - rss[0].Managed) / 1048576.0));
    }

    private static bool MainMenuInteractive() =>
        SceneManager.GetActiveScene().name == MenuScene.Name && ScreenManager.current is { } sm && sm
        && sm.currentScreen?.Name == MenuManager.ScreenName && sm.currentScreen.canvasGroup is { interactable: true };

    /// <summary>A quick match between the quick-match screen's two teams, through the loading scene to the kick-off.</summary>
    private static (double Total, double Build, double GameSeconds) MenuToMatch(EngineLoop loop)
    {
        ScreenManager.RequestScreen(CreateMatchQuickPlay.ScreenName);
        StepUntil(loop, () => ScreenManager.current!.currentScreen?.Name == CreateMatchQuickPlay.ScreenName, 10f);
        var game = GameManager.current!;
        game.matchType = MatchType.QuickMatch;
        double start = Clock.Elapsed.TotalMilliseconds, build = 0;
        GameManager.LoadThroughLoading(ScenePositions.Match);
        double seconds = 0;
        while (SceneManager.GetActiveScene().name != Corvane.MatchEngine.Scenes.MatchScene.Name)
        {
            double before = Clock.Elapsed.TotalMilliseconds;
            loop.Step(Frame);
            seconds += Frame;
            if (SceneManager.GetActiveScene().name == Corvane.MatchEngine.Scenes.MatchScene.Name) build = Clock.Elapsed.TotalMilliseconds - before;
            if (seconds > 30) throw new TimeoutException("the match scene did not open");
        }
        StepUntil(loop, () => MatchManager.Current is { } d && d, 30f);
        loop.Step(Frame);
        return (Clock.Elapsed.TotalMilliseconds - start, build, seconds);
    }

    /// <summary>Kick-off by a pass, the match to its final whistle, Enter through the full-time pages; the peak resident size seen.</summary>
    private static long PlayToFullTimeAndBack(EngineLoop loop)
    {
        long peak = 0;
        int frame = 0;
        StepUntil(loop, () =>
        {
            if (++frame % 120 == 0)
            {
                using var p = Process.GetCurrentProcess();
                peak = Math.Max(peak, p.WorkingSet64);
            }
            if (MatchManager.Current is { } d && d && (d.MatchFlags & MatchStatus.WaitingForKickOff) != 0) Tap(loop, KeyCode.J);
            else if (frame % 30 == 0) Tap(loop, KeyCode.Enter); // cards, the full-time pages
            return SceneManager.GetActiveScene().name == MenuScene.Name && MainMenuInteractive();
        }, 1200f);
        return peak;
    }

    private static void Tap(EngineLoop loop, KeyCode key)
    {
        VirtualInput.Press(key);
        loop.Step(Frame);
        VirtualInput.Release(key);
    }

    private static double StepUntil(EngineLoop loop, Func<bool> done, float maxGameSeconds)
    {
        double seconds = 0;
        while (!done())
        {
            loop.Step(Frame);
            seconds += Frame;
            if (seconds > maxGameSeconds) throw new TimeoutException($"not reached in {maxGameSeconds} s of game time (scene '{SceneManager.GetActiveScene().name}')");
        }
        return seconds;
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
