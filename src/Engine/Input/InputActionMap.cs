namespace Corvane.Engine;

/// <summary>A named set of actions that are enabled and disabled together ("MatchEngine", "UI").</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();

    public InputActionMap(string name) => this.name = name;

    public string name { get; }
    public InputActionAsset? asset { get; internal set; }
    public IReadOnlyList<InputAction> actions => _actions;
    public bool enabled { get; private set; }

    /// <summary>The pad and shared devices the owning player reads.</summary>
    internal DeviceScope scope { get; set; } = new(0, true);

    public InputAction AddAction(string actionName, InputActionType type = InputActionType.Button, bool pressOnly = false)
    {
        if (FindAction(actionName) is not null) throw new ArgumentException($"Map {name} already has an action {actionName}");
        var a = new InputAction(actionName, type, pressOnly) { actionMap = this };
        _actions.Add(a);
        if (enabled) a.Enable();
        return a;
    }

    /// <summary>The action of that name (letter case ignored), or null.</summary>
    public InputAction? FindAction(string actionName)
    {
        for (int i = 0; i < _actions.Count; i++)
            if (string.Equals(_actions[i].name, actionName, StringComparison.OrdinalIgnoreCase)) return _actions[i];
        return null;
    }

    public InputAction this[string actionName] => FindAction(actionName) ?? throw new KeyNotFoundException($"Action {actionName} not found in map {name}");

    public void Enable()
    {
        enabled = true;
        for (int i = 0; i < _actions.Count; i++) _actions[i].Enable();
    }

    /// <summary>Disables every action; held ones deliver their cancel.</summary>
    public void Disable()
    {
        enabled = false;
        for (int i = 0; i < _actions.Count; i++) _actions[i].Disable();
    }

    public override string ToString() => name;
}
