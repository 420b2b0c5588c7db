/*
 * Runs the path from an opened match scene to a started match and back out to the loading screen,
 * on a frame loop stepped by hand. The constructor fills the game manager and a table of scenes;
 * BuildMatchScene puts loader, director, panel and Boot into the match scene, and OpenMatch loads
 * it and steps until Boot's task ends. Receivers on the event bus and the panel write to two
 * lists, so the tests can check the order of what happened as well as the final state. The loop
 * must exist before any object is made.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.UI;
using Corvane.UI.Events;
using Corvane.UI.MatchThemes.MatchEvents;
using Corvane.Utilities;
using Object = Corvane.Engine.Object;

namespace Corvane.Game.Tests.Match;

public class MatchStartTests : IDisposable
{
    /// <summary>An open panel that notes when it closes and whether the bus still held its subscription then.</summary>
    private sealed class WatchPanel : EventPanel<BigLoadingEvent>
    {
        /// <summary>
        /// Entries are in call order, which lets a test tell that the panel closed before the
        /// loading panel was shown.
        /// </summary>
        public readonly List<string> Log = new();
        /// <summary>
        /// A null event is the signal to hide the loading panel, so null is a normal value here and
        /// gets its own entry.
        /// </summary>
        public override void OnEventCalled(BigLoadingEvent e) => Log.Add(e is null ? "loading hidden" : "loading shown");
        protected override void OnDisappeared()
        {
            // The count is read before the base method runs, so it shows the bus as it stood at
            // the moment of closing.
            Log.Add("closed, bus holds " + EventManager.CountOf<CloseAllPanelsEvent>());
            base.OnDisappeared();
        }
    }

    private sealed class FailingTimeOfDay : TimeOfDaySystem
    {
        /// <summary>
        /// Throws at the call itself instead of returning a faulted task, so the failure reaches
        /// the code that starts the match directly.
        /// </summary>
        public override Task LoadTemplate(DayTimes dayTime) => throw new InvalidOperationException("template missing");
    }

    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly GameManager _gm;
    private readonly List<string> _events = new();
    /// <summary>
    /// Read while the scene is being built, so a test has to set it before calling OpenMatch.
    /// </summary>
    private bool _failingLighting;
    private Boot? _boot;
    private WatchPanel? _panel;

    public MatchStartTests()
    {
        Debug.AddSink(_log);
        _gm = GameManager.Ensure();
        _gm.teamEntry = new[] { TeamRecords.Team("Lions"), TeamRecords.Team("Eagles") };
        _gm.AILEVEL = AILevel.SemiPro;
        _gm.DAYTIMES = DayTimes.Morning;
        _gm.SceneToLoadIndex = 2;
        SceneManager.Scenes = new SceneList()
            .Add(1, "Menu", _ => { })
            .Add(2, "Match", _ => BuildMatchScene())
            .Add(6, "Loading", _ => new GameObject("LoadingScreen"));
    }

    public void Dispose()
    {
        // The sink list and the time scale are static and outlive this object; left alone, they
        // would carry over into later tests.
        Debug.RemoveSink(_log);
        Time.timeScale = 1f;
    }

    private void BuildMatchScene()
    {
        // The prefabs are built by small factories that only make a named object, so the tests can
        // find "MatchUI" and "Stadium" by name without real assets.
        new GameObject("UILoader").AddComponent<UILoader>().matchUIPrefab = new SingleAddressableLoader(new Prefab("MatchUI", p => new GameObject("MatchUI")));
        var loader = new GameObject("MatchEngineLoader").AddComponent<MatchEngineLoader>();
        loader.loader = new SingleAddressableLoader(new Prefab("Stadium", p => new GameObject("Stadium")));
        new GameObject("MatchManager").AddComponent<MatchManager>();
        if (_failingLighting) new GameObject("Lighting").AddComponent<FailingTimeOfDay>();
        _panel = new GameObject("Panel").AddComponent<WatchPanel>();
        var content = new GameObject("PanelContent");
        content.transform.SetParent(_panel.transform);
        // The canvas group sits on a child object, apart from the one that carries the panel
        // component.
        _panel.canvasGroup = content.AddComponent<Corvane.Engine.UI.CanvasGroup>();
        _boot = new GameObject("Boot").AddComponent<Boot>();
        // A HUD receiver that subscribed before the match was announced.
        EventManager.Subscribe<UpcomingMatchEvent>(e => _events.Add($"upcoming {e.details.homeTeam.name}-{e.details.awayTeam.name} {e.details.aiLevel} {e.details.dayTime}"));
        EventManager.Subscribe<MatchDetailsEvent>(_ => _events.Add("details"));
        EventManager.Subscribe<ErrorEvent>(e => _events.Add("error " + e?.Error));
    }

    /// <summary>
    /// Loading only takes effect in the next step, so _panel and _boot are null until then. The
    /// panel is opened before the remaining steps so that the start of the match has something to
    /// close.
    /// </summary>
    private void OpenMatch()
    {
        SceneManager.LoadScene(2);
        _loop.Step(0.016f); // the scene is built
        _panel!.Appear();
        // Running stays null until Boot has begun. IsCompleted is also true for a failed task, so
        // a failed start ends the loop too, and the limit of ten frames turns a hang into a failed
        // assertion.
        for (int i = 0; i < 10 && (_boot!.Running is null || !_boot.Running.IsCompleted); i++) _loop.Step(0.016f);
    }

    [Fact]
    public void Boot_announces_and_starts_the_match_and_UnloadMatch_tears_it_down_into_Loading()
    {
        OpenMatch();
        Assert.True(_boot!.Running!.IsCompletedSuccessfully);
        Assert.Equal(new[] { "upcoming Lions-Eagles SemiPro Morning", "details" }, _events);
        // TeamRecords gives each player the id -1, so ids 11 to 21 show that the start numbered
        // the away side after the home side's eleven.
        Assert.Equal(Enumerable.Range(11, 11), _boot.eventObject!.details.awayTeam.Players.Select(p => p.id));
        var loader = MatchEngineLoader.Current!;
        Assert.True(loader.isLoaded && !loader.isLoading);
        Assert.NotNull(GameObject.Find("Stadium"));
        Assert.NotNull(GameObject.Find("MatchUI"));
        // The open panel closes first, while two subscriptions to the closing event exist, and
        // only then is the loading panel shown and hidden again.
        Assert.Equal(new[] { "closed, bus holds 2", "loading shown", "loading hidden" }, _panel!.Log);
        Assert.Equal(GameInput.MatchEngineMap, GameInput.CurrentMap);
        Assert.Equal(1.3f, Time.timeScale);
        Assert.Same(_boot.eventObject, MatchManager.CurrentMatchDetails!.matchEvent);

        // Clearing the log and reopening the panel gives UnloadMatch a panel to close, and leaves
        // only its own entries to compare.
        _panel.Log.Clear();
        _panel.Appear();
        loader.UnloadMatch();
        Assert.Equal(new[] { "closed, bus holds 2" }, _panel.Log); // closed while the bus still held the panels
        // Together with the 2 logged above, the 0 fixes the order: panels are told to close first
        // and the bus is emptied afterwards. The other way round, no panel would hear the event.
        Assert.Equal(0, EventManager.CountOf<CloseAllPanelsEvent>());
        Assert.Equal(0, EventManager.CountOf<UpcomingMatchEvent>());
        Assert.Equal(new TeamEntry?[] { null, null }, _gm.teamEntry);
        Assert.Equal(GameInput.UIMap, GameInput.CurrentMap);
        Assert.Equal(MatchStatus.NotPlaying, MatchManager.Current!.MatchFlags);
        Assert.False(loader.isLoaded);

        // UnloadMatch resets the state at once, but the change of scene waits for the next step.
        _loop.Step(0.016f);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        // The index now names the menu, the scene to follow once Loading has run, instead of the
        // match at 2.
        Assert.Equal(1, _gm.SceneToLoadIndex);
        Assert.True(_gm); // the game state survives the change of scene
        Assert.Null(MatchEngineLoader.Current);
        Assert.Null(MatchManager.Current);
        Assert.Null(UILoader.Current);
        Assert.Null(GameObject.Find("Stadium"));
    }

    [Fact]
    public void A_failed_start_is_reported_hides_the_loading_panel_and_allows_another_start()
    {
        _failingLighting = true;
        OpenMatch();
        var loader = MatchEngineLoader.Current!;
        Assert.False(loader.isLoading || loader.isLoaded);
        Assert.Contains("error template missing", _events);
        // Looks at the last entry, so the loading panel must end hidden even though the start
        // threw after it was shown.
        Assert.Equal("loading hidden", _panel!.Log[^1]);
        Assert.Contains("[MatchEngineLoader] The match could not start: template missing", _log.Errors);
        Assert.Contains(_log.Warnings, w => w.StartsWith("[Boot] The match did not start", StringComparison.Ordinal));

        // The failing system has to be gone before the retry: the object is destroyed, a step lets
        // that go through, and the held instance is cleared. Otherwise the second start could meet
        // the same exception.
        Object.Destroy(Object.FindFirst<FailingTimeOfDay>()!.gameObject);
        _loop.Step(0.016f);
        TimeOfDaySystem.ClearInstance();
        // Starts again with the event object of the failed attempt, so a failure must leave both
        // it and the loader usable.
        var again = loader.StartMatchEngine(_boot!.eventObject!, true, true);
        for (int i = 0; i < 10 && !again.IsCompleted; i++) _loop.Step(0.016f);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(loader.isLoaded);
    }

    [Fact]
    public void A_kit_flag_of_true_means_the_home_kit()
    {
        var kits = new List<MatchKitsEvent>();
        _gm.teamEntry[0]!.HomeKitPath = "Kits/AC_Aurino_Home";
        _gm.teamEntry[0]!.AwayKitPath = "Kits/AC_Aurino_Away";
        _gm.teamEntry[1]!.HomeKitPath = "Kits/AC_Belara_Home";
        _gm.teamEntry[1]!.AwayKitPath = "Kits/AC_Belara_Away";
        // One flag for each team: true picks the first team's home kit and false the second team's
        // away kit, so both branches are covered in one start.
        _gm.kit = new[] { true, false };
        // The receiver is added while the scene is built, because the kits are announced during
        // the start and a later subscription would miss them.
        SceneManager.Scenes.Add(3, "KitMatch", _ =>
        {
            BuildMatchScene();
            EventManager.Subscribe<MatchKitsEvent>(e => kits.Add(e));
        });
        SceneManager.LoadScene(3);
        for (int i = 0; i < 10 && kits.Count == 0; i++) _loop.Step(0.016f);
        // Single also demands that the kits were announced just once. The texture name is the last
        // part of the kit path.
        Assert.Equal(("AC_Aurino_Home", "AC_Belara_Away"), (kits.Single().HomeTeamKitTexture?.name, kits[0].AwayTeamKitTexture?.name));
    }

    [Fact]
    public void A_short_squad_does_not_start()
    {
        // Ten players is one below the eleven a side needs, the nearest count that must be
        // refused.
        _gm.teamEntry[1] = TeamRecords.Team("Eagles", 10);
        OpenMatch();
        var loader = MatchEngineLoader.Current!;
        Assert.False(loader.isLoading || loader.isLoaded);
        Assert.Contains("error Both teams need eleven players.", _events);
        // The refusal comes before the match details are announced, so receivers of that event
        // never see a match that won't start.
        Assert.DoesNotContain("details", _events);
    }

    [Fact]
    public void UnloadMatch_without_a_director_does_nothing()
    {
        // The scene has no MatchManager, so the unload must leave everything as it was: no closing
        // event, no new scene index and the teams still set.
        var loader = new GameObject("loader").AddComponent<MatchEngineLoader>();
        EventManager.Subscribe<CloseAllPanelsEvent>(_ => _events.Add("closed"));
        loader.UnloadMatch();
        _loop.Step(0.016f);
        Assert.Empty(_events);
        Assert.Equal(2, _gm.SceneToLoadIndex);
        Assert.NotNull(_gm.teamEntry[0]);
    }
}
