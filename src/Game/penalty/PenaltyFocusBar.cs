using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The gold bar under the button that keys and the pad are on, on the shoot-out's pause menu and end screens: a
/// brighter tint alone does not show on the green and gold buttons.
/// </summary>
public sealed class PenaltyFocusBar : MonoBehaviour
{
    public RectTransform? bar;

    /// <summary>Where keys and the pad start (the first that can be pressed); taken again when an advert over the screen has cleared the selection.</summary>
    public Selectable?[] fallbacks = Array.Empty<Selectable?>();

    protected override void LateUpdate()
    {
        if (!bar) return;
        GameObject? selected = EventSystem.current.currentSelectedGameObject;
        if (selected is null && !AdTimeScale.IsHeld)
            foreach (Selectable? s in fallbacks)
                if (s && s!.isActiveAndEnabled && s.IsInteractable())
                {
                    s.Select();
                    selected = s.gameObject;
                    break;
                }
        bool here = selected is not null && selected.activeInHierarchy && selected.transform is RectTransform && selected.transform.IsChildOf(transform);
        if (!here)
        {
            if (bar!.gameObject.activeSelf) bar.gameObject.SetActive(false);
            return;
        }
        if (!ReferenceEquals(bar!.parent, selected!.transform)) bar.SetParent(selected.transform, false);
        if (!bar.gameObject.activeSelf) bar.gameObject.SetActive(true);
    }

    /// <summary>Adds the bar to a screen: a strip hugging the selected button's lower edge.</summary>
    public static PenaltyFocusBar AddTo(RectTransform screen, MenuKit kit)
    {
        var focus = screen.gameObject.AddComponent<PenaltyFocusBar>();
        RectTransform bar = MenuKit.Rect("FocusBar", screen, new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(1f, 0f),
            new System.Numerics.Vector2(0f, -9f), new System.Numerics.Vector2(-28f, 8f));
        kit.Box(bar, MenuStyle.Highlight, rounded: false).raycastTarget = false;
        bar.gameObject.SetActive(false);
        focus.bar = bar;
        return focus;
    }
}
