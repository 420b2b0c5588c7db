using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Feeds the UI's pointer, wheel and typed characters from raylib each frame (mouse = pointer 0). The UI's keys
/// come from the engine's own input feed, the same one tests write.
/// </summary>
internal static class UiInputFeed
{
    public static void Poll()
    {
        var m = Raylib.GetMousePosition();
        var mouse = new System.Numerics.Vector2(m.X, Screen.height - m.Y);
        // A click pressed and let go between two polls (a slow frame) still counts: down for this frame, up at the next.
        UIPointerInput.SetPointer(0, mouse, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) UIPointerInput.AddScroll(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) UIPointerInput.TypeCharacter(c);
    }
}
