/*
 * Drives focus through simulated keys, pad buttons and a stick, and checks which control ends up
 * selected, pressed or drawn with a ring. A test lays out buttons, feeds VirtualInput and steps
 * the loop, since input only takes effect in a step; it then reads the selection from the current
 * EventSystem. The later tests cover what limits or moves the focus: canvas groups opening, a
 * dialog on a higher canvas, a focus scope and the switch that turns navigation off.
 */
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

/// <summary>Key and pad navigation read from the input feed, the focus look, first selections and dialogs.</summary>
public class UiFocusTests : UiFixture
{
    private const float Frame = 1f / 60f;

    private GameObject? Selected => EventSystem.current.currentSelectedGameObject;

    /// <summary>
    /// Press and release each get their own frame. Without the second step the key would never be
    /// seen up, and a following tap of the same key would look like one long hold.
    /// </summary>
    private void Tap(KeyCode key)
    {
        VirtualInput.Press(key);
        Loop.Step(Frame);
        VirtualInput.Release(key);
        Loop.Step(Frame);
    }

    /// <summary>
    /// The same two frames as for a key, on pad 0.
    /// </summary>
    private void Tap(PadButton button)
    {
        VirtualInput.Press(0, button);
        Loop.Step(Frame);
        VirtualInput.Release(0, button);
        Loop.Step(Frame);
    }

    /// <summary>Three in the top row, two under them (y up: the top row has the higher y).</summary>
    private (Button a, Button b, Button c, Button d, Button e) Grid()
    {
        var canvas = MakeCanvas();
        // B stands 10 units higher than A and C, yet the Tab test expects A, B, C, so reading
        // order must treat small height differences as one row.
        return (MakeButton("A", canvas.transform, 100, 600), MakeButton("B", canvas.transform, 400, 610), MakeButton("C", canvas.transform, 700, 600),
                MakeButton("D", canvas.transform, 100, 300), MakeButton("E", canvas.transform, 400, 300));
    }

    [Fact]
    public void Keyboard_and_pad_move_and_press_through_the_input_feed()
    {
        var (a, b, _, d, _) = Grid();
        int pressed = 0;
        d.onClick.AddListener(() => pressed++);

        Tap(KeyCode.Down);                 // nothing selected: the first in reading order
        Assert.Equal(a.gameObject, Selected);
        Tap(KeyCode.Right);
        Assert.Equal(b.gameObject, Selected);
        // Left goes from B back to A, and down from A to D, which lies straight under it.
        Tap(PadButton.DpadLeft);
        Tap(PadButton.DpadDown);
        Assert.Equal(d.gameObject, Selected);
        // Enter and the south pad button both submit the selected control, which makes the two
        // presses counted below.
        Tap(KeyCode.Enter);
        Tap(PadButton.South);
        Assert.Equal(2, pressed);

        // The stick steps once per push, like a key.
        VirtualInput.SetStick(0, new System.Numerics.Vector2(0f, 0.9f));
        // Up from D leads to A. The stick stays pushed for two frames and is then centred, with a
        // step of its own so that the loop sees the push end.
        Loop.Step(Frame);
        Loop.Step(Frame);
        VirtualInput.SetStick(0, System.Numerics.Vector2.Zero);
        Loop.Step(Frame);
        Assert.Equal(a.gameObject, Selected);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_and_Submit_does_not()
    {
        var canvas = MakeCanvas();
        var row = new Button[6];
        for (int i = 0; i < row.Length; i++) row[i] = MakeButton("B" + i, canvas.transform, 100 + 200 * i, 500);
        int presses = 0;
        row[0].onClick.AddListener(() => presses++);
        EventSystem.current.SetSelectedGameObject(row[0].gameObject);

        VirtualInput.Press(KeyCode.Enter);
        // Sixty frames are a full second, longer than the repeat delay used for directions below,
        // and still count as one press.
        for (int i = 0; i < 60; i++) Loop.Step(Frame);
        VirtualInput.Release(KeyCode.Enter);
        Assert.Equal(1, presses);

        VirtualInput.Press(KeyCode.Right);
        for (int i = 0; i < 20; i++) Loop.Step(Frame);          // a third of a second: the press only
        Assert.Equal(row[1].gameObject, Selected);
        // Now 35 frames, about 0.58 s, have passed: the press moved to row 1 and two repeats moved
        // on to row 3. Changing the delay or the repeat interval in the engine can shift this
        // index.
        for (int i = 0; i < 15; i++) Loop.Step(Frame);          // past the delay, then every 80 ms
        VirtualInput.Release(KeyCode.Right);
        Loop.Step(Frame);
        Assert.Equal(row[3].gameObject, Selected);
    }

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var (a, b, c, d, e) = Grid();
        var order = new List<GameObject?>();
        // Five controls and six taps, so the last tap has to wrap from E to A.
        for (int i = 0; i < 6; i++) { Tap(KeyCode.Tab); order.Add(Selected); }
        Assert.Equal(new GameObject?[] { a.gameObject, b.gameObject, c.gameObject, d.gameObject, e.gameObject, a.gameObject }, order);

        // Shift is held around the whole tap so that it is down in the frame that handles Tab.
        // Going back from A wraps to E.
        VirtualInput.Press(KeyCode.LeftShift);
        Tap(KeyCode.Tab);
        VirtualInput.Release(KeyCode.LeftShift);
        Assert.Equal(e.gameObject, Selected);
    }

    [Fact]
    public void Arrows_go_only_roughly_that_way()
    {
        var canvas = MakeCanvas();
        // The centres are (800, 150) for the card and (1150, 950) for the far corner: 350 to the
        // right but 800 up. Right must therefore refuse the move, although the target does lie to
        // the right, and Up must accept it.
        var card = MakeButton("Card", canvas.transform, 600, 100, 400, 100);
        var farCorner = MakeButton("FarCorner", canvas.transform, 1100, 900);
        EventSystem.current.SetSelectedGameObject(card.gameObject);
        Tap(KeyCode.Right);                 // up and to the right, far more up than right
        Assert.Equal(card.gameObject, Selected);
        Tap(KeyCode.Up);
        Assert.Equal(farCorner.gameObject, Selected);
    }

    [Fact]
    public void The_selected_control_draws_a_ring_and_grows_until_a_pointer_press_hides_it()
    {
        var (a, _, _, _, _) = Grid();
        var caption = MakeRect("Caption", a.transform, 0, 0, 100, 100).gameObject.AddComponent<Text>();
        var ui = Loop.GetSystem<UISystem>()!;
        a.Select();
        // The control grows over several frames; a third of a second lets it reach the full scale
        // that is compared below.
        for (int i = 0; i < 20; i++) Loop.Step(Frame);
        // The draw list and the focus state are read only after this call, which is why it is
        // repeated after each change of input.
        ui.PrepareFrame();

        Assert.Same(a, ui.FocusedSelectable);
        var list = ui.DrawList;
        // Single also fails when there are two rings or none.
        int ring = Enumerable.Range(0, list.Count).Single(i => list[i].focusRing);
        Assert.Same(a, list[ring].focus);
        Assert.Same(a.targetGraphic, list[ring + 1].graphic);                  // just under the control, so its caption draws over it
        // The caption is a child of the button and must grow with it; the ring is left out because
        // it has its own entry in the list.
        var scaled = list.Where(i => !i.focusRing && i.focusScale > 1f).Select(i => i.graphic).ToList();
        Assert.Equal(new Graphic[] { a.targetGraphic!, caption }, scaled);
        Assert.Equal(EventSystem.current.focusLook.scale, ui.FocusScale, 3);
        Assert.Null(ui.Raycast(new System.Numerics.Vector2(1000, 1000)));     // the ring takes no pointer

        Click(1500, 1000);                  // a pointer press on nothing: the ring goes
        ui.PrepareFrame();
        Assert.Null(ui.FocusedSelectable);
        // Key navigation brings the ring back after the pointer press hid it.
        Tap(KeyCode.Right);
        ui.PrepareFrame();
        Assert.NotNull(ui.FocusedSelectable);
    }

    [Fact]
    public void A_first_selection_takes_the_focus_when_its_screen_becomes_usable()
    {
        var canvas = MakeCanvas();
        var other = MakeButton("Other", canvas.transform, 100, 100);
        var screen = MakeRect("Screen", canvas.transform, 0, 0, 1920, 1080);
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        // The group starts closed, so Start cannot take the focus in the first step even though it
        // carries a FirstSelection.
        group.interactable = false;
        group.alpha = 0f;
        var start = MakeButton("Start", screen, 800, 500);
        start.gameObject.AddComponent<FirstSelection>();
        other.Select();
        Loop.Step(Frame);
        Assert.Equal(other.gameObject, Selected);

        group.alpha = 1f;
        group.interactable = true;
        Loop.Step(Frame);
        Assert.Equal(start.gameObject, Selected);
        // The screen is still open here. If the first selection were applied in each frame, it
        // would take the focus back from Other and the user could never leave Start.
        other.Select();
        Loop.Step(Frame);
        Assert.Equal(other.gameObject, Selected);   // only on opening, not every frame
    }

    [Fact]
    public void A_dialog_on_a_higher_canvas_keeps_the_keys_from_the_screen_under_it()
    {
        var screen = MakeCanvas(0);
        var under = MakeButton("Under", screen.transform, 100, 100);
        int underPresses = 0;
        under.onClick.AddListener(() => underPresses++);
        under.Select();
        var dialog = MakeCanvas(10);
        var ok = MakeButton("Ok", dialog.transform, 800, 500);
        var cancel = MakeButton("Cancel", dialog.transform, 1000, 500);
        Loop.Step(Frame);

        // Under is still the selected object, but the higher canvas covers it, so Enter must not
        // reach its listener.
        Tap(KeyCode.Enter);
        Assert.Equal(0, underPresses);
        Tap(KeyCode.Left);                  // the focus left under the dialog comes up into it
        Assert.Equal(ok.gameObject, Selected);
        Tap(KeyCode.Right);
        Assert.Equal(cancel.gameObject, Selected);
        // Nothing in the dialog lies right of or below Cancel. The focus stays put and does not
        // drop through to Under on the lower canvas.
        Tap(KeyCode.Right);
        Tap(KeyCode.Down);
        Assert.Equal(cancel.gameObject, Selected);
    }

    [Fact]
    public void An_open_focus_scope_keeps_the_keys_inside_it_until_it_closes()
    {
        var canvas = MakeCanvas();
        var save = MakeButton("Save", canvas.transform, 100, 100);
        var popup = MakeRect("Popup", canvas.transform, 600, 300, 800, 500);
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        popup.gameObject.AddComponent<FocusScope>();
        var close = MakeButton("Close", popup, 100, 100);
        close.gameObject.AddComponent<FirstSelection>();
        // Save holds the focus before the scope is first stepped, which gives the popup something
        // to hand back on closing.
        save.Select();
        Loop.Step(Frame);
        Assert.Equal(close.gameObject, Selected);

        // Close has its centre at (750, 450) and Save at (150, 150), so Save would be a candidate
        // for Left or Down if the scope did not hold the keys.
        Tap(KeyCode.Left);                  // the screen's Save lies that way but under the popup
        Tap(KeyCode.Down);
        Assert.Equal(close.gameObject, Selected);
        save.Select();                      // the screen under it picks its focus while the popup is open
        Loop.Step(Frame);
        Assert.Equal(close.gameObject, Selected);
        group.interactable = false;         // closed: the focus it found is given back
        Loop.Step(Frame);
        Assert.Equal(save.gameObject, Selected);

        // Opened over nothing focused: closing it leaves no focus on its hidden controls.
        EventSystem.current.SetSelectedGameObject(null);
        // The popup reopens with nothing selected, so this time there is no earlier focus to
        // return to. Its own button must be dropped, because a control in a closed group should
        // not keep receiving keys.
        group.interactable = true;
        Loop.Step(Frame);
        close.Select();
        group.interactable = false;
        Loop.Step(Frame);
        Assert.Null(Selected);
    }

    [Fact]
    public void Navigation_can_be_switched_off_while_a_match_has_the_keys()
    {
        var (a, _, _, _, _) = Grid();
        a.Select();
        EventSystem.current.sendNavigationEvents = false;
        // The tap made while navigation is off is lost, not saved up: the selection only moves
        // with the new tap after the flag is set again.
        Tap(KeyCode.Right);
        Assert.Equal(a.gameObject, Selected);
        EventSystem.current.sendNavigationEvents = true;
        Tap(KeyCode.Right);
        Assert.NotEqual(a.gameObject, Selected);
    }
}
