namespace Corvane.Engine.UI;

/// <summary>
/// Marks the control that takes the keyboard and gamepad focus when it becomes usable: when its screen or popup
/// opens (shown, interactable, not faded out), it is selected.
/// </summary>
public sealed class FirstSelection : Behaviour
{
    internal bool wasUsable;

    protected internal override void OnEnable()
    {
        wasUsable = false;
        EngineLoop.Current.GetSystem<UISystem>()?.AddFirstSelection(this);
    }

    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<UISystem>()?.RemoveFirstSelection(this);

    /// <summary>Shown, interactable and visible: it could take the focus now.</summary>
    internal bool IsUsable() =>
        GetComponent<Selectable>() is { } s && s.isActiveAndEnabled && s.IsInteractable() && CanvasGroup.EffectiveAlpha(transform) > 0.5f;
}
