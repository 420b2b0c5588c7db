using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// The UI's input root: the selected object and pointer-over tests. There is one per loop, always present,
/// so code that would create one when missing just uses <see cref="current"/>.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem _system;
    private GameObject? _selected;
    private bool _selecting;
    private readonly BaseEventData _data = new();

    internal EventSystem(UISystem system) { _system = system; }

    public static EventSystem current => EngineLoop.System<UISystem>().EventSystem;

    public GameObject? currentSelectedGameObject => _selected is not null && _selected.IsAlive ? _selected : null;

    /// <summary>Object selected when keyboard or gamepad navigation starts with nothing selected.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    public bool alreadySelecting => _selecting;

    /// <summary>Whether the navigation keys (arrows, Tab, Enter, Escape, the pad's d-pad, stick, A and B) move and press controls.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>
    /// Whether the selected control shows the focus look: a pointer press hides it, a navigation key shows it again.
    /// </summary>
    public bool focusVisible { get; set; } = true;

    /// <summary>The ring and scale of the focused control.</summary>
    public FocusLook focusLook { get; set; } = new();

    /// <summary>Selects an object (null clears); the old one gets deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting) return;
        if (currentSelectedGameObject == go) return;
        _selecting = true;
        try
        {
            var old = currentSelectedGameObject;
            _selected = go;
            _data.Reset();
            if (old is not null) ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, _data, static (h, e) => h.OnDeselect(e));
            _data.Reset();
            if (go is not null) ExecuteEvents.Execute<ISelectHandler, BaseEventData>(go, _data, static (h, e) => h.OnSelect(e));
        }
        finally { _selecting = false; }
    }

    /// <summary>Whether the pointer (mouse 0, touches their id + 1) is over UI as of this frame's routing.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) => _system.IsPointerOverGameObject(pointerId);

    /// <summary>Whether any UI element that takes pointers lies under a screen point (y up).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => _system.Raycast(screenPoint) is not null;

    public Graphic? RaycastTopmost(Vector2 screenPoint) => _system.Raycast(screenPoint);
}
