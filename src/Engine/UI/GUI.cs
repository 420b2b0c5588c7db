using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Immediate-mode controls for developer switches. Rectangles use screen pixels with the origin at the top left,
/// as immediate-mode layouts are written; the pointer is the mouse (or first touch fed as pointer 0).
/// </summary>
public static class GUI
{
    private static Vector2 s_pressAt, s_pointer;
    private static bool s_down, s_releasedThisFrame, s_wasPressed;

    static GUI() { EngineLoop.Resetting += () => { s_down = s_releasedThisFrame = s_wasPressed = false; }; }

    internal static void BeginFrame() => s_releasedThisFrame = false;

    internal static void Pointer(Vector2 position, bool pressed)
    {
        s_pointer = position;
        if (pressed && !s_wasPressed) { s_pressAt = position; s_down = true; }
        if (!pressed && s_wasPressed && s_down) { s_releasedThisFrame = true; s_down = false; }
        s_wasPressed = pressed;
    }

    /// <summary>True on the frame a press that began inside <paramref name="topLeftRect"/> is released inside it. Draws nothing.</summary>
    public static bool Button(Rect topLeftRect)
    {
        if (!s_releasedThisFrame) return false;
        var r = new Rect(topLeftRect.x, Screen.height - topLeftRect.y - topLeftRect.height, topLeftRect.width, topLeftRect.height);
        return r.Contains(s_pressAt) && r.Contains(s_pointer);
    }
}
