using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Raw input of the current frame: keys, mouse, fingers (the mouse is finger 0 when no finger is down) and pads.
/// Screen positions are pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    private static RawInputFrame Frame => EngineLoop.System<InputSystem>().Frame;

    public static bool GetKey(KeyCode key) => Frame.Key(key);
    public static bool GetKeyDown(KeyCode key) => Frame.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Frame.KeyUp(key);
    public static bool anyKey => Frame.anyKey;
    public static bool anyKeyDown => Frame.anyKeyDown;

    public static bool GetMouseButton(int button) => Frame.Mouse(button);
    public static bool GetMouseButtonDown(int button) => Frame.MouseDown(button);
    public static bool GetMouseButtonUp(int button) => Frame.MouseUp(button);
    public static Vector2 mousePosition => Frame.mousePosition;
    public static Vector2 mouseDelta => Frame.mouseDelta;
    public static Vector2 mouseScrollDelta => Frame.scrollDelta;
    public static bool mousePresent => Frame.mousePresent;

    /// <summary>While true (the default) and no finger is down, the left mouse button acts as finger 0.</summary>
    public static bool mouseAsTouch { get => Frame.mouseAsTouch; set => Frame.mouseAsTouch = value; }

    public static int touchCount => Frame.touches.Count;
    public static bool touchSupported => true;

    public static Touch GetTouch(int index)
    {
        var t = Frame.touches;
        if ((uint)index >= (uint)t.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} of {t.Count}");
        return t[index];
    }

    /// <summary>This frame's touches; the list is reused, so copy it to keep it.</summary>
    public static IReadOnlyList<Touch> touches => Frame.touches;

    public static bool IsGamepadConnected(int pad) => Frame.PadConnected(pad);
    public static bool GetGamepadButton(int pad, PadButton button) => Frame.Pad(pad, button);
    public static bool GetGamepadButtonDown(int pad, PadButton button) => Frame.PadDown(pad, button);
    public static bool GetGamepadButtonUp(int pad, PadButton button) => Frame.PadUp(pad, button);
    public static float GetGamepadAxis(int pad, PadAxis axis) => Frame.Axis(pad, axis);

    /// <summary>Where backends write device state.</summary>
    public static InputFeed feed => EngineLoop.System<InputSystem>().Feed;
}
