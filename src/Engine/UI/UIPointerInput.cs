using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// The raw feed the UI routes from, written before frame phase 1's routing (by the backend's input poll or a test).
/// Pointers are identified by id: the mouse is 0, touches use their finger id + 1. Pointer state persists until changed;
/// characters, keys and scroll are for the coming frame only.
/// </summary>
public static class UIPointerInput
{
    internal struct PointerState
    {
        public Vector2 position;
        public bool pressed;
        public bool present;
    }

    internal static readonly Dictionary<int, PointerState> pointers = new();
    internal static readonly UIKeyboardFrame keyboard = new();
    internal static Vector2 scroll;

    static UIPointerInput() { EngineLoop.Resetting += Reset; }

    internal static void Reset()
    {
        pointers.Clear();
        keyboard.Clear();
        scroll = Vector2.Zero;
    }

    /// <summary>Where pointer <paramref name="id"/> is (screen pixels, bottom-left origin, y up) and whether it is pressed.</summary>
    public static void SetPointer(int id, Vector2 position, bool pressed)
        => pointers[id] = new PointerState { position = position, pressed = pressed, present = true };

    /// <summary>The pointer is gone (a lifted touch); a press still held is released first.</summary>
    public static void RemovePointer(int id)
    {
        if (pointers.TryGetValue(id, out var s)) pointers[id] = s with { pressed = false, present = false };
    }

    /// <summary>Wheel movement for the mouse pointer this frame (positive y scrolls content up).</summary>
    public static void AddScroll(Vector2 delta) => scroll += delta;

    public static void TypeCharacter(int codepoint) { if (codepoint >= 32 && codepoint != 127) keyboard.characters.Add(codepoint); }
    public static void TypeText(string s) { foreach (var r in s.EnumerateRunes()) TypeCharacter(r.Value); }
    public static void PressKey(UIKey key) => keyboard.keys.Add(key);

    public static bool TryGetPointer(int id, out Vector2 position, out bool pressed)
    {
        if (pointers.TryGetValue(id, out var s) && s.present) { position = s.position; pressed = s.pressed; return true; }
        position = default; pressed = false; return false;
    }
}
