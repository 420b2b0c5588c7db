using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Scenes;
using Corvane.Scenes;

namespace Corvane.Game.Tests.Frontend;

/// <summary>
/// The real menu, loading and match scenes on a fresh data folder at 1280 × 720, driven by the pointer the way a
/// player clicks: find a button by its object's name on the shown screen and press and release over its centre.
/// </summary>
internal sealed class RoadWorld : IDisposable
{
    public const float Step = 1f / 30f;

    private readonly int _width = Screen.width, _height = Screen.height;
    public readonly FrontendWorld World = new();

    public RoadWorld(string? startScreen = null)
    {
        Corvane.Engine.Screen.width = 1280;
        Corvane.Engine.Screen.height = 720;
        // The opponent's random start comes from the cosmetic stream: seeded, every run walks the same road.
        Corvane.MatchEngine.CosmeticRandom.InitState(1);
        // Simulated adverts arrive from worker threads at their own pace and would cover the screen mid-road.
        ServiceSwitches.Set(ServiceSwitches.Ads, ServiceMode.NeverReady);
        SceneManager.Scenes = new SceneList()
            .Add(MenuScene.Index, MenuScene.Name, MenuScene.Build)
            .Add(MatchScene.Index, MatchScene.Name, MatchScene.Build)
            .Add(-1, LoadingScene.Name, LoadingScene.Build);
        MenuScene.StartScreenOverride = startScreen;
        SceneManager.LoadImmediately(MenuScene.Index);
    }

    public EngineLoop Loop => World.Loop;

    public void Run(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / Step);
        for (int i = 0; i < n; i++) Loop.Step(Step);
    }

    public string Shown => ScreenManager.current!.currentScreen.Name;

    public GameObject ScreenObject(string name) => ScreenManager.current!.screenDict[name].screenObject!;

    public T On<T>(string screen) where T : Component => ScreenObject(screen).GetComponent<T>()!;

    /// <summary>The button of that object name under <paramref name="root"/> (the n-th when there are several).</summary>
    public static Button Find(GameObject root, string name, int nth = 0) =>
        root.GetComponentsInChildren<Button>(true).Where(b => b.gameObject.name == name).ElementAt(nth);

    /// <summary>A press and a release of the pointer over the button's centre, a frame each.</summary>
    public void Click(Selectable target)
    {
        Assert.True(target.IsInteractable() && target.isActiveAndEnabled, target.name + " cannot be clicked");
        var r = target.rectTransform.GetScreenRect();
        var centre = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        UIPointerInput.SetPointer(0, centre, true);
        Loop.Step(Step);
        UIPointerInput.SetPointer(0, centre, false);
        Loop.Step(Step);
    }

    public void Click(string screen, string button, int nth = 0) => Click(Find(ScreenObject(screen), button, nth));

    /// <summary>Closes the day's reward where it is offered over the main menu (a fresh folder always has one).</summary>
    public void CloseDailyReward()
    {
        var popup = ScreenObject(MenuManager.ScreenName).GetComponentsInChildren<DailyRewardUI7Days>(true).Single(d => d.IsPopupOnStart);
        if (popup.self is not { blocksRaycasts: true }) return;
        Run(1.6f); // it fades in after a second
        Click(popup.closeButton!);
        Run(0.6f);
    }

    public void Dispose()
    {
        UIPointerInput.RemovePointer(0);
        Corvane.Engine.Screen.width = _width;
        Corvane.Engine.Screen.height = _height;
        World.Dispose();
    }
}
