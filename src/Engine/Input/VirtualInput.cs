/*
 * Forwards each call to the feed of the current loop's InputSystem, so simulated devices take the
 * same path as a backend's. Nothing is stored here: a value holds in the feed until it is written
 * again, except scroll, which adds up until a frame reads it.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A test's keyboard, mouse, fingers and pads: writes the current loop's feed, read at the next frame's input phase.
/// </summary>
public static class VirtualInput
{
    /// <summary>
    /// Looked up on every call, so no feed of an earlier loop is kept.
    /// </summary>
    private static InputFeed Feed => EngineLoop.System<InputSystem>().Feed;

    public static void Press(KeyCode key) => Feed.SetKey(key, true);
    public static void Release(KeyCode key) => Feed.SetKey(key, false);
    public static void SetKey(KeyCode key, bool down) => Feed.SetKey(key, down);

    public static void MoveMouse(Vector2 position) => Feed.SetMousePosition(position);
    public static void Press(MouseButtonId button) => Feed.SetMouseButton(button, true);
    public static void Release(MouseButtonId button) => Feed.SetMouseButton(button, false);
    public static void Scroll(Vector2 delta) => Feed.AddScroll(delta);

    public static void TouchDown(int fingerId, Vector2 position) => Feed.SetTouch(fingerId, position);
    /// <summary>
    /// Does the same as TouchDown: an id that is not down yet begins a touch.
    /// </summary>
    public static void TouchMove(int fingerId, Vector2 position) => Feed.SetTouch(fingerId, position);
    public static void TouchUp(int fingerId) => Feed.ReleaseTouch(fingerId);

    public static void ConnectGamepad(int pad, bool connected = true) => Feed.SetGamepadConnected(pad, connected);
    public static void Press(int pad, PadButton button) => Feed.SetGamepadButton(pad, button, true);
    /// <summary>
    /// Marks the pad as connected too, even though it only lets a button go.
    /// </summary>
    public static void Release(int pad, PadButton button) => Feed.SetGamepadButton(pad, button, false);
    public static void SetAxis(int pad, PadAxis axis, float value) => Feed.SetGamepadAxis(pad, axis, value);

    /// <summary>
    /// Each axis is clamped on its own, so (1, 1) stays as it is, with a length of about 1.41.
    /// </summary>
    public static void SetStick(int pad, Vector2 value, bool right = false)
    {
        Feed.SetGamepadAxis(pad, right ? PadAxis.RightStickX : PadAxis.LeftStickX, value.X);
        Feed.SetGamepadAxis(pad, right ? PadAxis.RightStickY : PadAxis.LeftStickY, value.Y);
    }

    /// <summary>
    /// Mouse position, unread scroll and pad connections are kept.
    /// </summary>
    public static void ReleaseAll() => Feed.ReleaseAll();
}
