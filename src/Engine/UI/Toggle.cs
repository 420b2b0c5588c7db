/*
 * Holds an on/off state that clicks, submits and code all change through Set, which applies the
 * group's rule, shows or hides the graphic and then raises the event.
 */
namespace Corvane.Engine.UI;

/// <summary>An on/off control; the check graphic is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public Graphic? graphic { get; set; }
    public UIEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set { _group?.Unregister(this); _group = value; _group?.Register(this); }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>
    /// Silences this toggle alone; others that its group turns off as a result still raise their
    /// events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { allowSwitchOff: false } && _group.IsOnlyOn(this)) return;
        // Stored before TurnOthersOff, so the Set of the toggle going off finds this one on,
        // IsOnlyOn returns false and the switch is let through even without allowSwitchOff.
        _isOn = value;
        if (value) _group?.TurnOthersOff(this);
        if (graphic is not null) graphic.enabled = value;
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void Start()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData eventData) => Flip();
    public void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
