using System.Numerics;

namespace Corvane.Engine;

/// <summary>Base of the touch controls: writes a value to an "OnScreen/{control}" binding of player 0's actions.</summary>
public abstract class OnScreenControl : Behaviour
{
    private const string Prefix = "OnScreen/";
    private string _control = "";

    /// <summary>The control name ("Move", or the full path "OnScreen/Move").</summary>
    public string control
    {
        get => _control;
        set
        {
            var next = value.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) ? value[Prefix.Length..] : value;
            if (next == _control) return;
            if (isActiveAndEnabled && _control.Length > 0 && current != Vector2.Zero) EngineLoop.System<InputSystem>().WriteOnScreen(_control, Vector2.Zero);
            _control = next;
        }
    }

    /// <summary>The value this control writes now.</summary>
    public Vector2 current { get; private set; }

    protected void Send(Vector2 value)
    {
        current = value;
        if (_control.Length > 0) EngineLoop.System<InputSystem>().WriteOnScreen(_control, value);
    }

    protected internal override void OnDisable()
    {
        if (current != Vector2.Zero) Send(Vector2.Zero);
    }
}
