using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The device state a backend (or a test's <see cref="VirtualInput"/>) writes. Values hold until written again;
/// the input system reads them once at the start of each frame. A key or button pressed since the last read counts
/// as down for that read even when it was let go again before it, so a tap shorter than a frame is never lost.
/// </summary>
public sealed class InputFeed
{
    public const int MaxGamepads = 4;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] keysPressed = new bool[KeyCount];
    internal readonly bool[] mouseButtons = new bool[3];
    internal readonly bool[] mouseButtonsPressed = new bool[3];
    internal Vector2 mousePosition;
    internal Vector2 scrollDelta;
    internal bool mousePresent = true;
    internal readonly List<(int id, Vector2 pos)> touches = new();
    internal readonly bool[] padConnected = new bool[MaxGamepads];
    internal readonly bool[,] padButtons = new bool[MaxGamepads, PadButtonCount];
    internal readonly bool[,] padButtonsPressed = new bool[MaxGamepads, PadButtonCount];
    internal readonly float[,] padAxes = new float[MaxGamepads, PadAxisCount];

    public void SetKey(KeyCode key, bool down)
    {
        if (key == KeyCode.None) return;
        keys[(int)key] = down;
        if (down) keysPressed[(int)key] = true;
    }

    public void SetMouseButton(MouseButtonId button, bool down)
    {
        mouseButtons[(int)button] = down;
        if (down) mouseButtonsPressed[(int)button] = true;
    }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>Wheel movement of this frame; cleared after the frame reads it.</summary>
    public void AddScroll(Vector2 delta) => scrollDelta += delta;

    public void SetMousePresent(bool present) => mousePresent = present;

    /// <summary>Places a finger (screen pixels, origin bottom left); a new id begins a touch.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].id == fingerId) { touches[i] = (fingerId, position); return; }
        touches.Add((fingerId, position));
    }

    public void ReleaseTouch(int fingerId)
    {
        for (int i = touches.Count - 1; i >= 0; i--) if (touches[i].id == fingerId) touches.RemoveAt(i);
    }

    public void ReleaseAllTouches() => touches.Clear();

    public void SetGamepadConnected(int pad, bool connected)
    {
        if ((uint)pad >= MaxGamepads) return;
        padConnected[pad] = connected;
        if (connected) return;
        for (int b = 0; b < PadButtonCount; b++) padButtons[pad, b] = padButtonsPressed[pad, b] = false;
        for (int a = 0; a < PadAxisCount; a++) padAxes[pad, a] = 0f;
    }

    public void SetGamepadButton(int pad, PadButton button, bool down)
    {
        if ((uint)pad >= MaxGamepads) return;
        padConnected[pad] = true;
        padButtons[pad, (int)button] = down;
        if (down) padButtonsPressed[pad, (int)button] = true;
    }

    /// <summary>Sticks -1..1 with y up, triggers 0..1; out-of-range and NaN values are clamped to the range.</summary>
    public void SetGamepadAxis(int pad, PadAxis axis, float value)
    {
        if ((uint)pad >= MaxGamepads) return;
        padConnected[pad] = true;
        if (float.IsNaN(value)) value = 0f;
        float min = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;
        padAxes[pad, (int)axis] = Math.Clamp(value, min, 1f);
    }

    /// <summary>Everything up: keys, buttons, fingers and pads (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(keysPressed);
        Array.Clear(mouseButtons);
        Array.Clear(mouseButtonsPressed);
        touches.Clear();
        Array.Clear(padButtons);
        Array.Clear(padButtonsPressed);
        Array.Clear(padAxes);
    }

    /// <summary>The state one read sees: down now or pressed since the last read; the presses are then forgotten.</summary>
    internal void TakeButtons(bool[] keysOut, bool[] mouseOut, bool[,] padOut)
    {
        for (int i = 0; i < keys.Length; i++) keysOut[i] = keys[i] || keysPressed[i];
        for (int i = 0; i < mouseButtons.Length; i++) mouseOut[i] = mouseButtons[i] || mouseButtonsPressed[i];
        for (int p = 0; p < MaxGamepads; p++)
            for (int b = 0; b < PadButtonCount; b++) padOut[p, b] = padButtons[p, b] || padButtonsPressed[p, b];
        Array.Clear(keysPressed);
        Array.Clear(mouseButtonsPressed);
        Array.Clear(padButtonsPressed);
    }
}
