/*
 * Checks where pointer, key and text input ends up among overlapping and nested UI elements, and
 * which events the controls raise in return. Each test builds a small canvas, feeds input, steps
 * the loop and compares the recorded events or values. Canvas units equal pixels here and y points
 * up, so expected hits can be worked out from the rectangles. Input set between two steps is
 * handled together in the next step, which some tests use on purpose to check ordering.
 */
using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class UiRoutingTests : UiFixture
{
    /// <summary>
    /// Alpha multiplies down the tree, 0.5 * 0.5 = 0.25, while a false flag on the parent holds for
    /// the child too. In the last row the child ignores its parent, so its own alpha of 0.8 and its
    /// untouched flags count alone.
    /// </summary>
    [Theory]
    // parent alpha, interactable, blocks; child alpha; ignoreParent => alpha, interactable, blocks
    [InlineData(0.5f, true, true, 0.5f, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 1f, false, 1f, false, true)]
    [InlineData(1f, true, false, 1f, false, 1f, true, false)]
    [InlineData(0f, false, false, 1f, false, 0f, false, false)]
    [InlineData(0.5f, false, false, 0.8f, true, 0.8f, true, true)]
    public void Canvas_group_flags_are_inherited_down_the_tree(float pa, bool pi, bool pb, float ca, bool ignore, float alpha, bool interactable, bool blocks)
    {
        var canvas = MakeCanvas();
        var parent = MakeRect("Parent", canvas.transform, 0, 0, 500, 500);
        var pg = parent.gameObject.AddComponent<CanvasGroup>();
        pg.alpha = pa; pg.interactable = pi; pg.blocksRaycasts = pb;
        // A level without a group of its own, so the lookup has to go on past it to reach the
        // parent's group.
        var mid = MakeRect("Mid", parent, 0, 0, 500, 500);
        var child = MakeButton("Child", mid, 10, 10);
        var cg = child.gameObject.AddComponent<CanvasGroup>();
        cg.alpha = ca; cg.ignoreParentGroups = ignore;

        Assert.Equal(alpha, CanvasGroup.EffectiveAlpha(child.transform), 4);
        Assert.Equal(interactable, CanvasGroup.AllowsInteraction(child.transform));
        Assert.Equal(blocks, CanvasGroup.AllowsRaycasts(child.transform));
        Assert.Equal(interactable, child.IsInteractable());

        int clicks = 0;
        child.onClick.AddListener(() => clicks++);
        Click(50, 50);
        // The point (50, 50) lies inside the child, which spans 10 to 110, so only the two flags
        // decide whether the click counts.
        Assert.Equal(interactable && blocks ? 1 : 0, clicks);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_element_that_takes_pointers()
    {
        var low = MakeCanvas(0);
        var high = MakeCanvas(5);
        // The point (100, 100) lies in all three buttons: Under and First span 0 to 200, Second 50
        // to 250. Canvas order, sibling order and the raycast switches alone decide the winner.
        var under = MakeButton("Under", low.transform, 0, 0, 200, 200);
        var first = MakeButton("First", high.transform, 0, 0, 200, 200);
        var second = MakeButton("Second", high.transform, 50, 50, 200, 200);
        var hits = new List<string>();
        under.onClick.AddListener(() => hits.Add("under"));
        first.onClick.AddListener(() => hits.Add("first"));
        second.onClick.AddListener(() => hits.Add("second"));

        Click(100, 100);                       // both on the high canvas: the later sibling is on top
        second.transform.SetAsFirstSibling();
        Click(100, 100);                       // now the other one is drawn last
        first.GetComponent<Image>()!.raycastTarget = false;
        second.GetComponent<Image>()!.raycastTarget = false;
        Click(100, 100);                       // pointers pass through to the lower canvas
        var blocker = MakeRect("Blocker", high.transform, 0, 0, 300, 300).gameObject.AddComponent<Image>();
        Click(100, 100);                       // a plain image blocks and swallows the click
        blocker.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // The blocker now lets pointers through and both high buttons have been switched off, so
        // this click reaches Under again and gives the second "under" in the list.
        Click(10, 10);

        Assert.Equal(new[] { "second", "first", "under", "under" }, hits);
        // The last click left pointer 0 resting at (10, 10) over Under; moving it to an empty spot
        // must clear this.
        Assert.True(EventSystem.current.IsPointerOverGameObject(0));
        Pointer(0, 1800, 1000, false);
        Assert.False(EventSystem.current.IsPointerOverGameObject(0));
    }

    [Fact]
    public void Up_and_drag_go_to_the_element_that_took_the_down_and_a_release_outside_is_no_click()
    {
        var canvas = MakeCanvas();
        var button = MakeButton("Button", canvas.transform, 0, 0);
        var log = button.gameObject.AddComponent<EventLog>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Pointer(0, 50, 50, true);
        Pointer(0, 400, 400, true);    // dragged far outside
        Pointer(0, 420, 400, true);
        Pointer(0, 420, 400, false);   // released outside

        Assert.Equal(0, clicks);
        // One frame each: enter and down; exit, begindrag and the first drag; the second drag; up
        // and enddrag. Up comes before enddrag, and click is missing because the release was not
        // over the button.
        Assert.Equal(new[] { "enter0", "down0", "exit0", "begindrag0", "drag0", "drag0", "up0", "enddrag0" }, log.Events);
        // The press selected the button, and letting go elsewhere does not undo that.
        Assert.Equal(SelectionState.Selected, button.currentSelectionState);

        Click(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_pointers_press_and_release_independently()
    {
        var canvas = MakeCanvas();
        var a = MakeButton("A", canvas.transform, 0, 0);
        var b = MakeButton("B", canvas.transform, 500, 0);
        var la = a.gameObject.AddComponent<EventLog>();
        var lb = b.gameObject.AddComponent<EventLog>();

        // Both pointers are set before one step, so two presses in the same frame must each find
        // their own target.
        UIPointerInput.SetPointer(0, new Vector2(50, 50), true);
        UIPointerInput.SetPointer(1, new Vector2(550, 50), true);
        Loop.Step(1f / 60f);
        UIPointerInput.SetPointer(1, new Vector2(900, 900), true);     // touch 1 slides off B
        Loop.Step(1f / 60f);
        UIPointerInput.SetPointer(0, new Vector2(50, 50), false);      // mouse releases on A
        // Removing a pointer that is still down counts as a release: B gets up1 and enddrag1, but
        // no click since the touch had left it.
        UIPointerInput.RemovePointer(1);                               // touch 1 lifts off B
        Loop.Step(1f / 60f);

        Assert.Equal(new[] { "enter0", "down0", "up0", "click0" }, la.Events);
        Assert.Equal(new[] { "enter1", "down1", "exit1", "begindrag1", "drag1", "up1", "enddrag1" }, lb.Events);
        Assert.False(EventSystem.current.IsPointerOverGameObject(1));
    }

    [Fact]
    public void Slider_raises_its_event_on_a_programmatic_set_only_when_the_value_changes()
    {
        var canvas = MakeCanvas();
        var bar = MakeRect("Slider", canvas.transform, 0, 0, 400, 40);
        bar.gameObject.AddComponent<Image>();
        var slider = bar.gameObject.AddComponent<Slider>();
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The first set raises 0.25 and the repeat raises nothing. The silent set to 0.5 is not
        // reported either, then 7 is clamped to 1 and raised. With the wider range and whole
        // numbers, 3.4 is stored and raised as 3.
        slider.value = 0.25f;
        slider.value = 0.25f;
        slider.SetValueWithoutNotify(0.5f);
        slider.value = 7f;                  // clamped to the maximum
        slider.maxValue = 10f; slider.wholeNumbers = true;
        slider.value = 3.4f;

        Assert.Equal(new[] { 0.25f, 1f, 3f }, seen);

        // The press is at 300 of 400 units, which is 0.75 of a range from 0 to 10.
        Pointer(0, 300, 20, true);          // a press at three quarters of the width
        Pointer(0, 300, 20, false);
        Assert.Equal(8f, slider.value);     // 7.5 rounds to even
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_ending_the_edit_reports_once()
    {
        var canvas = MakeCanvas();
        var rt = MakeRect("Field", canvas.transform, 0, 0, 400, 60);
        rt.gameObject.AddComponent<Image>();
        var field = rt.gameObject.AddComponent<InputField>();
        var label = MakeRect("Text", rt, 0, 0, 400, 60).gameObject.AddComponent<Text>();
        // The field shows its text through this label, so it has to be set before typing for the
        // label checks below.
        field.textComponent = label;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        Click(100, 30);
        Assert.True(field.isFocused);
        UIPointerInput.TypeText("<b>Ab");
        Loop.Step(1f / 60f);
        // The caret stands after the typed text. Left puts it between A and b, Backspace removes
        // the A, and Submit ends the edit. The three keys share one step and must be handled in
        // the order they were pressed.
        UIPointerInput.PressKey(UIKey.Left);
        UIPointerInput.PressKey(UIKey.Backspace);
        UIPointerInput.PressKey(UIKey.Submit);
        Loop.Step(1f / 60f);
        Click(1500, 900);                   // clicking elsewhere after the edit ended adds nothing

        Assert.Equal("<b>b", field.text);
        Assert.Equal("<b>b", label.text);
        // Rich text is off on the label, so a typed "<b>" shows as characters and is not taken as
        // formatting.
        Assert.False(label.supportRichText);
        // The typed text arrives as one change, the deletion as another, and moving the caret
        // reports none.
        Assert.Equal(new[] { "<b>Ab", "<b>b" }, changes);
        Assert.Equal(new[] { "<b>b" }, ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Keyboard_navigation_moves_to_the_nearest_control_in_the_direction_and_submits()
    {
        var canvas = MakeCanvas();
        var top = MakeButton("Top", canvas.transform, 100, 600);
        var bottom = MakeButton("Bottom", canvas.transform, 100, 100);
        var right = MakeButton("Right", canvas.transform, 600, 600);
        int clicks = 0;
        right.onClick.AddListener(() => clicks++);
        EventSystem.current.SetSelectedGameObject(top.gameObject);

        UIPointerInput.PressKey(UIKey.Down);
        Loop.Step(1f / 60f);
        Assert.Equal(bottom.gameObject, EventSystem.current.currentSelectedGameObject);
        // Three keys in one step: Up returns to Top, Right moves to the Right button and Submit
        // presses it. Each key must act on the selection left by the one before.
        UIPointerInput.PressKey(UIKey.Up);
        UIPointerInput.PressKey(UIKey.Right);
        UIPointerInput.PressKey(UIKey.Submit);
        Loop.Step(1f / 60f);

        Assert.Equal(right.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scroll_list_clips_its_rows_and_stays_inside_its_content()
    {
        var canvas = MakeCanvas();
        var view = MakeRect("View", canvas.transform, 0, 0, 300, 300);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = MakeRect("Content", view, 0, 0, 300, 0);
        // Stretched along the top edge of the view with the pivot at the top, the content grows
        // downwards, and scrolling towards later rows makes anchoredPosition.Y larger.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero; content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        // The fitter takes its height from the layout group: ten rows of 100 give the 1000 checked
        // below.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content; scroll.horizontal = false; scroll.inertia = false;
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++) rows.Add(MakeButton("Row" + i, content, 0, 0, 300, 100));
        Loop.Step(1f / 60f);

        Assert.Equal(1000f, content.rect.height, 3);
        // The content's top is at the view's top, y 300, so the first row covers y 200 to 300.
        Assert.Equal(new Rect(0, 200, 300, 100), rows[0].rectTransform.GetScreenRect());
        int clicked = -1;
        rows[5].onClick.AddListener(() => clicked = 5);
        Click(150, 50 - 200);               // row 5 is below the viewport: masked, nothing clicked
        Assert.Equal(-1, clicked);

        Pointer(0, 150, 50, true);          // drag the list up by 250
        Pointer(0, 150, 300, true);
        Pointer(0, 150, 300, false);
        Assert.Equal(250f, content.anchoredPosition.Y, 2);
        Click(150, 50);                     // row 5 now spans y 0..100 in the viewport
        Assert.Equal(5, clicked);

        // The wheel goes to whatever is under a pointer, so the pointer is placed inside the view
        // first.
        UIPointerInput.SetPointer(0, new Vector2(150, 150), false);
        UIPointerInput.AddScroll(new Vector2(0, -100));  // far past the end
        Loop.Step(1f / 60f);
        // The furthest offset is content height minus view height, 1000 - 300 = 700. A normalized
        // position of 0 means the bottom.
        Assert.Equal(700f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Immediate_button_reads_a_top_left_rectangle_and_fires_once_on_release_inside()
    {
        var hits = new List<int>();
        var probe = new GameObject("Probe").AddComponent<GuiProbe>();
        // The list is handed over before the first step, so the probe's Update already writes to
        // the test's own list.
        probe.Hits = hits;
        Pointer(0, 50, 1080 - 50, true);     // 50 px below the top-left corner, in y-up pixels
        Pointer(0, 55, 1080 - 50, false);
        Pointer(0, 55, 1080 - 50, false);
        Pointer(0, 50, 50, true);             // near the bottom: outside the rectangle
        Pointer(0, 50, 50, false);
        // The loop is fresh, so the release inside happens in frame 2. Storing the frame number
        // checks both that there was one hit and that it came on the release, not on the press in
        // frame 1.
        Assert.Equal(new[] { 2 }, hits);
    }

    private sealed class GuiProbe : Behaviour
    {
        public List<int> Hits = new();
        protected internal override void Update()
        {
            // The button has no object of its own: it is asked for again in each Update and
            // answers true in the frame in which it is clicked.
            if (GUI.Button(new Rect(0, 0, 100, 100))) Hits.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Dropdown_opens_on_top_picks_a_row_and_closes_on_a_click_outside()
    {
        var canvas = MakeCanvas();
        var rt = MakeRect("Drop", canvas.transform, 100, 500, 300, 50);
        rt.gameObject.AddComponent<Image>();
        var dd = rt.gameObject.AddComponent<Dropdown>();
        dd.rowHeight = 40;
        dd.AddOptions(new[] { "Easy", "Normal", "Hard" });
        // Covers y 380 to 480 and would win as the later sibling if the open list were drawn in
        // normal order.
        var below = MakeButton("Below", canvas.transform, 100, 380, 300, 100);   // drawn later, under the list's place
        int belowClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        var picked = new List<int>();
        dd.onValueChanged.AddListener(picked.Add);

        Click(200, 525);
        Assert.True(dd.IsExpanded);
        // The list hangs from y 500 with rows of 40, so the second row spans 420 to 460 and this
        // click at 440 picks index 1.
        Click(200, 500 - 40 - 20);          // the middle of the second row, above the later button
        Assert.False(dd.IsExpanded);
        Click(200, 525);
        Click(1500, 100);                   // outside: closes, nothing picked
        Loop.Step(1f / 60f);

        Assert.Equal(new[] { 1 }, picked);
        Assert.False(dd.IsExpanded);
        Assert.Equal(0, belowClicks);
        // With the list closed, this place belongs to the button again and its click gets through.
        Click(200, 400);
        Assert.Equal(1, belowClicks);
    }
}
