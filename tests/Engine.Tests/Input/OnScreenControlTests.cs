/*
 * Drives an on-screen stick and button with simulated pointers and checks what reaches the
 * player's Move and Tackle actions. The constructor adds the player and subscribes to Move, so a
 * stick test builds its control, sends Pointer calls and reads the newest entry of _move. No
 * Loop.Step stands between a Pointer call and its assertions, so the action callbacks must have
 * run by the time Pointer returns. xUnit builds a new instance per test, so _move starts empty.
 */
using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class OnScreenControlTests : UiFixture
{
    private readonly PlayerInput _player;
    private readonly List<(InputActionPhase phase, Vector2 value)> _move = new();

    public OnScreenControlTests()
    {
        _player = new GameObject("player").AddComponent<PlayerInput>();
        var move = _player.actions!.FindAction("MatchEngine", "Move")!;
        // Both callbacks append to one list, so _move[^1] is the latest change whichever kind it
        // was, and a release shows up as a Canceled entry with a zero vector.
        move.performed += c => _move.Add((c.phase, c.ReadValue<Vector2>()));
        move.canceled += c => _move.Add((c.phase, c.ReadValue<Vector2>()));
    }

    /// <summary>A 100×100 knob whose centre rests at (200, 200) on a canvas in pixels.</summary>
    private static OnScreenStick MakeStick()
    {
        var canvas = MakeCanvas();
        // Corner 150 plus half of 100 puts the centre at 200, where the tests press. At rest
        // anchoredPosition reads (150, 150), not the centre.
        var knob = MakeRect("knob", canvas.transform, 150, 150, 100, 100);
        knob.gameObject.AddComponent<Image>();
        var stick = knob.gameObject.AddComponent<OnScreenStick>();
        stick.movementRange = 100f;
        return stick;
    }

    [Fact]
    public void Stick_writes_move_up_to_length_one_and_zero_on_release()
    {
        var stick = MakeStick();
        var knob = (RectTransform)stick.transform;
        Pointer(1, 200, 200, true);
        Pointer(1, 230, 240, true);   // within range: offset over range
        var last = _move[^1];
        Assert.Equal(InputActionPhase.Performed, last.phase);
        // The offset (30, 40) over a range of 100 gives (0.3, 0.4), which has length 0.5 and so is
        // not clamped.
        Assert.Equal(0.3f, last.value.X, 4);
        Assert.Equal(0.4f, last.value.Y, 4);

        Pointer(1, 600, 200, true);   // far beyond: clamped to length 1, knob at the rim
        Assert.Equal(1f, _move[^1].value.X, 4);
        Assert.Equal(0f, _move[^1].value.Y, 4);
        // The raw offset is 400, or 4 ranges. The knob follows only the clamped part: 150 + 1 ·
        // 100 = 250.
        Assert.Equal(new Vector2(250, 150), knob.anchoredPosition);

        Pointer(1, 600, 200, false);
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), _move[^1]);
        Assert.Equal(new Vector2(150, 150), knob.anchoredPosition);
        Assert.False(stick.isHeld);
    }

    [Fact]
    public void Disabling_a_held_stick_cancels_move_and_centres_the_knob()
    {
        var stick = MakeStick();
        Pointer(2, 200, 200, true);
        Pointer(2, 200, 150, true);
        // From y 200 down to 150 is -50 over a range of 100.
        Assert.Equal(-0.5f, _move[^1].value.Y, 4);

        stick.gameObject.SetActive(false);
        Loop.Step(1f / 60f);
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), _move[^1]);
        Assert.Equal(new Vector2(150, 150), ((RectTransform)stick.transform).anchoredPosition);

        // The finger still down on the now hidden stick changes nothing.
        Pointer(2, 250, 250, true);
        Assert.Equal(InputActionPhase.Canceled, _move[^1].phase);
    }

    [Fact]
    public void Button_presses_and_releases_its_action_and_a_tap_inside_one_frame_still_counts()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("tackle", canvas.transform, 1000, 100, 120, 120);
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<OnScreenButton>();
        // The control path carries the OnScreen prefix, while WriteOnScreen below takes the bare
        // name.
        button.control = "OnScreen/Tackle";
        var tackle = _player.actions!.FindAction("MatchEngine", "Tackle")!;
        var phases = new List<(InputActionPhase, float)>();
        tackle.performed += c => phases.Add((c.phase, c.ReadValue<float>()));
        tackle.canceled += c => phases.Add((c.phase, c.ReadValue<float>()));

        Pointer(3, 1050, 150, true);
        Assert.True(tackle.IsPressed());
        Pointer(3, 1050, 150, false);
        Assert.Equal(new[] { (InputActionPhase.Performed, 1f), (InputActionPhase.Canceled, 0f) }, phases);

        // Pressed and released by code between two input phases: one press, then the release a frame later.
        phases.Clear();
        var system = EngineLoop.System<InputSystem>();
        system.WriteOnScreen("Tackle", Vector2.UnitX);
        system.WriteOnScreen("Tackle", Vector2.Zero);
        Loop.Step(1f / 60f);
        Loop.Step(1f / 60f);
        Assert.Equal(new[] { (InputActionPhase.Performed, 1f), (InputActionPhase.Canceled, 0f) }, phases);
    }
}
