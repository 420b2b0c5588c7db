/*
 * Feeds VirtualInput and checks what the Input queries report after each frame. Events are queued
 * first and become visible through the next _loop.Step, so each test alternates between the two.
 * Down, up, Began and Ended are edges that last one frame, while GetKey and a resting touch
 * persist until released. Each test gets its own EngineLoop, because xUnit creates a new instance
 * per test.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class RawInputTests
{
    private const float Dt = 1f / 60f;
    private readonly EngineLoop _loop = new();

    [Fact]
    public void Key_and_button_edges_last_one_frame()
    {
        VirtualInput.Press(KeyCode.Space);
        VirtualInput.Press(0, PadButton.Start);
        _loop.Step(Dt);
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space) && Input.anyKeyDown);
        Assert.True(Input.GetGamepadButtonDown(0, PadButton.Start) && Input.IsGamepadConnected(0));
        // Nothing new is sent before this step, so the down edges must expire by themselves while
        // the key stays held.
        _loop.Step(Dt);
        Assert.False(Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(0, PadButton.Start));
        Assert.True(Input.GetKey(KeyCode.Space) && Input.anyKey);
        VirtualInput.Release(KeyCode.Space);
        _loop.Step(Dt);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        _loop.Step(Dt);
        Assert.False(Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Touch_phases_begin_and_end_for_one_frame_each()
    {
        VirtualInput.TouchDown(3, new Vector2(100, 50));
        _loop.Step(Dt);
        // GetTouch takes an index into the current touches, not a finger id: finger 3 is found at
        // index 0.
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        _loop.Step(Dt);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        VirtualInput.TouchMove(3, new Vector2(110, 80));
        _loop.Step(Dt);
        var moved = Input.GetTouch(0);
        // The delta is taken against the previous frame: (110 - 100, 80 - 50) = (10, 30).
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 30), 3), (moved.phase, moved.deltaPosition, moved.fingerId));
        VirtualInput.TouchUp(3);
        _loop.Step(Dt);
        // The ended touch stays listed for this one frame and keeps its last position.
        Assert.Equal((TouchPhase.Ended, new Vector2(110, 80)), (Input.GetTouch(0).phase, Input.GetTouch(0).position));
        _loop.Step(Dt);
        Assert.Equal(0, Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void The_left_mouse_button_is_finger_zero_unless_real_fingers_are_down()
    {
        VirtualInput.MoveMouse(new Vector2(640, 10));
        VirtualInput.Press(MouseButtonId.Left);
        _loop.Step(Dt);
        var t = Input.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began, new Vector2(640, 10)), (t.fingerId, t.phase, t.position));
        Assert.True(Input.GetMouseButtonDown(0));

        VirtualInput.TouchDown(7, new Vector2(5, 5)); // a real finger replaces the mouse finger
        _loop.Step(Dt);
        // For one frame the list holds both the new real finger and the mouse finger that is
        // ending.
        Assert.Equal(2, Input.touchCount);
        Assert.Contains(Input.touches, x => x.fingerId == 7 && x.phase == TouchPhase.Began);
        Assert.Contains(Input.touches, x => x.fingerId == 0 && x.phase == TouchPhase.Ended);

        VirtualInput.TouchUp(7);
        VirtualInput.Release(MouseButtonId.Left);
        Input.mouseAsTouch = false;
        // Two frames are needed: the first reports finger 7 as ended, the second drops it, so the
        // count below starts from none.
        _loop.Run(2, Dt);
        VirtualInput.Press(MouseButtonId.Left);
        _loop.Step(Dt);
        Assert.Equal(0, Input.touchCount);
    }
}
