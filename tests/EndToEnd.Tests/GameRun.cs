using System.Numerics;
using Corvane.App;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.EndToEnd.Tests;

/// <summary>
/// The game as <c>dotnet run --project src/App</c> starts it, minus the window: the App's scene list from the splash
/// on, one data folder, 1280 × 720, and the player's hands on the same two feeds the window's backend writes (the
/// engine's raw input through <see cref="VirtualInput"/>, the UI's pointer and keys). Every frame first waits for
/// the stand-in services' worker threads, so a road plays the same way on every run.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly int _width = Corvane.Engine.Screen.width, _height = Corvane.Engine.Screen.height;
    private readonly int _memory = SystemInfo.systemMemorySize;
    private readonly int _quality = QualitySettings.GetQualityLevel();
    private readonly AnisotropicFiltering _filtering = QualitySettings.anisotropicFiltering;
    private readonly bool _ownsFolder;
    private readonly Dictionary<string, ServiceMode> _switches;

    public readonly TempFolder Data;
    public readonly CapturingLogSink Log = new();
    public EngineLoop Loop { get; private set; } = null!;
    public float Seconds { get; private set; }

    // The simulated adverts stay away unless a road is about them: they arrive on worker threads at their own pace.
    public GameRun(TempFolder? data = null, ServiceMode ads = ServiceMode.NeverReady, ServiceMode consent = ServiceMode.Ready, bool offline = false)
    {
        _ownsFolder = data is null;
        Data = data ?? new TempFolder();
        _switches = new()
        {
            [ServiceSwitches.Ads] = ads,
            [ServiceSwitches.Consent] = consent,
            [ServiceSwitches.Analytics] = ServiceMode.Ready,
            [ServiceSwitches.RemoteConfig] = ServiceMode.Ready,
        };
        Offline = offline;
        Debug.AddSink(Log);
        Launch();
    }

    public bool Offline { get; set; }

    /// <summary>A start of the app on this run's folder, from the splash: nothing of the last run survives but its files.</summary>
    public void Launch(string? startScreen = null)
    {
        ServiceThreads.WaitIdle();
        PersistentData.ReleaseLock();
        Loop = new EngineLoop();
        Application.SetPersistentDataPath(Data.Path);
        PlayerPrefs.Forget();
        Corvane.Engine.Screen.width = 1280;
        Corvane.Engine.Screen.height = 720;
        Corvane.Engine.Random.InitState(7);
        CosmeticRandom.InitState(7);
        foreach (var (name, mode) in _switches) ServiceSwitches.Set(name, mode);
        ServiceSwitches.SetOffline(Offline);
        SceneManager.Scenes = GameScenes.Build();
        Corvane.Scenes.MenuScene.StartScreenOverride = startScreen;
        SceneManager.LoadImmediately(SplashScene.Index);
    }

    // ---- time ----

    public void Step()
    {
        Assert.True(ServiceThreads.WaitIdle(), "a stand-in service thread did not settle");
        Loop.Step(Frame);
        Seconds += Frame;
    }

    public void Run(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>Plays on until <paramref name="done"/>; a road that does not get there in time is a hang, reported with where it stopped.</summary>
    public void Until(Func<bool> done, float maxSeconds, string what)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (done()) return;
            Step();
        }
        Assert.True(done(), $"hung: {what} not reached in {maxSeconds} s; now in scene '{Scene}' on screen '{ShownOrNone}'{MatchState()}, time scale {Time.timeScale}; errors: {string.Join(" | ", Log.Errors)}");
    }

    // ---- where we are ----

    private static string MatchState() =>
        MatchManager.Current is { } d && d ? $", match {d.MatchFlags} at {d.minutes:0.0} min {d.homeTeamScore}-{d.awayTeamScore}" : "";

    public string Scene => SceneManager.GetActiveScene().name;

    public string ShownOrNone => ScreenManager.current is { } sm && sm && sm.currentScreen is { } s ? s.Name : "(none)";

    public string Shown => ScreenManager.current!.currentScreen.Name;

    public void UntilScreen(string screen, float maxSeconds = 10f) =>
        Until(() => !DismissedAdvert() && Scene == Corvane.Scenes.MenuScene.Name && ScreenManager.current is { } sm && sm && sm.currentScreen?.Name == screen, maxSeconds, "screen " + screen);

    public void UntilScene(string scene, float maxSeconds = 20f) => Until(() => !DismissedAdvert() && Scene == scene, maxSeconds, "scene " + scene);

    /// <summary>An interstitial or app-open advert in the way is watched until it may close and closed with Escape.</summary>
    private bool DismissedAdvert()
    {
        if (SimulatedAdvertView.Current is not { } advert || !advert || advert.Format == AdFormatX.Rewarded) return false;
        if (advert.CanClose) Key(KeyCode.Escape);
        return true;
    }

    public GameObject ScreenObject(string name) => ScreenManager.current!.screenDict[name].screenObject!;

    public T On<T>(string screen) where T : Component => ScreenObject(screen).GetComponent<T>()!;

    public static T Find<T>() where T : Component => Corvane.Engine.Object.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>The button of that object name under <paramref name="root"/> (the n-th when there are several).</summary>
    public static Button Button(GameObject root, string name, int nth = 0)
    {
        var all = root.GetComponentsInChildren<Button>(true).Where(b => b.gameObject.name == name).ToList();
        Assert.True(all.Count > nth, $"no button '{name}' under '{root.name}'");
        return all[nth];
    }

    // ---- hands ----

    /// <summary>
    /// A press and a release of the mouse over the element's centre, a frame each, as the window feeds them. Like a
    /// player, it waits (up to five seconds) for a button still sliding in or fading up.
    /// </summary>
    public void Click(Selectable target)
    {
        for (float t = 0f; t < 5f && !Clickable(target); t += Frame) Step();
        Assert.True(target.IsInteractable() && target.isActiveAndEnabled, $"'{target.name}' cannot be clicked (dead button) in scene '{Scene}' on '{ShownOrNone}'");
        Assert.True(OnScreen(target.rectTransform), $"'{target.name}' is off the screen at {target.rectTransform.GetScreenRect()}");
        Assert.False(CurtainUp, $"the waiting curtain still covers '{target.name}'");
        Assert.True(HitAtCentre(target) is null, $"'{target.name}' is covered by {HitAtCentre(target)} in scene '{Scene}' on '{ShownOrNone}'");
        Click(target.rectTransform);
    }

    private static bool Clickable(Selectable s) => s.IsInteractable() && s.isActiveAndEnabled && OnScreen(s.rectTransform) && !CurtainUp && HitAtCentre(s) == null;

    /// <summary>What the pointer at the element's centre would reach instead of it; null when it reaches the element.</summary>
    private static string? HitAtCentre(Selectable s)
    {
        var hit = EngineLoop.System<UISystem>().Raycast(Centre(s.rectTransform));
        if (hit is null) return "nothing";
        for (var t = hit.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t, s.transform)) return null;
        return $"'{hit.name}' under '{hit.transform.parent?.name}'";
    }

    /// <summary>The menus' waiting curtain (league and cup sequences) covers every button while it shows.</summary>
    private static bool CurtainUp => ScreenManager.current is { } sm && sm && sm.loadingScreen is { } c && c && c.gameObject.activeInHierarchy;

    private static Vector2 Centre(RectTransform target)
    {
        var r = target.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    private static bool OnScreen(RectTransform target)
    {
        var c = Centre(target);
        return c.X >= 0f && c.X <= Corvane.Engine.Screen.width && c.Y >= 0f && c.Y <= Corvane.Engine.Screen.height;
    }

    public void Click(RectTransform target)
    {
        var centre = Centre(target);
        Pointer(centre, true);
        Step();
        Pointer(centre, false);
        Step();
    }

    public void Click(string screen, string button, int nth = 0) => Click(Button(ScreenObject(screen), button, nth));

    private static void Pointer(Vector2 at, bool down)
    {
        UIPointerInput.SetPointer(0, at, down);
        VirtualInput.MoveMouse(at);
        if (down) VirtualInput.Press(MouseButtonId.Left); else VirtualInput.Release(MouseButtonId.Left);
    }

    /// <summary>A key pressed for one frame and let go, on both the game's and the UI's feed as the window does.</summary>
    public void Key(KeyCode key, int holdFrames = 1)
    {
        VirtualInput.Press(key);
        if (UiKeyOf(key) is { } ui) UIPointerInput.PressKey(ui);
        for (int i = 0; i < holdFrames; i++) Step();
        VirtualInput.Release(key);
        Step();
    }

    /// <summary>Characters typed into the focused text field.</summary>
    public void Type(string text)
    {
        UIPointerInput.TypeText(text);
        Step();
    }

    private static UIKey? UiKeyOf(KeyCode key) => key switch
    {
        KeyCode.Up => UIKey.Up,
        KeyCode.Down => UIKey.Down,
        KeyCode.Left => UIKey.Left,
        KeyCode.Right => UIKey.Right,
        KeyCode.Enter or KeyCode.KeypadEnter => UIKey.Submit,
        KeyCode.Escape => UIKey.Cancel,
        KeyCode.Backspace => UIKey.Backspace,
        KeyCode.Home => UIKey.Home,
        KeyCode.End => UIKey.End,
        _ => null,
    };

    /// <summary>Waits for a simulated advert, watches it to the end and closes it with Escape, as the player does.</summary>
    public void WatchAdvert(AdFormatX format)
    {
        Until(() => SimulatedAdvertView.Current is { } v && v, 10f, "the advert");
        var advert = SimulatedAdvertView.Current!;
        Assert.Equal(format, advert.Format);
        Until(() => advert.Watched, 60f, "the end of the advert");
        Key(KeyCode.Escape);
        Until(() => SimulatedAdvertView.Current is null || !SimulatedAdvertView.Current, 5f, "the advert closing");
    }

    // ---- the game's state ----

    public GameManager Game => GameManager.current!;

    public EconomyManager Wallet => EconomyManager.Ensure();

    public string File(string name) => Data.File(name);

    public void Dispose()
    {
        ServiceThreads.WaitIdle();
        UIPointerInput.RemovePointer(0);
        Debug.RemoveSink(Log);
        PlayerPrefs.Forget();
        PersistentData.ReleaseLock();
        Corvane.Scenes.MenuScene.StartScreenOverride = null;
        Corvane.Engine.Screen.width = _width;
        Corvane.Engine.Screen.height = _height;
        SystemInfo.systemMemorySize = _memory;
        QualitySettings.SetQualityLevel(_quality);
        QualitySettings.anisotropicFiltering = _filtering;
        if (_ownsFolder) Data.Dispose();
    }
}
