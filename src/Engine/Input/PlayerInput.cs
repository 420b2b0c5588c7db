namespace Corvane.Engine;

/// <summary>
/// One local player (index 0 to 3, the lowest free one when enabled) with its own copy of the actions and one
/// current map. Player 0 reads the keyboard, mouse, fingers, on-screen controls and pad 0; player n reads pad n.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    private InputActionAsset? _actions;
    private string? _resumeMap;

    /// <summary>Every enabled player, by index.</summary>
    public static IReadOnlyList<PlayerInput> all => EngineLoop.System<InputSystem>().Players;

    public static PlayerInput? GetPlayerByIndex(int index) => EngineLoop.System<InputSystem>().PlayerAt(index);

    public int playerIndex { get; private set; } = -1;

    /// <summary>The map enabled when the player joins; the first map when empty or not found.</summary>
    public string defaultActionMap = "";

    public InputActionMap? currentActionMap { get; private set; }

    /// <summary>
    /// The player's actions; loaded from <see cref="InputActionAsset.DefaultPath"/> on enable when none is set.
    /// An asset another player already uses is copied, so each player's actions read only that player's devices.
    /// </summary>
    public InputActionAsset? actions
    {
        get => _actions;
        set
        {
            if (ReferenceEquals(value, _actions)) return;
            currentActionMap?.Disable();
            currentActionMap = null;
            if (_actions is not null && ReferenceEquals(_actions.owner, this)) _actions.owner = null;
            if (value is not null && value.owner is not null && !ReferenceEquals(value.owner, this)) value = value.Clone();
            _actions = value;
            if (_actions is not null) _actions.owner = this;
            if (isActiveAndEnabled && playerIndex >= 0) StartMaps();
        }
    }

    protected internal override void OnEnable()
    {
        var system = EngineLoop.System<InputSystem>();
        playerIndex = system.Join(this);
        if (playerIndex < 0)
        {
            Debug.LogError($"[PlayerInput] {name}: all {InputSystem.MaxPlayers} player slots are taken");
            return;
        }
        if (_actions is null) actions = InputActionAsset.Load();
        else StartMaps();
    }

    protected internal override void OnDisable()
    {
        // Coming back, the player resumes the map it had.
        if (currentActionMap is not null) _resumeMap = currentActionMap.name;
        currentActionMap?.Disable();
        currentActionMap = null;
        if (playerIndex >= 0) EngineLoop.System<InputSystem>().Leave(this);
        playerIndex = -1;
    }

    private void StartMaps()
    {
        if (_actions is null) return;
        var scope = new DeviceScope(playerIndex, playerIndex == 0);
        foreach (var m in _actions.actionMaps) m.scope = scope;
        var first = (_resumeMap is null ? null : _actions.FindActionMap(_resumeMap))
            ?? (string.IsNullOrEmpty(defaultActionMap) ? null : _actions.FindActionMap(defaultActionMap))
            ?? (_actions.actionMaps.Count > 0 ? _actions.actionMaps[0] : null);
        if (first is null) return;
        currentActionMap = first;
        first.Enable();
    }

    /// <summary>
    /// Makes the named map the only enabled one; held actions of the map left behind deliver their cancel.
    /// A map the actions lack is a warning and changes nothing.
    /// </summary>
    public void SwitchCurrentActionMap(string mapName)
    {
        var next = _actions?.FindActionMap(mapName);
        if (next is null)
        {
            Debug.LogWarning($"[PlayerInput] Action map not found: {mapName}");
            return;
        }
        if (ReferenceEquals(next, currentActionMap)) return;
        _resumeMap = next.name;
        var previous = currentActionMap;
        currentActionMap = next;
        previous?.Disable();
        if (isActiveAndEnabled && playerIndex >= 0) next.Enable();
    }
}
