/*
 * Drives interactive widgets, settings labels and pickers through direct calls, with an engine
 * loop stepped by hand, so timing is exact and needs no real clock. The test class is created anew
 * for each case: the constructor attaches a log sink, redirects persistent data and runs one
 * frame, and Dispose undoes the shared state. Widgets are built in code from bare game objects.
 * Animated behaviour is checked twice, right after the call and again after enough frames to
 * outlast the steps.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.UI;
using Corvane.UI.Animators;
using Corvane.UI.Panels;

namespace Corvane.Game.Tests.Presentation;

public class InteractiveElementTests : IDisposable
{
    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly TempFolder _data = new();

    public InteractiveElementTests()
    {
        Debug.AddSink(_log);
        Application.SetPersistentDataPath(_data.Path);
        // One frame is run before a test creates its objects, so they join a loop that has already
        // started.
        _loop.Step(0.02f);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        // The time scale is static, and the bound-click test leaves it changed, so it is put back
        // to normal speed here for later tests.
        Time.timeScale = 1f;
        _data.Dispose();
    }

    /// <summary>
    /// Out-of-range input falls back to the first choice rather than the nearest: with Max 3, S5
    /// gives 0, not 2. A start of -7 or 9 also acts as 0, since B from -7 ends on 2 and N B from 9
    /// reports nothing but 0 and 2 on the way. With no choices the index is -1 and nobody is
    /// notified.
    /// </summary>
    [Theory]
    // max, start, moves (N next, B back, S<i> select, Q<i> select silently), expected index, notifications
    [InlineData(3, 2, "N", 0, "0")]
    [InlineData(3, 0, "B", 2, "2")]
    [InlineData(3, 0, "S5", 0, "0")]
    [InlineData(3, 0, "S2", 2, "2")]
    [InlineData(3, 0, "S-4", 0, "0")]
    [InlineData(3, -7, "B", 2, "2")]
    [InlineData(3, 9, "N B", 2, "0 2")]
    [InlineData(3, 1, "Q2 N", 0, "0")]
    [InlineData(0, 0, "N B S1", -1, "")]
    public void Selector_moves_stay_inside_its_choices_both_ways(int max, int start, string moves, int expected, string told)
    {
        var notified = new List<int>();
        var s = new Selector { Max = max, CurrentSelected = start, OnSelectionUpdate = notified.Add };
        foreach (var m in moves.Split(' '))
        {
            if (m == "N") s.Next();
            else if (m == "B") s.Back();
            else if (m[0] == 'S') s.SetSelected(int.Parse(m[1..], System.Globalization.CultureInfo.InvariantCulture));
            else s.SetSelectedSilent(int.Parse(m[1..], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, s.CurrentSelected);
        Assert.Equal(told, string.Join(' ', notified));
    }

    /// <summary>
    /// Hover ends at alpha 0.8, exit at 1 and click at 0.6, so the final alpha tells which
    /// animation ran last. The speed of 1000 makes hover and exit practically instant. A
    /// clickSeconds of 0 leaves the click animation unassigned; otherwise its speed is the
    /// reciprocal, about 3.33 for 0.3.
    /// </summary>
    private static (InteractiveUIElement Element, CanvasGroup Group) Element(float clickSeconds)
    {
        var go = new GameObject("Button");
        var group = go.AddComponent<CanvasGroup>();
        var e = go.AddComponent<InteractiveUIElement>();
        e.canvasGroup = group;
        e.pointerHoverAnimation = new[] { UIAnimation.Fade(group, 1f, 0.8f, 1000f) };
        e.pointerExitAnimation = new[] { UIAnimation.Fade(group, 0.8f, 1f, 1000f) };
        if (clickSeconds > 0) e.pointerClickAnimation = new[] { UIAnimation.Fade(group, 0.5f, 0.6f, 1f / clickSeconds) };
        return (e, group);
    }

    [Fact]
    public void A_click_during_its_click_steps_is_ignored_and_the_hover_look_returns_after_them()
    {
        var (e, group) = Element(0.3f);
        int clicks = 0, late = 0;
        e.onClick.AddListener(() => clicks++);
        e.onLateClick.AddListener(() => late++);
        var data = new PointerEventData();
        e.OnPointerEnter(data);
        e.OnPointerClick(data);
        _loop.Step(0.1f);
        // Only 0.1 s of the 0.3 s click has passed, so this second click must not be counted. The
        // exit and enter that follow arrive while animations are blocked, yet the pointer must be
        // remembered as being inside.
        e.OnPointerClick(data);
        e.OnPointerExit(data);
        e.OnPointerEnter(data);
        Assert.Equal((1, 0, true), (clicks, late, e.blockAnimations));
        // Ten frames of 0.05 s outlast the remaining click steps. The late click then fires once,
        // and alpha settles at the hover value 0.8 instead of the click's 0.6.
        for (int i = 0; i < 10; i++) _loop.Step(0.05f);
        Assert.Equal((1, 1, false), (clicks, late, e.blockAnimations));
        Assert.Equal(0.8f, group.alpha, 3);
    }

    [Fact]
    public void Without_click_steps_click_and_late_click_come_in_the_same_call()
    {
        // Zero seconds means no click steps, so nothing blocks the second click, and both
        // callbacks must finish without a loop step in between.
        var (e, _) = Element(0f);
        var order = new List<string>();
        e.onClick.AddListener(() => order.Add("click"));
        e.onLateClick.AddListener(() => order.Add("late"));
        e.OnPointerClick(new PointerEventData());
        e.OnPointerClick(new PointerEventData());
        Assert.Equal("click late click late", string.Join(' ', order));
    }

    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 0f)]
    public void A_bound_click_restores_the_game_speed_except_under_a_paused_match(bool paused, float timeScale)
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        var (e, _) = Element(0f);
        int clicks = 0;
        e.onClick.AddListener(() => clicks++);
        // Both rows start from a stopped clock, so the pause alone decides whether OnClick
        // restores the speed. The click itself is counted once in either case.
        Time.timeScale = 0f;
        if (paused) MatchPause.Pause();
        e.OnClick();
        Assert.Equal((1, timeScale), (clicks, Time.timeScale));
    }

    [Fact]
    public void Appearing_under_an_inactive_parent_is_visible_and_interactable_at_once()
    {
        var parent = new GameObject("Hidden parent");
        parent.SetActive(false);
        var (e, group) = Element(0f);
        // No frame runs between Appear and the assertion, so the fade cannot play here; its end
        // state, the interactable flag and the notification must be in place when the call
        // returns.
        e.transform.SetParent(parent.transform, false);
        group.alpha = 0f;
        e.appearAnimation = new[] { UIAnimation.Fade(group, 0f, 1f, 2f) };
        e.IsInteractable = false;
        int appeared = 0;
        e.onAppeared.AddListener(() => appeared++);
        e.Appear();
        Assert.Equal((1f, true, 1), (group.alpha, e.IsInteractable, appeared));
    }

    [Fact]
    public void An_element_becomes_interactable_after_its_appear_steps_and_is_switched_off_after_its_disappear_steps()
    {
        var (e, group) = Element(0f);
        // The second step is a default UIAnimation with no group assigned, and the sequence must
        // get past it to finish. Fifteen frames of 0.02 s give 0.3 s, more than the 0.2 s that a
        // full fade at speed 5 takes.
        e.appearAnimation = new[] { UIAnimation.Fade(group, 0f, 1f, 5f), new UIAnimation() };
        e.disappearAnimation = new[] { UIAnimation.Fade(group, 1f, 0f, 5f) };
        int appeared = 0;
        e.onAppeared.AddListener(() => appeared++);
        e.IsInteractable = false;
        e.Appear();
        Assert.False(e.IsInteractable);
        for (int i = 0; i < 15; i++) _loop.Step(0.02f);
        Assert.Equal((true, 1), (e.IsInteractable, appeared));
        e.Disappear();
        Assert.False(e.IsInteractable);
        for (int i = 0; i < 15; i++) _loop.Step(0.02f);
        Assert.False(e.gameObject.activeSelf);
    }

    [Fact]
    public void A_filler_moves_to_its_target_along_the_gradient_and_an_inactive_one_jumps()
    {
        var go = new GameObject("Bar");
        var filler = go.AddComponent<ImageFiller>();
        filler.fillerImage = go.AddComponent<Image>();
        filler.fillerImage.type = ImageType.Filled;
        filler.fillerImage.fillAmount = 0f;
        filler.fillSpeed = 4f;
        filler.fillAmountGradient = new Gradient();
        filler.fillAmountGradient.SetKeys(new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 1f) }, Array.Empty<GradientAlphaKey>());

        filler.FillTo(1f);
        // Straight after the call the bar may have begun to move but must not have jumped to 1.
        Assert.InRange(filler.GetFloat(), 0f, 0.5f);
        // At speed 4 a full sweep takes 0.25 s, and these frames cover 0.4 s. The finished
        // animation must also clear its handle.
        for (int i = 0; i < 20; i++) _loop.Step(0.02f);
        Assert.Equal((1f, Color.green), (filler.GetFloat(), filler.fillerImage.color));
        Assert.Null(filler.currentAnimation);

        // The bar is full and green at this point, so reading empty and red with no frame in
        // between shows that the inactive case sets value and colour directly.
        go.SetActive(false);
        filler.FillTo(0f);
        Assert.Equal((0f, Color.red), (filler.GetFloat(), filler.fillerImage.color));
    }

    [Fact]
    public void A_snapped_slider_steps_with_a_sideways_push_once_per_tenth_of_game_time()
    {
        var go = new GameObject("Volume");
        var slider = go.AddComponent<Slider>();
        slider.value = 0.5f;
        var wrapper = go.AddComponent<InteractiveSlider>();
        wrapper.currentPointerDirection = new System.Numerics.Vector2(0.6f, 0.1f);
        // Ten frames of 0.05 s make 0.5 s, that is five tenths with a step of 0.03 each: 0.5 +
        // 0.15 = 0.65.
        for (int i = 0; i < 10; i++) _loop.Step(0.05f);
        Assert.Equal(0.5f + 5 * 0.03f, slider.value, 3);
        // The sideways part is unchanged, but a vertical part of 0.3 instead of 0.1 no longer
        // counts as a sideways push, so the value stays at 0.65.
        wrapper.currentPointerDirection = new System.Numerics.Vector2(0.6f, 0.3f);
        for (int i = 0; i < 10; i++) _loop.Step(0.05f);
        Assert.Equal(0.65f, slider.value, 3);
    }

    /// <summary>
    /// A null leaves that key unset, which yields the defaults 0, 4 and 2. Stored values outside
    /// the range, such as -3, 9 or day 3, are read as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "Home Legendary Night", 0, 4, 2)]
    [InlineData(1, 0, 1, "Away Beginner Afternoon", 1, 0, 1)]
    [InlineData(-3, 9, 3, "Home Beginner Morning", 0, 0, 0)]
    public void Match_settings_show_and_store_the_stored_choices(int? side, int? level, int? day, string shown, int storedSide, int storedLevel, int storedDay)
    {
        if (side is int s) PlayerPrefs.SetInt(MatchSettingsPanel.SETTING_SIDE, s);
        if (level is int l) PlayerPrefs.SetInt(MatchSettingsPanel.SETTING_AILEVEL, l);
        if (day is int d) PlayerPrefs.SetInt(MatchSettingsPanel.SETTING_DAYTIME, d);
        var go = new GameObject("Settings");
        // The object stays inactive until the labels are assigned, because its enable-time code
        // needs them when it fills in the texts.
        go.SetActive(false);
        var panel = go.AddComponent<MatchSettingsPanel>();
        panel.sideText = new GameObject("Side").AddComponent<Text>();
        panel.difficultyText = new GameObject("Level").AddComponent<Text>();
        panel.dayTimeText = new GameObject("Day").AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal(shown, $"{panel.sideText.text} {panel.difficultyText.text} {panel.dayTimeText.text}");
        // The first row stored nothing beforehand, yet reads back 4 and 2, so showing the settings
        // also writes the corrected choices.
        Assert.Equal((storedSide, storedLevel, storedDay),
            (PlayerPrefs.GetInt(MatchSettingsPanel.SETTING_SIDE), PlayerPrefs.GetInt(MatchSettingsPanel.SETTING_AILEVEL), PlayerPrefs.GetInt(MatchSettingsPanel.SETTING_DAYTIME)));
    }

    [Fact]
    public void The_team_picker_shows_the_chosen_team_and_wraps_to_the_first()
    {
        var go = new GameObject("Picker");
        go.SetActive(false);
        var picker = go.AddComponent<TeamSelectionTeam>();
        picker.teamNameText = new GameObject("Name").AddComponent<Text>();
        picker.overallText = new GameObject("Overall").AddComponent<Text>();
        go.SetActive(true);
        var teams = DatabaseService.LoadTeams();
        Assert.NotNull(picker.SelectedTeam);
        // An index past the end selects the first team instead of failing, and Back from there
        // wraps to the last one.
        picker.SetTeam(teams.Length + 3);
        Assert.Equal((teams[0].TeamName, teams[0].Overall.ToString(System.Globalization.CultureInfo.InvariantCulture)), (picker.teamNameText.text, picker.overallText.text));
        picker.selector.Back();
        Assert.Same(teams[^1], picker.SelectedTeam);
    }

    [Fact]
    public void A_position_label_names_the_slot_or_all()
    {
        var label = new GameObject("Pos").AddComponent<SquadPosition>();
        label.positionText = label.gameObject.AddComponent<Text>();
        label.SetPosition(Positions.CB_R);
        Assert.Equal("CB_R", label.positionText.text);
        // ParametersCount is not a slot of its own here; the label treats it as the choice of all
        // positions.
        label.SetPosition(Positions.ParametersCount);
        Assert.Equal("ALL", label.positionText.text);
    }
}
