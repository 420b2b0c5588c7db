using System.Numerics;
using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>
/// A named action of a map, fed by its bindings once per frame in the input phase.
/// A button performs with 1 on press and cancels with 0 on release (a press-only button reports the press alone);
/// a value performs on every non-zero change and cancels with zero on release. Disabling a held action cancels it.
/// </summary>
public sealed class InputAction
{
    /// <summary>Actuation at or above which a control counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> _bindings = new();
    private Vector2 _value;
    private bool _heldAtEnable;
    private int _pressedFrame = -1, _releasedFrame = -1;

    public InputAction(string name, InputActionType type = InputActionType.Button, bool pressOnly = false)
    {
        this.name = name;
        this.type = type;
        this.pressOnly = pressOnly;
    }

    public string name { get; }
    public InputActionType type { get; }

    /// <summary>A press-only button delivers started and performed on press and nothing on release.</summary>
    public bool pressOnly { get; }

    public InputActionMap? actionMap { get; internal set; }
    public IReadOnlyList<InputBinding> bindings => _bindings;
    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;
    public bool enabled => phase != InputActionPhase.Disabled;

    /// <summary>The binding that gave the current value ("" at rest).</summary>
    public string activeControl { get; private set; } = "";

    public event Action<CallbackContext>? started;
    public event Action<CallbackContext>? performed;
    public event Action<CallbackContext>? canceled;

    public InputAction AddBinding(string path) { _bindings.Add(InputBinding.Control(path)); return this; }
    public InputAction AddBinding(InputBinding binding) { _bindings.Add(binding); return this; }

    public void Enable()
    {
        if (enabled) return;
        phase = InputActionPhase.Waiting;
        var system = EngineLoop.System<InputSystem>();
        // A button held while its map comes in is not a press; it must be let go first.
        _heldAtEnable = type == InputActionType.Button && Evaluate(system, out _).X >= PressPoint;
        _value = Vector2.Zero;
        system.Register(this);
    }

    public void Disable()
    {
        if (!enabled) return;
        bool held = phase is InputActionPhase.Started or InputActionPhase.Performed;
        var ctrl = activeControl;
        phase = InputActionPhase.Disabled;
        _value = Vector2.Zero;
        activeControl = "";
        EngineLoop.System<InputSystem>().Unregister(this);
        if (held && !(pressOnly && type == InputActionType.Button))
        {
            _releasedFrame = Time.frameCount;
            canceled?.Invoke(new CallbackContext(this, InputActionPhase.Canceled, Vector2.Zero, ctrl));
        }
    }

    public T ReadValue<T>() where T : struct => Convert<T>(_value, type);
    public bool IsPressed() => enabled && _value.Length() >= PressPoint;
    public bool WasPressedThisFrame() => _pressedFrame == Time.frameCount;
    public bool WasReleasedThisFrame() => _releasedFrame == Time.frameCount;
    public bool triggered => WasPressedThisFrame();

    /// <summary>The value the player's devices (or the on-screen controls) give this frame: the strongest binding.</summary>
    private Vector2 Evaluate(InputSystem system, out string control)
    {
        control = "";
        var scope = actionMap?.scope ?? new DeviceScope(0, true);
        Vector2 best = Vector2.Zero;
        float bestLen = 0f;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var v = _bindings[i].Read(system, scope);
            float len = type == InputActionType.Vector2 ? v.LengthSquared() : Math.Abs(v.X);
            if (len > bestLen) { bestLen = len; best = v; control = _bindings[i].path; }
        }
        return type switch
        {
            InputActionType.Button => new Vector2(Math.Abs(best.X), 0f),
            InputActionType.Axis => new Vector2(best.X, 0f),
            _ => best,
        };
    }

    /// <summary>Reads the bindings and raises the phase callbacks (input phase).</summary>
    internal void Update(InputSystem system)
    {
        if (!enabled) return;
        var v = Evaluate(system, out var control);
        if (type == InputActionType.Button) UpdateButton(v.X, control);
        else UpdateValue(v, control);
    }

    private void UpdateButton(float actuation, string control)
    {
        bool down = actuation >= PressPoint;
        if (_heldAtEnable)
        {
            if (down) return;
            _heldAtEnable = false;
        }
        bool active = phase is InputActionPhase.Started or InputActionPhase.Performed;
        if (down && !active)
        {
            _value = new Vector2(1f, 0f);
            activeControl = control;
            _pressedFrame = Time.frameCount;
            phase = InputActionPhase.Started;
            started?.Invoke(new CallbackContext(this, InputActionPhase.Started, _value, control));
            if (phase != InputActionPhase.Started) return; // a handler disabled it
            phase = InputActionPhase.Performed;
            performed?.Invoke(new CallbackContext(this, InputActionPhase.Performed, _value, control));
        }
        else if (!down && active)
        {
            var ctrl = activeControl;
            _value = Vector2.Zero;
            activeControl = "";
            _releasedFrame = Time.frameCount;
            phase = InputActionPhase.Waiting;
            if (!pressOnly) canceled?.Invoke(new CallbackContext(this, InputActionPhase.Canceled, Vector2.Zero, ctrl));
        }
    }

    private void UpdateValue(Vector2 v, string control)
    {
        bool active = phase is InputActionPhase.Started or InputActionPhase.Performed;
        if (v != Vector2.Zero)
        {
            if (active && v == _value) return;
            bool wasPressed = _value.Length() >= PressPoint;
            _value = v;
            activeControl = control;
            if (!wasPressed && v.Length() >= PressPoint) _pressedFrame = Time.frameCount;
            if (!active)
            {
                phase = InputActionPhase.Started;
                started?.Invoke(new CallbackContext(this, InputActionPhase.Started, v, control));
                if (phase != InputActionPhase.Started) return;
            }
            phase = InputActionPhase.Performed;
            performed?.Invoke(new CallbackContext(this, InputActionPhase.Performed, v, control));
        }
        else if (active)
        {
            var ctrl = activeControl;
            if (_value.Length() >= PressPoint) _releasedFrame = Time.frameCount;
            _value = Vector2.Zero;
            activeControl = "";
            phase = InputActionPhase.Waiting;
            canceled?.Invoke(new CallbackContext(this, InputActionPhase.Canceled, Vector2.Zero, ctrl));
        }
    }

    internal static T Convert<T>(Vector2 value, InputActionType type) where T : struct
    {
        if (typeof(T) == typeof(Vector2)) return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(float))
        {
            float f = type == InputActionType.Vector2 ? value.Length() : value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(bool))
        {
            bool b = value.Length() >= PressPoint;
            return Unsafe.As<bool, T>(ref b);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v3 = new Vector3(value.X, value.Y, 0f);
            return Unsafe.As<Vector3, T>(ref v3);
        }
        throw new InvalidOperationException($"An input value cannot be read as {typeof(T).Name}");
    }

    public override string ToString() => actionMap is null ? name : actionMap.name + "/" + name;

    /// <summary>What a phase callback receives: the action, the phase, and the value at that moment.</summary>
    public readonly struct CallbackContext
    {
        private readonly Vector2 _value;

        internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value, string control)
        {
            this.action = action; this.phase = phase; _value = value; this.control = control;
            time = Time.realtimeAsDouble;
        }

        public InputAction action { get; }
        public InputActionPhase phase { get; }
        /// <summary>Path of the binding that caused the callback.</summary>
        public string control { get; }
        /// <summary>Unscaled time of the input phase that raised it.</summary>
        public double time { get; }
        public bool started => phase == InputActionPhase.Started;
        public bool performed => phase == InputActionPhase.Performed;
        public bool canceled => phase == InputActionPhase.Canceled;

        /// <summary>True while the control is held at or past the press point (false in a cancel).</summary>
        public bool pressed => _value.Length() >= PressPoint;

        public T ReadValue<T>() where T : struct => Convert<T>(_value, action.type);
        public bool ReadValueAsButton() => pressed;
    }
}
