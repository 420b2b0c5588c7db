/*
 * Checks how ScreenManager moves between screens, using blank screens in place of the real ones.
 * Router builds a manager over named objects, each with a CanvasGroup and a Recorder that writes
 * its OnShow and OnHide calls into one shared list. A test sends requests through the static
 * RequestScreen, advances the loop by hand, and then compares the groups' state and the order of
 * the calls. Frames pass only when the test runs them, so a fade can be stopped half-way.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class RouterTests : IDisposable
{
    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// All recorders of a test write to this one list, which makes the order of calls between
    /// different screens visible.
    /// </summary>
    private readonly List<string> _calls = new();

    public RouterTests() => Debug.AddSink(_log);

    /// <summary>
    /// Debug keeps its sinks statically, so a sink left behind would go on collecting the output of
    /// later tests.
    /// </summary>
    public void Dispose() => Debug.RemoveSink(_log);

    /// <summary>Screen that records its calls and may ask for another screen from its OnShow.</summary>
    private sealed class Recorder : MonoBehaviour, IScreen
    {
        public List<string> calls = null!;
        /// <summary>
        /// Name of the screen to ask for from within OnShow; null asks for none.
        /// </summary>
        public string? forward;

        public void OnShow()
        {
            calls.Add("show " + gameObject.name);
            // The call is recorded before this request, so a nested show appears after its cause
            // in the list.
            if (forward is not null) ScreenManager.RequestScreen(forward);
        }

        public void OnHide() => calls.Add("hide " + gameObject.name);
    }

    private ScreenManager Router(params string[] names)
    {
        var screens = new List<ScreenManager.ScreenData>();
        foreach (var n in names)
        {
            var go = new GameObject(n);
            var group = go.AddComponent<CanvasGroup>();
            group.alpha = 0f;
            go.AddComponent<Recorder>().calls = _calls;
            screens.Add(new ScreenManager.ScreenData { screenObject = go, canvasGroup = group });
        }
        var routerGo = new GameObject("ScreenManager");
        // The object stays inactive while the component is added and its list filled, so the
        // router wakes with its screens already in place.
        routerGo.SetActive(false);
        var router = routerGo.AddComponent<ScreenManager>();
        router.screens = screens;
        routerGo.SetActive(true);
        // The time scale is static, so a value left by another test must not carry over into this
        // one.
        Time.timeScale = 1f;
        return router;
    }

    private static CanvasGroup Group(ScreenManager r, string name) => r.screenDict[name].canvasGroup!;

    /// <summary>
    /// Looks at input only. Alpha is not part of it, so tests that care about visibility check that
    /// separately.
    /// </summary>
    private static bool Live(ScreenManager r, string name) => Group(r, name) is { interactable: true, blocksRaycasts: true };

    /// <summary>
    /// 120 frames of 1/60 s are two seconds, longer than a fade-out and a fade-in together.
    /// </summary>
    private void Settle() => _loop.Run(120, 1f / 60f);

    [Fact]
    public void A_switch_fades_out_then_in_and_tells_both_screens()
    {
        var r = Router("A", "B");
        ScreenManager.RequestScreen("A");
        Settle();
        Assert.Equal("A", r.currentScreen.Name);
        Assert.True(Live(r, "A"));

        ScreenManager.RequestScreen("B");
        // No frame has run since the request: the old screen stops taking input at once, before it
        // starts to fade.
        Assert.False(Group(r, "A").interactable);
        _loop.Run(30, 1f / 60f); // 0.5 s: A has faded out, B not yet in
        Assert.Equal(0f, Group(r, "A").alpha, 3);
        // The current screen changes only after the old one has faded out; until then it still
        // names A.
        Assert.Equal("A", r.currentScreen.Name);
        Settle();
        Assert.Equal("B", r.currentScreen.Name);
        Assert.True(Live(r, "B"));
        Assert.False(Live(r, "A"));
        // The new screen is told first and the old one afterwards, so B's OnShow runs before A's
        // OnHide.
        Assert.Equal(new[] { "show A", "show B", "hide A" }, _calls);
        Assert.Equal("A", r.LastActiveScreenName);
    }

    [Fact]
    public void A_newer_request_during_a_fade_leaves_only_the_newest_screen_live()
    {
        var r = Router("A", "B", "C");
        ScreenManager.RequestScreen("A");
        Settle();
        ScreenManager.RequestScreen("B");
        _loop.Run(40, 1f / 60f); // B is part-way into its fade-in
        // Guards the set-up: if B were still invisible here, the newer request would not interrupt
        // a fade-in.
        Assert.True(Group(r, "B").alpha > 0f);
        ScreenManager.RequestScreen("C");
        Settle();

        Assert.Equal("C", r.currentScreen.Name);
        Assert.True(Live(r, "C"));
        Assert.False(Live(r, "B"));
        Assert.Equal(0f, Group(r, "B").alpha);
        Assert.Equal(1f, Group(r, "C").alpha);
        // A and B each hide once, B having been shown and dropped.
        Assert.Equal(new[] { "show A", "show B", "hide A", "show C", "hide B" }, _calls);
    }

    [Fact]
    public void A_request_from_inside_a_screens_show_wins_at_once()
    {
        var r = Router("Profile", "MainMenu");
        r.screenDict["Profile"].screenObject!.GetComponent<Recorder>()!.forward = "MainMenu";
        ScreenManager.RequestScreen("Profile");
        Settle();

        Assert.Equal("MainMenu", r.currentScreen.Name);
        Assert.True(Live(r, "MainMenu"));
        Assert.False(Live(r, "Profile"));
        Assert.Equal(0f, Group(r, "Profile").alpha);
        // Profile is shown although it forwards at once, and it still gets its OnHide, in the same
        // order as in an ordinary switch.
        Assert.Equal(new[] { "show Profile", "show MainMenu", "hide Profile" }, _calls);
    }

    [Fact]
    public void Asking_for_the_current_screen_shows_it_again_without_hiding_it()
    {
        var r = Router("A");
        ScreenManager.RequestScreen("A");
        Settle();
        ScreenManager.RequestScreen("A");
        // Showing the current screen again also locks it until the fade is over.
        Assert.False(Group(r, "A").interactable);
        Settle();
        Assert.True(Live(r, "A"));
        Assert.Equal(new[] { "show A", "show A" }, _calls);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_changes_nothing()
    {
        var r = Router("A", "B");
        ScreenManager.RequestScreen("A");
        Settle();
        ScreenManager.RequestScreen("Nowhere");
        Settle();
        Assert.Contains("Screen Nowhere not found! or same as active screen", _log.Warnings);
        Assert.Equal("A", r.currentScreen.Name);
        Assert.True(Live(r, "A"));
        Assert.Equal(new[] { "show A" }, _calls);
    }

    [Fact]
    public void The_shop_is_never_remembered_as_the_way_back()
    {
        var r = Router("MainMenu", "LeagueEventDay", "Shop");
        ScreenManager.RequestScreen("LeagueEventDay");
        Settle();
        r.LastActiveScreenName = r.currentScreen.Name; // as the wallet header's shop button does
        ScreenManager.RequestScreen("Shop");
        Settle();
        // Neither going to the shop nor leaving it writes this name. An ordinary switch stores the
        // screen being left, so the second request would otherwise put Shop here.
        Assert.Equal("LeagueEventDay", r.LastActiveScreenName);
        ScreenManager.RequestScreen(r.LastActiveScreenName);
        Settle();
        Assert.Equal("LeagueEventDay", r.LastActiveScreenName);
        Assert.Equal("LeagueEventDay", r.currentScreen.Name);
    }

    [Fact]
    public void Without_a_router_a_request_is_ignored()
    {
        var r = Router("A");
        Corvane.Engine.Object.Destroy(r.gameObject);
        // Destroy takes effect as the frame is run, so one step is needed before the router is
        // gone.
        _loop.Step(0.016f);
        ScreenManager.RequestScreen("A");
        Settle();
        Assert.Null(ScreenManager.current);
        Assert.Empty(_calls);
    }
}
