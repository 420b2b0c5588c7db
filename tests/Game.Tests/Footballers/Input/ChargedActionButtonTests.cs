/*
 * Tests a button that charges while pressed and reports its hold time on release, or by itself at
 * full charge. Pointer events are made by hand and time advances through loop.Step, so the charge
 * follows the simulated clock. The constructor records both kinds of event in one list, which the
 * tests read. The last two tests add MobileActionInputBridge, which merges the two events into one
 * and lets the keyboard press the same button.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Input;

public class ChargedActionButtonTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the loop exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly EngineLoop loop = new();
    private readonly ChargedActionButton button;
    private readonly Image fill;
    /// <summary>
    /// Hold time and swipe are copied when the event fires, because the button later resets them.
    /// </summary>
    private readonly List<(string what, float hold, bool swipe)> events = new();

    public ChargedActionButtonTests()
    {
        var go = new GameObject("Pass button");
        fill = go.AddComponent<Image>();
        button = go.AddComponent<ChargedActionButton>();
        button.powerFillBar = fill;
        button.OnReleased += b => events.Add(("released", b.HoldTime, b.SwipeUpDetected));
        button.OnAutoFire += b => events.Add(("auto", b.HoldTime, b.SwipeUpDetected));
    }

    /// <summary>
    /// The id stands for the finger; press and release must carry the same one.
    /// </summary>
    private static PointerEventData At(float x, float y, int id = 1) => new() { pointerId = id, position = new Vector2(x, y) };

    private void Run(float seconds)
    {
        // Rounding matters: a quotient such as 0.3 / 0.05 can land just under 6 in floating point,
        // and a plain cast would lose a step.
        for (int i = 0, n = (int)MathF.Round(seconds / 0.05f); i < n; i++) loop.Step(0.05f);
    }

    [Fact]
    public void Release_reports_the_hold_then_the_fill_drops_after_the_reset_delay()
    {
        button.OnPointerDown(At(100, 100));
        Run(0.5f);
        button.OnPointerUp(At(100, 100));

        Assert.Single(events);
        Assert.Equal(0.5f, events[0].hold, 3);
        // A full charge takes 1.25 s, so 0.5 s fills 0.5 / 1.25 = 0.4 of the bar. It still shows
        // 0.1 s after release and is gone by 0.2 s.
        Assert.Equal(0.4f, fill.fillAmount, 2);
        Run(0.1f);
        Assert.Equal(0.4f, fill.fillAmount, 2);
        Run(0.1f);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(0f, button.HoldTime);
    }

    [Fact]
    public void A_full_charge_fires_once_and_the_late_release_is_ignored()
    {
        button.OnPointerDown(At(100, 100));
        Run(2f);
        button.OnPointerUp(At(100, 100));

        Assert.Equal("auto", Assert.Single(events).what);
        // The hold grows in steps of 0.05 s, so the test asks for at least the full charge, not an
        // exact figure.
        Assert.True(events[0].hold >= 1.25f);
    }

    /// <summary>
    /// The threshold of 25 counts as a swipe, and downward travel does not, however long.
    /// </summary>
    [Theory]
    [InlineData(24f, false)]
    [InlineData(25f, true)]
    [InlineData(-40f, false)]
    public void Only_upward_travel_of_the_threshold_is_a_swipe(float dy, bool swipe)
    {
        button.OnPointerDown(At(100, 100));
        button.OnDrag(At(100, 100 + dy));
        loop.Step(0.05f);
        button.OnPointerUp(At(100, 100 + dy));

        Assert.Equal(swipe, Assert.Single(events).swipe);
    }

    [Fact]
    public void A_press_during_the_pending_reset_starts_a_fresh_charge()
    {
        button.OnPointerDown(At(100, 100));
        button.OnDrag(At(100, 160));
        Run(0.5f);
        button.OnPointerUp(At(100, 160));
        // Stops short of the reset, so the next press arrives while it is still pending.
        Run(0.1f);

        button.OnPointerDown(At(100, 100));
        Assert.True(button.IsPressed);
        Assert.False(button.SwipeUpDetected);
        Assert.Equal(0f, button.HoldTime);
        // Runs past the moment the old reset was due. A hold of 0.3 s at release shows that it did
        // not wipe the new charge.
        Run(0.3f);
        button.OnPointerUp(At(100, 100));
        Assert.Equal(0.3f, events[^1].hold, 3);
    }

    [Fact]
    public void A_paused_clock_does_not_charge_the_button()
    {
        button.OnPointerDown(At(100, 100));
        Run(0.25f);
        Time.timeScale = 0f;
        // Counted, these 3 s would pass the full charge and fire the button.
        Run(3f);
        Assert.Equal(0.25f, button.HoldTime, 3);
        Assert.Empty(events);
    }

    [Fact]
    public void Another_finger_cannot_release_it_and_hiding_it_drops_the_charge()
    {
        button.OnPointerDown(At(100, 100, id: 1));
        Run(0.2f);
        button.OnPointerUp(At(100, 100, id: 2));
        Assert.True(button.IsPressed);

        // Hiding must drop the press at once. If it survived, the 2 s that follow would be enough
        // to auto-fire.
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        Run(2f);
        Assert.False(button.IsPressed);
        Assert.Empty(events);
    }

    [Fact]
    public void The_bridge_relays_release_and_auto_fire_as_one_event_and_lets_go_on_destroy()
    {
        var bridge = new GameObject("Bridge").AddComponent<MobileActionInputBridge>();
        bridge.passButton = button;
        int relayed = 0;
        bridge.PassReleased += _ => relayed++;
        Assert.Same(bridge, MobileActionInputBridge.Instance);

        button.OnPointerDown(At(1, 1));
        loop.Step(0.05f);
        button.OnPointerUp(At(1, 1));
        // Lets the reset from the first release finish before the second press, which is held past
        // 1.25 s to fire by itself.
        Run(0.2f);
        button.OnPointerDown(At(1, 1));
        Run(1.5f);
        Assert.Equal(2, relayed);

        Engine.Object.Destroy(bridge.gameObject);
        // A step is run so the destruction can take effect; the button outlives the bridge, and
        // its next release must not reach the old handler.
        loop.Step(0.05f);
        Run(0.2f);
        button.OnPointerDown(At(1, 1));
        loop.Step(0.05f);
        button.OnPointerUp(At(1, 1));
        Assert.Equal(2, relayed);
        Assert.Null(MobileActionInputBridge.Instance);
    }

    [Fact]
    public void The_keyboard_charges_the_same_button_and_loft_makes_it_a_swipe()
    {
        var player = new GameObject("player").AddComponent<PlayerInput>();
        player.SwitchCurrentActionMap("MatchEngine");
        var bridge = new GameObject("Bridge").AddComponent<MobileActionInputBridge>();
        bridge.passButton = button;
        // Gives the newly added components a step before the first key arrives.
        loop.Step(0.05f);

        VirtualInput.Press(KeyCode.J);
        Run(0.3f);
        VirtualInput.Press(KeyCode.Space);
        loop.Step(0.05f);
        // Space is still down when J comes up, which is what turns this release into a swipe.
        VirtualInput.Release(KeyCode.J);
        loop.Step(0.05f);
        VirtualInput.Release(KeyCode.Space);

        var (what, hold, swipe) = Assert.Single(events);
        Assert.Equal("released", what);
        Assert.True(swipe);
        // J is held for about 0.35 s; the range leaves room for key changes being noticed a step
        // later.
        Assert.InRange(hold, 0.3f, 0.41f);
        // Clears the static listener registrations so they do not carry over into other tests.
        InputListener.UnregisterAll();
    }
}
