using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>Feeds the UI's pointer, wheel and key input from raylib each frame (mouse = pointer 0).</summary>
internal static class UiInputFeed
{
    private static readonly (KeyboardKey Key, UIKey Ui)[] Keys =
    {
        (KeyboardKey.Up, UIKey.Up), (KeyboardKey.Down, UIKey.Down), (KeyboardKey.Left, UIKey.Left), (KeyboardKey.Right, UIKey.Right),
        (KeyboardKey.Enter, UIKey.Submit), (KeyboardKey.KpEnter, UIKey.Submit), (KeyboardKey.Escape, UIKey.Cancel),
        (KeyboardKey.Backspace, UIKey.Backspace), (KeyboardKey.Delete, UIKey.Delete), (KeyboardKey.Home, UIKey.Home),
        (KeyboardKey.End, UIKey.End), (KeyboardKey.Tab, UIKey.Tab),
    };

    public static void Poll()
    {
        var m = Raylib.GetMousePosition();
        var mouse = new System.Numerics.Vector2(m.X, Screen.height - m.Y);
        // A click pressed and let go between two polls (a slow frame) still counts: down for this frame, up at the next.
        UIPointerInput.SetPointer(0, mouse, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) UIPointerInput.AddScroll(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) UIPointerInput.TypeCharacter(c);
        foreach (var (key, ui) in Keys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) UIPointerInput.PressKey(ui);
    }
}
