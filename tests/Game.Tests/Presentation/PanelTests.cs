/*
 * Covers the life cycle of panels: appearing and disappearing through animation steps, and
 * reacting to events that show or hide them. Counting subclasses record each callback, so a test
 * can tell an interrupted transition from a finished one. For the event-driven panels, triggering
 * with an event object shows and triggering with null hides. Time moves only through the stepped
 * loop, which lets delays and pending hides be checked just before and just after they fall due.
 */
using Corvane.Utilities;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.Animators;
using Corvane.UI.Events;

namespace Corvane.Game.Tests.Presentation;

public class PanelTests : IDisposable
{
    /// <summary>
    /// Each override counts first and then calls the base, so the panel's normal behaviour is kept.
    /// </summary>
    private sealed class CountingPanel : Panel
    {
        public int Appearing, Appeared, Disappearing, Disappeared;
        protected override void OnAppearing() { Appearing++; base.OnAppearing(); }
        protected override void OnAppeared() { Appeared++; base.OnAppeared(); }
        protected override void OnDisappearing() { Disappearing++; base.OnDisappearing(); }
        protected override void OnDisappeared() { Disappeared++; base.OnDisappeared(); }
    }

    private sealed class CountingBigLoading : BigLoadingPanel
    {
        public int Hidden;
        protected override void OnDisappeared() { Hidden++; base.OnDisappeared(); }
    }

    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();

    public PanelTests()
    {
        Debug.AddSink(_log);
        _loop.Step(0.02f);
    }

    /// <summary>
    /// Sinks are registered on the static Debug class, so one left behind would go on receiving the
    /// messages of later tests.
    /// </summary>
    public void Dispose() => Debug.RemoveSink(_log);

    /// <summary>
    /// The group is a child object that starts inactive, so its active flag shows whether the panel
    /// switched it on. The panel object itself stays active and keeps running. Hiding uses the same
    /// plan as showing with the alpha ends swapped.
    /// </summary>
    private static (T Panel, CanvasGroup Group) Make<T>(string steps) where T : Panel, new()
    {
        var panel = new GameObject("Panel").AddComponent<T>();
        var group = new GameObject("Group").AddComponent<CanvasGroup>();
        group.transform.SetParent(panel.transform, false);
        group.gameObject.SetActive(false);
        panel.canvasGroup = group;
        panel.appearAnimation = Steps(steps, group, 0f, 1f);
        panel.disappearAnimation = Steps(steps, group, 1f, 0f);
        return (panel, group);
    }

    // "fade": one 0.1 s fade; "sync": a step with no fade (done at once); "delayed": a fade after 0.2 s; "none": no steps.
    private static UIAnimation[] Steps(string plan, CanvasGroup group, float from, float to) =>
        plan == "none" ? Array.Empty<UIAnimation>() : plan.Split('+').Select(s => s switch
        {
            "fade" => UIAnimation.Fade(group, from, to, 10f),
            "delayed" => UIAnimation.Fade(group, from, to, 10f, delay: 0.2f),
            "sync" => new UIAnimation { PlayAlphaAnimation = false, CanvasGroup = group },
            "instant" => UIAnimation.Fade(group, from, to, 1000f),
            _ => throw new ArgumentException(s),
        }).ToArray();

    /// <summary>
    /// In "A f D" the hide comes 0.016 s into a 0.1 s fade, so appeared stays 0. In the long row
    /// eight frames make 0.128 s, the first show completes, and the second A interrupts the hide:
    /// two shows, one hide begun, none finished. A repeated A, or a D on a hidden panel, counts
    /// nothing.
    /// </summary>
    [Theory]
    // steps, script (A appear, D disappear, f one frame), appeared at once, then after settling:
    // appearing, appeared, disappearing, disappeared, alpha, group object active, interactable
    [InlineData("fade", "A", 0, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("fade", "A f D", 0, 1, 0, 1, 1, 0f, false, false)]
    [InlineData("fade", "A A", 0, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("fade", "D", 0, 0, 0, 0, 0, 1f, false, true)]
    [InlineData("fade", "A f f f f f f f f D A", 1, 2, 2, 1, 0, 1f, true, true)]
    [InlineData("none", "A", 1, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("none", "A D", 1, 1, 1, 1, 1, 1f, false, false)]
    [InlineData("sync", "A", 1, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("sync+sync+sync", "A", 1, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("sync+fade", "A", 0, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("instant+delayed", "A", 0, 1, 1, 0, 0, 1f, true, true)]
    [InlineData("sync+delayed", "A f D", 0, 1, 0, 1, 1, 0f, false, false)]
    public void Show_and_hide_sequences(string steps, string script, int appearedAtOnce,
        int appearing, int appeared, int disappearing, int disappeared, float alpha, bool groupActive, bool interactable)
    {
        var (panel, group) = Make<CountingPanel>(steps);
        foreach (var token in script.Split(' '))
        {
            if (token == "A") panel.Appear();
            else if (token == "D") panel.Disappear();
            else _loop.Step(0.016f);
        }
        // This is read before any settling frames, so it separates plans that finish within the
        // call from those that need time.
        Assert.Equal(appearedAtOnce, panel.Appeared);
        // These frames add up to 1.2 s, well over the longest plan here, a 0.2 s delay followed by
        // a 0.1 s fade.
        for (int i = 0; i < 60; i++) _loop.Step(0.02f);

        Assert.Equal((appearing, appeared, disappearing, disappeared), (panel.Appearing, panel.Appeared, panel.Disappearing, panel.Disappeared));
        Assert.Equal(alpha, group.alpha, 3);
        Assert.Equal(groupActive, group.gameObject.activeSelf);
        Assert.Equal(interactable, group.interactable && group.blocksRaycasts);
        Assert.Equal(panel.IsActive, appearing > disappearing);
    }

    [Fact]
    public void A_step_jumps_to_its_starting_alpha_before_its_delay_and_fades_in_unscaled_time()
    {
        var (panel, group) = Make<CountingPanel>("delayed");
        // An alpha that is neither end of the fade makes the jump to 0 visible.
        group.alpha = 0.7f;
        Time.timeScale = 0f;
        try
        {
            panel.Appear();
            Assert.Equal(0f, group.alpha);
            // 0.1 s is still inside the 0.2 s delay, so alpha must hold at the start value. The
            // 0.4 s that follow finish delay and fade although the time scale is 0.
            _loop.Step(0.1f);
            Assert.Equal(0f, group.alpha);
            for (int i = 0; i < 20; i++) _loop.Step(0.02f);
            Assert.Equal(1f, group.alpha);
            Assert.Equal(1, panel.Appeared);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void Closing_all_panels_hides_every_enabled_panel_through_its_own_steps()
    {
        var (a, ga) = Make<CountingPanel>("fade");
        var (b, gb) = Make<CountingPanel>("none");
        var (c, _) = Make<CountingPanel>("none");
        a.Appear();
        b.Appear();
        c.Appear();
        // A disabled panel must not react to the event, which is why this one is still active at
        // the end.
        c.enabled = false;
        EventManager.Trigger(new CloseAllPanelsEvent());
        // With no steps the second panel is hidden within the trigger itself, while the first
        // still has its fade to play.
        Assert.Equal(1, b.Disappeared);
        Assert.Equal(0, a.Disappeared);
        for (int i = 0; i < 20; i++) _loop.Step(0.02f);
        Assert.Equal((1, false, false), (a.Disappeared, ga.gameObject.activeSelf, gb.gameObject.activeSelf));
        Assert.True(c.IsActive);
    }

    [Fact]
    public void The_big_loading_cover_shows_at_once_hides_a_second_after_null_and_a_newer_show_keeps_it()
    {
        var (panel, group) = Make<CountingBigLoading>("none");
        EventManager.Trigger(new BigLoadingEvent());
        Assert.True(group.gameObject.activeSelf);

        EventManager.Trigger<BigLoadingEvent>(null);
        // The waits of 0.9 s and then 0.2 s fall on either side of the one-second delay.
        Run(0.9f);
        Assert.True(panel.IsActive);
        Run(0.2f);
        Assert.Equal((false, 1), (panel.IsActive, panel.Hidden));

        // Shown again, hidden, shown again within the second: the pending hide must not take the cover away.
        EventManager.Trigger(new BigLoadingEvent());
        EventManager.Trigger<BigLoadingEvent>(null);
        Run(0.5f);
        EventManager.Trigger(new BigLoadingEvent());
        // Waiting 2 s goes far past the moment the cancelled hide was due; the count stays at the
        // 1 from the first round.
        Run(2f);
        Assert.Equal((true, 1), (panel.IsActive, panel.Hidden));

        // Two hides: the cover goes a second after the second one.
        EventManager.Trigger<BigLoadingEvent>(null);
        Run(0.6f);
        EventManager.Trigger<BigLoadingEvent>(null);
        // 1.2 s have passed since the first hide but only 0.6 s since the second, so the cover
        // must still be there. Another 0.6 s carries it past the second one's deadline.
        Run(0.6f);
        Assert.True(panel.IsActive);
        Run(0.6f);
        Assert.Equal((false, 2), (panel.IsActive, panel.Hidden));
    }

    [Fact]
    public void A_pending_hide_dies_with_its_scene()
    {
        SceneManager.Scenes = new SceneList().Add(1, "One", _ => Make<CountingBigLoading>("fade")).Add(2, "Two", _ => { });
        SceneManager.LoadScene(1);
        _loop.Step(0.02f);
        // The panel is made by the scene's own builder, so it belongs to scene 1 and goes away
        // when scene 2 loads.
        var panel = Engine.Object.FindFirst<CountingBigLoading>()!;
        EventManager.Trigger(new BigLoadingEvent());
        EventManager.Trigger<BigLoadingEvent>(null);
        SceneManager.LoadScene(2);
        Run(2f);
        // A destroyed engine object converts to false although the C# reference still exists,
        // which is why Hidden can be read on the next line.
        Assert.False(panel);
        Assert.Equal(0, panel.Hidden);
        // A hide that still ran on the destroyed panel might only log an error, so the captured
        // log is checked too.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_loading_panel_shows_its_message_box_only_with_a_message()
    {
        var (panel, group) = Make<LoadingPanel>("none");
        var info = new GameObject("Info");
        info.transform.SetParent(group.transform, false);
        panel.infoPanel = info;
        panel.loadingText = info.AddComponent<Text>();

        // An empty message still shows the loading panel itself; only the box inside it stays off.
        EventManager.Trigger(new LoadingEvent(""));
        Assert.Equal((true, false), (group.gameObject.activeSelf, info.activeSelf));
        EventManager.Trigger<LoadingEvent>(null);
        EventManager.Trigger(new LoadingEvent("Saving the result"));
        Assert.Equal((true, "Saving the result"), (info.activeSelf, panel.loadingText.text));
        EventManager.Trigger<LoadingEvent>(null);
        Assert.False(group.gameObject.activeSelf);
    }

    [Fact]
    public void The_error_panel_shows_its_text_and_its_close_button_hides_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var (_, error, _) = OverlayPanels.Build(canvas.rectTransform);
        EventManager.Trigger(new ErrorEvent("The match could not start."));
        // Half a second gives the panel's own animation time to finish, so that alpha can be
        // compared with exactly 1.
        Run(0.5f);
        Assert.Equal((true, "The match could not start.", 1f), (error.canvasGroup!.gameObject.activeSelf, error.errorMessageText!.text, error.canvasGroup.alpha));
        error.closeButton!.Press();
        Run(0.5f);
        Assert.Equal((false, false), (error.IsActive, error.canvasGroup.gameObject.activeSelf));
    }

    /// <summary>
    /// The running total is a rounded float, so a wait may come out one 0.05 s frame longer; the
    /// deadlines tested above leave at least that much room.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) _loop.Step(0.05f);
    }
}
