namespace Corvane.Engine.UI;

/// <summary>
/// A dialog inside a canvas: while it is shown and interactable, keys and pads move only among its own controls
/// and a control left outside it takes no keys. The one opened last wins when several are open. When it closes,
/// the focus goes back to where it was before it opened.
/// </summary>
public sealed class FocusScope : Behaviour
{
    internal bool wasOpen;
    internal long openedAt;
    // The focus before the dialog opened, given back when it closes.
    internal GameObject? returnTo;

    protected internal override void OnEnable()
    {
        wasOpen = false;
        EngineLoop.Current.GetSystem<UISystem>()?.AddFocusScope(this);
    }

    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<UISystem>()?.RemoveFocusScope(this);

    internal bool IsOpen() => isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform) && CanvasGroup.EffectiveAlpha(transform) > 0f;
}
