/*
 * Tracks the toggles that join through their group property, and lets Toggle.Set check whether one
 * may go off and clear the rest when one goes on.
 */
namespace Corvane.Engine.UI;

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();
    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>
    /// Ignores the state of t itself; Set asks only when t is on and about to go off.
    /// </summary>
    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in _toggles) if (o != t && o.isOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle t)
    {
        foreach (var o in _toggles) if (o != t && o.isOn) o.isOn = false;
    }
}
