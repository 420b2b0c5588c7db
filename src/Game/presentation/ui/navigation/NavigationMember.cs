using Corvane.Engine.UI;
using Corvane.UI.Animators;

namespace Corvane.UI;

/// <summary>One selectable entry of a navigation row or tab bar, with an active and an inactive look.</summary>
public class NavigationMember : InteractiveUIElement
{
    public UIAnimation[] onActiveAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] onDeactiveAnimation = Array.Empty<UIAnimation>();
    public UIEvent onActive = new();
    public UIEvent onDeactive = new();
    /// <summary>The selected member stays clickable.</summary>
    public bool disableSingleForcing;

    public bool IsCurrentlySelected { get; private set; }

    /// <summary>Set by the manager: selects this member.</summary>
    public Action? OnNavigationMemberClick;

    public void SetAsActiveMember()
    {
        if (!disableSingleForcing) _isInteractable = false;
        blockAnimations = false;
        StopAll(true);
        IsCurrentlySelected = true;
        onActive.Invoke();
        UIAnimation.PlayAll(onActiveAnimation, this);
        UIAnimation.PlayAll(pointerExitAnimation, this);
    }

    public void NoLongerActive()
    {
        onDeactive.Invoke();
        StopAll(true);
        // A hidden member keeps its mark until it is shown again and the selection moves.
        if (!gameObject.activeInHierarchy) return;
        IsCurrentlySelected = false;
        _isInteractable = true;
        UIAnimation.PlayAll(onDeactiveAnimation, this);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (IsInteractable) OnNavigationMemberClick?.Invoke();
    }
}
