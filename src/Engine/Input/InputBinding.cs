/*
 * Turns control paths into parsed controls and reads them as a Vector2 whenever an action
 * evaluates its bindings. Parsing happens once, while the InputBinding is built, so an unknown
 * path fails there with a FormatException rather than during a frame. InputBinding.Read asks one
 * InputControl, or combines four for a composite, and InputControl.Read picks the device state by
 * its Kind. Single-value controls answer in X alone, which composites and button actions rely on.
 * Bindings never change after construction, so InputActionAsset.Clone can share them between
 * copies.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Which devices a player's actions read: player 0 owns keyboard, mouse, fingers and on-screen controls.</summary>
internal readonly record struct DeviceScope(int Pad, bool Shared);

/// <summary>
/// One source of an action's value: a control path ("Keyboard/W", "Mouse/Left", "Gamepad/South", "Gamepad/LeftStick",
/// "Gamepad/Dpad", "Gamepad/LeftTrigger", "Touch/Press", "OnScreen/Move") or a four-way composite of buttons.
/// </summary>
public sealed class InputBinding
{
    /// <summary>Sticks read zero inside this radius and rescale the rest to 0..1.</summary>
    public const float StickDeadzone = 0.125f;

    /// <summary>
    /// Left at default in a composite, just as the four parts below are in a single control; a
    /// default control has Kind None and reads as zero.
    /// </summary>
    private readonly InputControl _control;
    private readonly InputControl _up, _down, _left, _right;

    private InputBinding(string path, InputControl control, bool composite, InputControl up, InputControl down, InputControl left, InputControl right)
    {
        this.path = path; _control = control; isComposite = composite; _up = up; _down = down; _left = left; _right = right;
    }

    /// <summary>The control path, or "2DVector(up,down,left,right)" for a composite.</summary>
    public string path { get; }
    public bool isComposite { get; }

    public static InputBinding Control(string path)
    {
        if (!InputControl.TryParse(path, out var c)) throw new FormatException($"Unknown input control \"{path}\"");
        return new InputBinding(path, c, false, default, default, default, default);
    }

    /// <summary>Four buttons making a direction; opposite buttons cancel and diagonals are normalised.</summary>
    public static InputBinding Vector2D(string up, string down, string left, string right)
    {
        // Throws at the first bad part, so a composite never exists with a direction missing.
        static InputControl Part(string p) => InputControl.TryParse(p, out var c) ? c : throw new FormatException($"Unknown input control \"{p}\"");
        return new InputBinding($"2DVector({up},{down},{left},{right})", default, true, Part(up), Part(down), Part(left), Part(right));
    }

    internal Vector2 Read(InputSystem system, DeviceScope scope)
    {
        if (!isComposite) return _control.Read(system, scope);
        // Only X of each part counts. Right and up held give (1, 1), of length 1.414, returned as
        // about (0.707, 0.707); left and right together give 0.
        var v = new Vector2(
            _right.Read(system, scope).X - _left.Read(system, scope).X,
            _up.Read(system, scope).X - _down.Read(system, scope).X);
        float len = v.Length();
        // Lengths up to 1 pass unchanged, which keeps partial trigger values and avoids dividing
        // zero by zero at rest.
        return len > 1f ? v / len : v;
    }

    /// <summary>Whether this binding is an on-screen control of that name.</summary>
    internal bool IsOnScreen(string control) => !isComposite && _control.Kind == ControlKind.OnScreen && string.Equals(_control.Name, control, StringComparison.Ordinal);
}

/// <summary>
/// Decides how InputControl.Code is read: as a KeyCode, MouseButtonId, PadButton or PadAxis value,
/// or as 0 for the left stick and 1 for the right; the remaining kinds ignore it.
/// </summary>
internal enum ControlKind { None, Key, MouseButtonId, PadButton, PadTrigger, PadStick, PadDpad, TouchPress, OnScreen }

/// <summary>A parsed control path.</summary>
internal readonly record struct InputControl(ControlKind Kind, int Code, string Name)
{
    public static bool TryParse(string path, out InputControl control)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(path)) return false;
        int slash = path.IndexOf('/');
        // Rejects a missing slash (-1), an empty device (0) and an empty name. Only the first
        // slash splits, so "OnScreen/a/b" has the name "a/b".
        if (slash <= 0 || slash == path.Length - 1) return false;
        var device = path[..slash];
        var name = path[(slash + 1)..];
        switch (device.ToLowerInvariant())
        {
            case "keyboard":
                // Enum.TryParse also takes numbers: without the int check "Keyboard/5" would bind
                // KeyCode.E, whose value is 5, instead of failing.
                if (!Enum.TryParse<KeyCode>(name, true, out var key) || key == KeyCode.None || int.TryParse(name, out _)) return false;
                control = new(ControlKind.Key, (int)key, name); return true;
            case "mouse":
                if (!Enum.TryParse<MouseButtonId>(name, true, out var mb) || int.TryParse(name, out _)) return false;
                control = new(ControlKind.MouseButtonId, (int)mb, name); return true;
            case "gamepad":
                // Triggers must be matched before the PadButton parse below, which knows the same
                // names and would lose their analog travel.
                switch (name.ToLowerInvariant())
                {
                    case "leftstick": control = new(ControlKind.PadStick, 0, name); return true;
                    case "rightstick": control = new(ControlKind.PadStick, 1, name); return true;
                    case "dpad": control = new(ControlKind.PadDpad, 0, name); return true;
                    case "lefttrigger": control = new(ControlKind.PadTrigger, (int)PadAxis.LeftTrigger, name); return true;
                    case "righttrigger": control = new(ControlKind.PadTrigger, (int)PadAxis.RightTrigger, name); return true;
                }
                if (!Enum.TryParse<PadButton>(name, true, out var pb) || int.TryParse(name, out _)) return false;
                control = new(ControlKind.PadButton, (int)pb, name); return true;
            case "touch":
                if (!string.Equals(name, "Press", StringComparison.OrdinalIgnoreCase)) return false;
                control = new(ControlKind.TouchPress, 0, name); return true;
            case "onscreen":
                // Any non-empty name parses, and its letter case is kept because IsOnScreen
                // compares it exactly.
                control = new(ControlKind.OnScreen, 0, name); return true;
        }
        return false;
    }

    public Vector2 Read(InputSystem system, DeviceScope scope)
    {
        var f = system.Frame;
        switch (Kind)
        {
            // Shared devices read zero for a scope that does not own them, while pad controls
            // depend on scope.Pad alone.
            case ControlKind.Key: return scope.Shared && f.Key((KeyCode)Code) ? Vector2.UnitX : Vector2.Zero;
            case ControlKind.MouseButtonId: return scope.Shared && f.Mouse(Code) ? Vector2.UnitX : Vector2.Zero;
            case ControlKind.PadButton: return f.Pad(scope.Pad, (PadButton)Code) ? Vector2.UnitX : Vector2.Zero;
            case ControlKind.PadTrigger:
            {
                float a = f.Axis(scope.Pad, (PadAxis)Code);
                var b = Code == (int)PadAxis.LeftTrigger ? PadButton.LeftTrigger : PadButton.RightTrigger;
                // A pressed trigger button counts as full travel whatever the axis says; otherwise
                // the axis value passes through.
                return new Vector2(f.Pad(scope.Pad, b) ? 1f : a, 0f);
            }
            case ControlKind.PadStick:
            {
                var v = Code == 0
                    ? new Vector2(f.Axis(scope.Pad, PadAxis.LeftStickX), f.Axis(scope.Pad, PadAxis.LeftStickY))
                    : new Vector2(f.Axis(scope.Pad, PadAxis.RightStickX), f.Axis(scope.Pad, PadAxis.RightStickY));
                float len = v.Length();
                // Also keeps a centred stick from reaching the division by len below.
                if (len <= InputBinding.StickDeadzone) return Vector2.Zero;
                // Rescaling makes the value grow from 0 at the deadzone edge instead of jumping: a
                // length of 0.5625 gives 0.4375 / 0.875 = 0.5. The cap holds corners longer than 1
                // to length 1, and the direction is kept.
                float scaled = Math.Min(1f, (len - InputBinding.StickDeadzone) / (1f - InputBinding.StickDeadzone));
                return v / len * scaled;
            }
            case ControlKind.PadDpad:
            {
                var v = new Vector2(
                    (f.Pad(scope.Pad, PadButton.DpadRight) ? 1f : 0f) - (f.Pad(scope.Pad, PadButton.DpadLeft) ? 1f : 0f),
                    (f.Pad(scope.Pad, PadButton.DpadUp) ? 1f : 0f) - (f.Pad(scope.Pad, PadButton.DpadDown) ? 1f : 0f));
                float len = v.Length();
                return len > 1f ? v / len : v;
            }
            case ControlKind.TouchPress:
            {
                if (!scope.Shared) return Vector2.Zero;
                var t = f.touches;
                // A finger stays listed during its Ended frame, so skipping that phase releases
                // the press in that same frame; one other finger still down keeps it held.
                for (int i = 0; i < t.Count; i++)
                    if (t[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return Vector2.UnitX;
                return Vector2.Zero;
            }
            case ControlKind.OnScreen: return scope.Shared ? system.ReadOnScreen(Name) : Vector2.Zero;
        }
        return Vector2.Zero;
    }
}
