using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Latches raw input at the start of each frame and runs every enabled action's phases; holds the players and the
/// values the on-screen controls write.
/// </summary>
[AutoSystem]
public sealed class InputSystem : EngineSystem
{
    public const int MaxPlayers = 4;

    private readonly List<InputAction> _enabled = new();
    private readonly List<InputAction> _snapshot = new();
    private readonly PlayerInput?[] _slots = new PlayerInput?[MaxPlayers];
    private readonly List<PlayerInput> _players = new();
    private readonly Dictionary<string, OnScreenValue> _onScreen = new(StringComparer.Ordinal);

    private struct OnScreenValue
    {
        public Vector2 value;
        public Vector2 held;  // strongest value since the last read, so a tap inside one frame still presses
    }

    public InputFeed Feed { get; } = new();
    internal RawInputFrame Frame { get; } = new();

    // After the UI routed this frame's pointers, so on-screen controls count in the same frame.
    public override int Order => 200;

    public override void OnInput()
    {
        Frame.Latch(Feed, Time.unscaledDeltaTime);
        _snapshot.Clear();
        _snapshot.AddRange(_enabled);
        for (int i = 0; i < _snapshot.Count; i++) _snapshot[i].Update(this);
        // The held values were seen by this frame's actions; from now on the live value counts.
        foreach (var key in CopyOnScreenKeys())
        {
            var s = _onScreen[key];
            s.held = Vector2.Zero;
            _onScreen[key] = s;
        }
    }

    private readonly List<string> _keyBuffer = new();

    private List<string> CopyOnScreenKeys()
    {
        _keyBuffer.Clear();
        foreach (var k in _onScreen.Keys) _keyBuffer.Add(k);
        return _keyBuffer;
    }

    internal void Register(InputAction action) { if (!_enabled.Contains(action)) _enabled.Add(action); }
    internal void Unregister(InputAction action) => _enabled.Remove(action);

    /// <summary>Players by index order.</summary>
    public IReadOnlyList<PlayerInput> Players => _players;

    internal int Join(PlayerInput p)
    {
        for (int i = 0; i < MaxPlayers; i++)
        {
            if (_slots[i] is not null) continue;
            _slots[i] = p;
            RebuildPlayers();
            return i;
        }
        return -1;
    }

    internal void Leave(PlayerInput p)
    {
        for (int i = 0; i < MaxPlayers; i++) if (ReferenceEquals(_slots[i], p)) _slots[i] = null;
        RebuildPlayers();
    }

    private void RebuildPlayers()
    {
        _players.Clear();
        for (int i = 0; i < MaxPlayers; i++) if (_slots[i] is { } p) _players.Add(p);
    }

    public PlayerInput? PlayerAt(int index) => (uint)index < MaxPlayers ? _slots[index] : null;

    /// <summary>An on-screen control writes its value; actions bound to "OnScreen/{control}" read it next frame.</summary>
    public void WriteOnScreen(string control, Vector2 value)
    {
        _onScreen.TryGetValue(control, out var s);
        s.value = value;
        if (value.LengthSquared() > s.held.LengthSquared()) s.held = value;
        _onScreen[control] = s;
    }

    internal Vector2 ReadOnScreen(string control)
    {
        if (!_onScreen.TryGetValue(control, out var s)) return Vector2.Zero;
        return s.value == Vector2.Zero ? s.held : s.value;
    }
}
