using System.Numerics;
using Corvane.Engine.UI;
using Raylib_cs;
using EngineAxis = Corvane.Engine.PadAxis;
using EngineButton = Corvane.Engine.PadButton;
using EngineMouse = Corvane.Engine.MouseButtonId;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Feeds raylib's keyboard, mouse, touch and gamepads into the engine's raw input at the start of each frame, turning
/// raylib's top-left screen positions into the game's bottom-left ones. Touch points also go to the UI as pointers
/// (finger id + 1); the UI's own feed covers the mouse, wheel and typed text, and the UI reads its keys from here.
/// </summary>
internal sealed class InputModule : IRaylibModule
{
    private static readonly (KeyCode key, int code)[] Keys = BuildKeys();
    private static readonly (EngineButton button, RlButton raylib)[] PadButtons =
    {
        (EngineButton.South, RlButton.RightFaceDown), (EngineButton.East, RlButton.RightFaceRight),
        (EngineButton.West, RlButton.RightFaceLeft), (EngineButton.North, RlButton.RightFaceUp),
        (EngineButton.LeftShoulder, RlButton.LeftTrigger1), (EngineButton.RightShoulder, RlButton.RightTrigger1),
        (EngineButton.LeftTrigger, RlButton.LeftTrigger2), (EngineButton.RightTrigger, RlButton.RightTrigger2),
        (EngineButton.Select, RlButton.MiddleLeft), (EngineButton.Start, RlButton.MiddleRight),
        (EngineButton.LeftStickPress, RlButton.LeftThumb), (EngineButton.RightStickPress, RlButton.RightThumb),
        (EngineButton.DpadUp, RlButton.LeftFaceUp), (EngineButton.DpadDown, RlButton.LeftFaceDown),
        (EngineButton.DpadLeft, RlButton.LeftFaceLeft), (EngineButton.DpadRight, RlButton.LeftFaceRight),
    };

    private readonly HashSet<int> _uiTouchIds = new();
    private readonly HashSet<int> _seenTouchIds = new();
    private readonly List<int> _stale = new();

    public int Order => -100;

    public void PollInput(RaylibBackend backend)
    {
        var feed = Input.feed;
        if (!Raylib.IsWindowFocused())
        {
            // Keys released while another window had focus never reach us: let go of everything.
            feed.ReleaseAll();
            ReleaseUiTouches();
            return;
        }

        // A key pressed and let go between two polls is already up again; raylib's queue of presses still has it,
        // and the feed keeps a press for the next read even after the key is set up below.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            KeyCode pressed = KeyOf(code);
            if (pressed != KeyCode.None) feed.SetKey(pressed, true);
        }
        for (int i = 0; i < Keys.Length; i++) feed.SetKey(Keys[i].key, Raylib.IsKeyDown((KeyboardKey)Keys[i].code));

        var mouse = RaylibBackend.ToGameScreen(Raylib.GetMousePosition());
        feed.SetMousePosition(mouse);
        // As with keys, a click inside one slow frame is seen as down now and up at the next poll.
        feed.SetMouseButton(EngineMouse.Left, Raylib.IsMouseButtonDown(RlMouse.Left) || Raylib.IsMouseButtonPressed(RlMouse.Left));
        feed.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(RlMouse.Right) || Raylib.IsMouseButtonPressed(RlMouse.Right));
        feed.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(RlMouse.Middle) || Raylib.IsMouseButtonPressed(RlMouse.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) feed.AddScroll(wheel);

        PollTouches(feed);
        PollPads(feed);
    }

    /// <summary>
    /// Real touch points only: on a desktop raylib reports the pressed mouse as a touch too, which the mouse already covers.
    /// </summary>
    private void PollTouches(InputFeed feed)
    {
        _seenTouchIds.Clear();
        int count = Raylib.GetTouchPointCount();
        bool mouseDown = Raylib.IsMouseButtonDown(RlMouse.Left);
        if (!(count == 1 && mouseDown))
        {
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var pos = RaylibBackend.ToGameScreen(Raylib.GetTouchPosition(i));
                feed.SetTouch(id, pos);
                UIPointerInput.SetPointer(id + 1, pos, true);
                _seenTouchIds.Add(id);
                _uiTouchIds.Add(id);
            }
        }
        _stale.Clear();
        foreach (var id in _uiTouchIds) if (!_seenTouchIds.Contains(id)) _stale.Add(id);
        for (int i = 0; i < _stale.Count; i++)
        {
            feed.ReleaseTouch(_stale[i]);
            UIPointerInput.RemovePointer(_stale[i] + 1);
            _uiTouchIds.Remove(_stale[i]);
        }
    }

    private void ReleaseUiTouches()
    {
        foreach (var id in _uiTouchIds) UIPointerInput.RemovePointer(id + 1);
        _uiTouchIds.Clear();
    }

    private static void PollPads(InputFeed feed)
    {
        for (int pad = 0; pad < InputFeed.MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                feed.SetGamepadConnected(pad, false);
                continue;
            }
            feed.SetGamepadConnected(pad, true);
            for (int i = 0; i < PadButtons.Length; i++)
                feed.SetGamepadButton(pad, PadButtons[i].button, Raylib.IsGamepadButtonDown(pad, PadButtons[i].raylib));
            // Raylib's stick y points down; ours points up. Triggers rest at -1 on some pads and 0 on others.
            feed.SetGamepadAxis(pad, EngineAxis.LeftStickX, Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftX));
            feed.SetGamepadAxis(pad, EngineAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftY));
            feed.SetGamepadAxis(pad, EngineAxis.RightStickX, Raylib.GetGamepadAxisMovement(pad, RlAxis.RightX));
            feed.SetGamepadAxis(pad, EngineAxis.RightStickY, -Raylib.GetGamepadAxisMovement(pad, RlAxis.RightY));
            feed.SetGamepadAxis(pad, EngineAxis.LeftTrigger, Math.Max(0f, Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger)));
            feed.SetGamepadAxis(pad, EngineAxis.RightTrigger, Math.Max(0f, Raylib.GetGamepadAxisMovement(pad, RlAxis.RightTrigger)));
        }
    }

    public void Shutdown(RaylibBackend backend) => Input.feed.ReleaseAll();

    /// <summary>Our keys against raylib's key codes (the GLFW numbering).</summary>
    private static KeyCode KeyOf(int code)
    {
        for (int i = 0; i < Keys.Length; i++) if (Keys[i].code == code) return Keys[i].key;
        return KeyCode.None;
    }

    private static (KeyCode, int)[] BuildKeys()
    {
        var list = new List<(KeyCode, int)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, 65 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, 48 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, 290 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, 320 + i));
        list.AddRange(new (KeyCode, int)[]
        {
            (KeyCode.Space, 32), (KeyCode.Quote, 39), (KeyCode.Comma, 44), (KeyCode.Minus, 45), (KeyCode.Period, 46),
            (KeyCode.Slash, 47), (KeyCode.Semicolon, 59), (KeyCode.Equals, 61), (KeyCode.LeftBracket, 91),
            (KeyCode.Backslash, 92), (KeyCode.RightBracket, 93), (KeyCode.Backquote, 96),
            (KeyCode.Escape, 256), (KeyCode.Enter, 257), (KeyCode.Tab, 258), (KeyCode.Backspace, 259),
            (KeyCode.Insert, 260), (KeyCode.Delete, 261), (KeyCode.Right, 262), (KeyCode.Left, 263),
            (KeyCode.Down, 264), (KeyCode.Up, 265), (KeyCode.PageUp, 266), (KeyCode.PageDown, 267),
            (KeyCode.Home, 268), (KeyCode.End, 269),
            (KeyCode.KeypadPeriod, 330), (KeyCode.KeypadDivide, 331), (KeyCode.KeypadMultiply, 332),
            (KeyCode.KeypadMinus, 333), (KeyCode.KeypadPlus, 334), (KeyCode.KeypadEnter, 335),
            (KeyCode.LeftShift, 340), (KeyCode.LeftControl, 341), (KeyCode.LeftAlt, 342),
            (KeyCode.RightShift, 344), (KeyCode.RightControl, 345), (KeyCode.RightAlt, 346),
        });
        return list.ToArray();
    }
}
