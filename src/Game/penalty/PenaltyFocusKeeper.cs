using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Keeps the keys and the pad on a shoot-out menu: when an advert over the screen has cleared the selection, the
/// screen's default button (the first of <see cref="fallbacks"/> that can be pressed) is taken again.
/// </summary>
public sealed class PenaltyFocusKeeper : MonoBehaviour
{
    public Selectable?[] fallbacks = Array.Empty<Selectable?>();

    protected override void LateUpdate()
    {
        if (EventSystem.current.currentSelectedGameObject is not null || AdTimeScale.IsHeld) return;
        foreach (Selectable? s in fallbacks)
            if (s && s!.isActiveAndEnabled && s.IsInteractable())
            {
                s.Select();
                return;
            }
    }
}
