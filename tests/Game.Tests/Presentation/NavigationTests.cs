/*
 * Tests a row of selectable members moved by keys, by index and by clicks, and a tab bar that
 * follows it. A player input on the UI action map is set up before each test, and key presses
 * travel through the loop to the row's manager. A test builds a row, steps one frame so that it
 * can initialise, and then sets a starting index. Input listeners are shared between tests, so
 * they are dropped at the end.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.UI;

namespace Corvane.Game.Tests.Presentation;

public class NavigationTests : IDisposable
{
    private readonly EngineLoop loop = new();

    private sealed class TabPanel : Panel { }

    public NavigationTests()
    {
        var player = new GameObject("player").AddComponent<PlayerInput>();
        player.defaultActionMap = GameInput.UIMap;
        // The switch is made only when the UI map is not already current, since adding the
        // component may have activated it.
        if (player.currentActionMap?.name != GameInput.UIMap) player.SwitchCurrentActionMap(GameInput.UIMap);
    }

    public void Dispose() => InputListener.UnregisterAll();

    /// <summary>
    /// The members are parented before the manager is added, so the row is complete when the
    /// manager starts. A disabled index of -1 matches no member and leaves the whole row usable.
    /// </summary>
    private static NavigationManager Row(int count, int disabled = -1)
    {
        var row = new GameObject("Row");
        for (int i = 0; i < count; i++)
        {
            var m = new GameObject("Member" + i).AddComponent<NavigationMember>();
            m.transform.SetParent(row.transform);
            if (i == disabled) m.isInteractionEverEnabled = false;
        }
        var manager = row.AddComponent<NavigationManager>();
        row.AddComponent<NavigationGamepadInput>();
        return manager;
    }

    // One press: down on one frame, up on the next; the release must not step again.
    private void Tap(KeyCode key)
    {
        VirtualInput.Press(key);
        loop.Step(0.02f);
        VirtualInput.Release(key);
        loop.Step(0.02f);
    }

    [Theory]
    [InlineData(3, -1, 0, "R", 1)]
    [InlineData(3, -1, 2, "R", 0)]        // wraps past the end
    [InlineData(3, -1, 0, "L", 2)]        // wraps before the start
    [InlineData(3, -1, 0, "RR", 2)]       // one step per press, not per phase
    [InlineData(4, 1, 0, "R", 2)]         // a disabled member is skipped
    [InlineData(4, 3, 0, "L", 2)]         // skipped when wrapping too
    [InlineData(4, 0, 1, "LL", 2)]        // 1 -> (0 disabled) 3 -> 2
    [InlineData(0, -1, -1, "RL", -1)]     // no members: stays on none
    public void Left_and_right_step_the_row(int count, int disabled, int start, string presses, int expected)
    {
        var manager = Row(count, disabled);
        loop.Step(0.02f);
        // The start is set before subscribing, so the list holds only the notifications caused by
        // key presses.
        manager.SetIndex(start);
        var notified = new List<int>();
        manager.OnNavigationUpdate += notified.Add;

        foreach (char p in presses) Tap(p == 'R' ? KeyCode.Right : KeyCode.Left);

        Assert.Equal(expected, manager.CurrentIndex);
        // Skipping a disabled member still counts as one move: in the row with member 1 disabled,
        // a single Right goes from 0 to 2 and notifies once.
        if (count > 0) Assert.Equal(presses.Length, notified.Count);
        for (int i = 0; i < count; i++) Assert.Equal(i == expected, manager.Members[i].IsCurrentlySelected);
    }

    /// <summary>
    /// Too large a value stops at the last member, while a negative one means no selection, so -5
    /// becomes -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-5, -1)]
    public void Set_index_clamps_to_the_row(int value, int expected)
    {
        var manager = Row(3);
        loop.Step(0.02f);
        manager.SetIndex(1);
        manager.SetIndex(value);
        Assert.Equal(expected, manager.CurrentIndex);
        Assert.Equal(expected >= 0 ? 1 : 0, manager.Members.Count(m => m.IsCurrentlySelected));
    }

    [Fact]
    public void The_selected_member_ignores_clicks_and_a_click_on_another_selects_it()
    {
        var manager = Row(3);
        loop.Step(0.02f);
        manager.SetIndex(0);
        // The current member is not interactable; choosing another hands that state over and frees
        // the old one.
        Assert.False(manager.Members[0].IsInteractable);
        manager.Members[2].OnPointerClick(new Corvane.Engine.UI.PointerEventData());
        Assert.Equal(2, manager.CurrentIndex);
        Assert.True(manager.Members[0].IsInteractable);
    }

    [Fact]
    public void The_tab_bar_shows_the_panel_of_the_selected_tab_wraps_and_hides_all_on_none()
    {
        var manager = Row(3, disabled: 1);
        var tabs = manager.gameObject.AddComponent<NavigationCategory>();
        tabs.navigationManager = manager;
        // The manager was assigned after the component had been added, so toggling enabled runs
        // its enable code again, now with the manager in place.
        tabs.enabled = false;
        tabs.enabled = true;
        // Panels are matched to tabs by position. The null entry keeps the third panel at index 2,
        // behind the disabled tab 1.
        var panels = new[] { new GameObject("P0").AddComponent<TabPanel>(), null, new GameObject("P2").AddComponent<TabPanel>() };
        tabs.panels = panels;
        loop.Step(0.02f);
        manager.SetIndex(0);
        Assert.Equal((true, false), (panels[0]!.IsActive, panels[2]!.IsActive));

        Tap(KeyCode.Right);     // the disabled tab is skipped
        Assert.Equal((2, false, true), (manager.CurrentIndex, panels[0]!.IsActive, panels[2]!.IsActive));
        Tap(KeyCode.Right);     // and the bar wraps
        Assert.Equal((0, true, false), (manager.CurrentIndex, panels[0]!.IsActive, panels[2]!.IsActive));

        // Having no selected tab must hide the panel that was open, not leave it as it was.
        manager.SetIndex(-1);
        Assert.Equal((false, false), (panels[0]!.IsActive, panels[2]!.IsActive));
    }
}
