using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.Scenes;

namespace Corvane.Game.Tests.Frontend;

/// <summary>
/// Every menu screen without a mouse: it opens with a focused control, every button on it is reached from there
/// by the arrows (or the pad's d-pad) and by Tab, the focused one is pressed by Enter (or A), and Escape (or B)
/// presses Back where the screen has one. Keys and buttons go in through the input feed, as the window's do.
/// </summary>
public sealed class KeysOnlyTests
{
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in MenuScene.ScreenNames)
        {
            if (name == MenuScene.PickerName) continue;
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    private sealed class Keys(RoadWorld road, bool pad)
    {
        public void Tap(KeyCode key, PadButton button)
        {
            if (pad) VirtualInput.Press(0, button); else VirtualInput.Press(key);
            road.Loop.Step(RoadWorld.Step);
            if (pad) VirtualInput.Release(0, button); else VirtualInput.Release(key);
            road.Loop.Step(RoadWorld.Step);
        }

        public void Move(int direction) => Tap(
            direction switch { 0 => KeyCode.Up, 1 => KeyCode.Down, 2 => KeyCode.Left, _ => KeyCode.Right },
            direction switch { 0 => PadButton.DpadUp, 1 => PadButton.DpadDown, 2 => PadButton.DpadLeft, _ => PadButton.DpadRight });
    }

    private static GameObject? Selected => EventSystem.current.currentSelectedGameObject;

    private static bool Usable(Selectable s) => s.navigable && s.isActiveAndEnabled && s.IsInteractable() && CanvasGroup.EffectiveAlpha(s.transform) > 0f;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_the_screen_is_reached_and_pressed_by_keys_alone(string screen, bool pad)
    {
        using var road = new RoadWorld(screen);
        var keys = new Keys(road, pad);
        road.Run(2f);
        Assert.Equal(screen, road.Shown);
        if (ScreenManager.current!.localizationScreen is { IsOpen: true } picker)
        {
            // A first run asks for the language over the profile: its Close has the focus, and Escape closes it.
            Assert.Equal("Close", Selected?.name);
            keys.Tap(KeyCode.Escape, PadButton.East);
            road.Run(1f);
            Assert.False(picker.IsOpen);
        }
        var root = road.ScreenObject(screen).transform;
        if (root.GetComponentsInChildren<DailyRewardUI7Days>(true).FirstOrDefault(d => d.IsPopupOnStart) is { self.blocksRaycasts: true } daily)
        {
            // The day's reward is offered over the main menu first: a dialog that keeps the keys, closed by Escape.
            Assert.Equal("Claim", Selected?.name);
            var inPopup = Reach(keys, Selected!);
            Assert.True(inPopup.All(b => b.transform.IsChildOf(daily.transform)), "the keys left the daily reward popup");
            Assert.Equal(new[] { "Claim", "Close", "DoubleClaim" }, inPopup.Select(b => b.name).Order());
            var tabs = root.GetComponent<MenuElements>()!;
            int tab = tabs.currentIndex;
            keys.Tap(KeyCode.E, PadButton.RightShoulder); // nor do the tab keys reach the menu under it
            Assert.Equal(tab, tabs.currentIndex);
            keys.Tap(KeyCode.Escape, PadButton.East);
            road.Run(1f);
            Assert.Equal(0f, daily.self.alpha);
        }
        var ui = EngineLoop.System<UISystem>();
        ui.PrepareFrame();
        Assert.True(Selected is { } first && first.transform.IsChildOf(root), screen + " opens with no focus on it (" + Selected?.name + ")");
        Assert.NotNull(ui.FocusedSelectable);

        var buttons = root.GetComponentsInChildren<Button>().Where(Usable).Select(b => b.gameObject).ToHashSet();
        var start = Selected!;
        // Arrows: every button is reached from the first focus.
        var reached = Reach(keys, start);
        Assert.Empty(buttons.Except(reached).Select(b => b.name));
        // Tab: the same buttons, in a loop.
        EventSystem.current.SetSelectedGameObject(start);
        var tabbed = new HashSet<GameObject>();
        for (int i = 0; i < reached.Count + 1; i++)
        {
            keys.Tap(KeyCode.Tab, PadButton.DpadRight);
            if (pad) break;
            tabbed.Add(Selected!);
        }
        if (!pad) Assert.Empty(buttons.Except(tabbed).Select(b => b.name));

        // Enter or A presses the focused button, once.
        EventSystem.current.SetSelectedGameObject(start);
        if (start.GetComponent<Button>() is { } focused)
        {
            int presses = 0;
            focused.onClick.AddListener(() => presses++);
            keys.Tap(KeyCode.Enter, PadButton.South);
            Assert.Equal(1, presses);
        }
    }

    /// <summary>Everything the arrows reach from <paramref name="start"/>.</summary>
    private static HashSet<GameObject> Reach(Keys keys, GameObject start)
    {
        var reached = new HashSet<GameObject> { start };
        var todo = new Queue<GameObject>(reached);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                EventSystem.current.SetSelectedGameObject(from);
                keys.Move(d);
                if (Selected is { } to && reached.Add(to)) todo.Enqueue(to);
            }
        }
        return reached;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_presses_Back_where_the_screen_has_one(string screen, bool pad)
    {
        using var road = new RoadWorld(screen);
        road.Run(2f);
        ScreenManager.current!.localizationScreen!.Hide();
        road.Run(1f);
        var back = road.ScreenObject(screen).GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == ScreenManager.BackButtonName && Usable(b));
        if (back is null) return;
        int presses = 0;
        back.onClick.AddListener(() => presses++);
        new Keys(road, pad).Tap(KeyCode.Escape, PadButton.East);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_name_editor_is_a_dialog_for_keys_whose_fields_edit_on_Enter_and_let_Tab_go_on()
    {
        using var road = new RoadWorld(DisplayLineUp.ScreenName);
        var keys = new Keys(road, pad: false);
        road.Run(2f);
        ScreenManager.current!.localizationScreen!.Hide();
        road.Run(1f);
        keys.Tap(KeyCode.Tab, PadButton.DpadRight);
        var editButton = road.ScreenObject(DisplayLineUp.ScreenName).GetComponentsInChildren<Button>().First(b => b.name == "EditNames");
        EventSystem.current.SetSelectedGameObject(editButton.gameObject);
        keys.Tap(KeyCode.Enter, PadButton.South);
        road.Run(0.5f);
        var editor = road.On<DisplayLineUp>(DisplayLineUp.ScreenName).nameEditor!;
        Assert.True(editor.gameObject.activeInHierarchy);
        var field = editor.GetComponentsInChildren<InputField>().First();
        Assert.Equal(field.gameObject, Selected);         // it opens typing into the first name
        Assert.True(field.isFocused);
        keys.Tap(KeyCode.Down, PadButton.DpadDown);       // Down ends the edit and goes on
        Assert.False(field.isFocused);
        Assert.NotEqual(field.gameObject, Selected);

        // Selecting a field by keys does not start an edit; Enter does.
        EventSystem.current.SetSelectedGameObject(field.gameObject);
        road.Loop.Step(RoadWorld.Step);
        Assert.False(field.isFocused);
        keys.Tap(KeyCode.Enter, PadButton.South);
        Assert.True(field.isFocused);
        keys.Tap(KeyCode.Tab, PadButton.DpadRight);
        Assert.False(field.isFocused);
        Assert.NotEqual(field.gameObject, Selected);
        Assert.True(Selected!.transform.IsChildOf(editor.transform));   // the keys stay in the dialog

        keys.Tap(KeyCode.Escape, PadButton.East);
        road.Run(1f);
        Assert.False(editor.gameObject.activeInHierarchy);                // Escape cancelled the editor
        Assert.Equal(DisplayLineUp.ScreenName, road.Shown);               // and did not leave the line-up
        Assert.Equal(editButton.gameObject, Selected);                    // the focus is back where it was
    }
}
