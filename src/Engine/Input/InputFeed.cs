using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The device state a backend (or a test's <see cref="VirtualInput"/>) writes. Values hold until written again;
/// the input system reads them once at the start of each frame, so a press and release between two frames is lost
/// unless the writer keeps the press for one frame.
/// </summary>
public sealed class InputFeed
{
    public const int MaxGamepads = 4;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] mouseButtons = new bool[3];
    internal Vector2 mousePosition;
    internal Vector2 scrollDelta;
    internal bool mousePresent = true;
    internal readonly List<(int id, Vector2 pos)> touches = new();
    internal readonly bool[] padConnected = new bool[MaxGamepads];
    internal readonly bool[,] padButtons = new bool[MaxGamepads, PadButtonCount];
    internal readonly float[,] padAxes = new float[MaxGamepads, PadAxisCount];

    public void SetKey(KeyCode key, bool down)
    {
        if (key != KeyCode.None) keys[(int)key] = down;
    }

    public void SetMouseButton(MouseButtonId button, bool down) => mouseButtons[(int)button] = down;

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
        for (int b = 0; b < PadButtonCount; b++) padButtons[pad, b] = false;
        for (int a = 0; a < PadAxisCount; a++) padAxes[pad, a] = 0f;
    }

    public void SetGamepadButton(int pad, PadButton button, bool down)
    {
        if ((uint)pad >= MaxGamepads) return;
        padConnected[pad] = true;
        padButtons[pad, (int)button] = down;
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
        Array.Clear(mouseButtons);
        touches.Clear();
        Array.Clear(padButtons);
        Array.Clear(padAxes);
    }
}
